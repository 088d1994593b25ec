namespace PaintRunner.Engine.Services.Analytics;

/// <summary>Where a progression event stands: started, completed or failed.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
