namespace PaintRunner.Engine.Core.Routines;

/// <summary>Waits the given number of real (unscaled) seconds: it runs on while the time scale is 0.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
