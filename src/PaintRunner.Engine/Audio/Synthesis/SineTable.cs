namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// Sine by table lookup with linear interpolation; phase in cycles. Far cheaper than MathF.Sin in the
/// inner loops and accurate to about 1e-6, well below what a 16-bit output can show.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π·<paramref name="cycles"/>) for any finite value.</summary>
    public static float Sin(float cycles)
    {
        var position = (cycles - MathF.Floor(cycles)) * Size;
        var index = (int)position;
        var fraction = position - index;
        var a = Table[index];
        return a + (Table[index + 1] - a) * fraction;
    }

    private static float[] Build()
    {
        // One extra entry so interpolation at the last index needs no wrap.
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }
        return table;
    }
}
