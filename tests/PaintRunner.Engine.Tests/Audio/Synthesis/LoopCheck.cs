namespace PaintRunner.Engine.Tests.Audio.Synthesis;

/// <summary>How a clip behaves where its end meets its start when played in a loop.</summary>
internal static class LoopCheck
{
    /// <summary>The jump from the last sample to the first.</summary>
    public static float WrapStep(float[] s) => MathF.Abs(s[0] - s[^1]);

    /// <summary>The largest sample-to-sample step within <paramref name="window"/> samples on either side of the loop point, the wrap itself left out.</summary>
    public static float LargestStepAroundWrap(float[] s, int window)
    {
        var largest = 0f;
        for (var i = 0; i < window; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(s[i + 1] - s[i]));
            largest = MathF.Max(largest, MathF.Abs(s[^(i + 1)] - s[^(i + 2)]));
        }
        return largest;
    }

    /// <summary>True when the wrap is no bigger a step than its neighbours (with a little room for rounding).</summary>
    public static bool IsSeamless(float[] s) => WrapStep(s) <= 1.5f * LargestStepAroundWrap(s, 32) + 1e-4f;
}
