namespace PaintRunner.Engine.Core.Routines;

/// <summary>Waits until the condition holds; tested once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
