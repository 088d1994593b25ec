namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>Colour checks on screenshots, with messages that say where and what was found.</summary>
public static class PixelAssert
{
    public static void Near(PngImage image, int x, int y, (byte R, byte G, byte B) expected, int tolerance, string what)
    {
        var (r, g, b, _) = image.Pixel(x, y);
        var distance = Math.Max(Math.Abs(r - expected.R), Math.Max(Math.Abs(g - expected.G), Math.Abs(b - expected.B)));
        Assert.True(distance <= tolerance, $"{what} at ({x},{y}): expected about {expected}, found ({r}, {g}, {b})");
    }

    /// <summary>The picture has at least <paramref name="count"/> colours that each cover a visible share of it.</summary>
    public static void HasDistinctColors(PngImage image, int count, double minimumShare = 0.002)
    {
        var histogram = image.ColorHistogram();
        var visible = histogram.Count(entry => entry.Count >= image.Width * image.Height * minimumShare);
        Assert.True(visible >= count, $"expected {count} or more colours covering {minimumShare:P1} each, found {visible} (top: {string.Join(", ", histogram.Take(6))})");
    }

    /// <summary>How many pixels inside the rectangle are within <paramref name="tolerance"/> of <paramref name="color"/>.</summary>
    public static int CountNear(PngImage image, (int X, int Y, int Width, int Height) area, (byte R, byte G, byte B) color, int tolerance)
    {
        var count = 0;
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = area.X; x < area.X + area.Width; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                if (Math.Abs(r - color.R) <= tolerance && Math.Abs(g - color.G) <= tolerance && Math.Abs(b - color.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
