/*
 * Builds a shuffled table of 0..255 once, and each call to Sample hashes the four corners of the
 * unit cell around the point through it. Each hash picks a gradient, whose dot product with the
 * offset from that corner is blended across the cell with faded weights. The table is only read
 * after it is built, so equal inputs give equal results.
 */
namespace PaintRunner.Engine.Mathematics;

/// <summary>Two-dimensional gradient noise with values in 0..1, smooth and repeatable.</summary>
public static class PerlinNoise
{
    private static readonly byte[] Perm = BuildPermutation();

    public static float Sample(float x, float y)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var xf = x - xi;
        var yf = y - yi;
        // Masking repeats the field every 256 units on both axes and also maps negative cells into
        // range: x = -0.25 has cell -1, which becomes 255, with xf = 0.75.
        xi &= 255;
        yi &= 255;
        var u = Fade(xf);
        var v = Fade(yf);
        var aa = Perm[Perm[xi] + yi];
        var ab = Perm[Perm[xi] + yi + 1];
        var ba = Perm[Perm[xi + 1] + yi];
        var bb = Perm[Perm[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        var x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        var n = Lerp(x1, x2, v); // about -0.707..0.707
        return MathUtil.Clamp01(n * 0.7071f + 0.5f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    } * ((hash & 7) < 4 ? 0.70710678f : 1f);

    private static byte[] BuildPermutation()
    {
        // The 256 values are stored twice so that Sample needs no second wrap: its largest index
        // is 255 + 255 + 1 = 511.
        var p = new byte[512];
        var baseTable = new byte[256];
        for (var i = 0; i < 256; i++)
        {
            baseTable[i] = (byte)i;
        }
        // Fixed seed: the field is the same every run, as the shake expects.
        var rng = new Random(1337);
        for (var i = 255; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (baseTable[i], baseTable[j]) = (baseTable[j], baseTable[i]);
        }
        for (var i = 0; i < 512; i++)
        {
            p[i] = baseTable[i & 255];
        }
        return p;
    }
}
