namespace PaintRunner.Engine.Core.Routines;

/// <summary>Waits the given number of scaled seconds: it holds while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
