namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>Whole-buffer processing: echo, peak measurement and normalisation.</summary>
public static class Effects
{
    /// <summary>
    /// Adds feedback echoes of <paramref name="target"/> to itself. On a looping target the echo is
    /// circular: two passes round the loop so the echoes that ring past the end arrive at the start.
    /// </summary>
    public static void Echo(RenderTarget target, float delaySeconds, float feedback, float wet)
    {
        var dry = target.Samples;
        var n = dry.Length;
        var delay = Math.Max(1, target.SampleAt(delaySeconds));
        var wetBuffer = new float[n];
        var passes = target.Loop ? 2 : 1;
        for (var k = 0; k < passes * n; k++)
        {
            var i = k % n;
            var j = i - delay;
            if (j < 0)
            {
                if (!target.Loop)
                {
                    continue;
                }
                j += n;
            }
            // wetBuffer holds only the echoes: each is the previous echo plus the dry signal, fed back.
            wetBuffer[i] = feedback * (dry[j] + wetBuffer[j]);
        }
        for (var i = 0; i < n; i++)
        {
            dry[i] += wet * wetBuffer[i];
        }
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; scaling keeps a loop seamless.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 0f)
        {
            return;
        }
        var scale = peak / current;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }
}
