using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Converts the interface's screen rectangles (pixels, origin bottom left, y up) into raylib's
/// (origin top left, y down), and scissor boxes into whole pixels.
/// </summary>
internal static class ScreenRects
{
    public static Rectangle ToTopLeft(Rect r, int screenHeight) => new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>The overlap of two raylib rectangles; zero-sized when they do not meet.</summary>
    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Max(x0, MathF.Min(a.X + a.Width, b.X + b.Width));
        var y1 = MathF.Max(y0, MathF.Min(a.Y + a.Height, b.Y + b.Height));
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool SameBox(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    public static bool IsEmpty(Rectangle r) => !(r.Width > 0f && r.Height > 0f);

    public static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The whole pixels a scissor box covers: every pixel the rectangle touches more than half of.</summary>
    public static (int X, int Y, int Width, int Height) ToPixels(Rectangle r)
    {
        var x0 = (int)MathF.Round(r.X);
        var y0 = (int)MathF.Round(r.Y);
        var x1 = (int)MathF.Round(r.X + r.Width);
        var y1 = (int)MathF.Round(r.Y + r.Height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static Rectangle Inflate(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    /// <summary>The rectangle scaled about <paramref name="centre"/> and then moved by <paramref name="offsetY"/>.</summary>
    public static Rectangle ScaleAbout(Rectangle r, System.Numerics.Vector2 centre, float scale, float offsetY) =>
        new(centre.X + ((r.X - centre.X) * scale), centre.Y + ((r.Y - centre.Y) * scale) + offsetY, r.Width * scale, r.Height * scale);
}
