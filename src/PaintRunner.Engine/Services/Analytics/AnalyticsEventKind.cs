namespace PaintRunner.Engine.Services.Analytics;

/// <summary>The two kinds of analytics event.</summary>
public enum AnalyticsEventKind
{
    Progression,
    Design,
}
