using Raylib_cs;

namespace PaintRunner.Bench.Window;

/// <summary>How far two screen pictures of the same size differ.</summary>
internal static unsafe class Pictures
{
    /// <summary>Pixels that differ at all, and the largest difference of one colour channel.</summary>
    public static string Difference(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Format != PixelFormat.UncompressedR8G8B8A8 || b.Format != a.Format)
        {
            return $"not comparable ({a.Width}x{a.Height} {a.Format} against {b.Width}x{b.Height} {b.Format})";
        }
        var pa = new ReadOnlySpan<byte>(a.Data, a.Width * a.Height * 4);
        var pb = new ReadOnlySpan<byte>(b.Data, b.Width * b.Height * 4);
        var (pixels, largest) = (0, 0);
        for (var i = 0; i < pa.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++)
            {
                most = Math.Max(most, Math.Abs(pa[i + c] - pb[i + c]));
            }
            if (most > 0)
            {
                pixels++;
                largest = Math.Max(largest, most);
            }
        }
        return $"{pixels} of {a.Width * a.Height} pixels differ (largest channel difference {largest})";
    }
}
