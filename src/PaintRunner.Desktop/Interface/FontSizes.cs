using PaintRunner.Desktop.Text;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Interface text is drawn at the size of a font atlas (the largest at or below the size asked for), so
/// glyphs land one to one on pixels and a screen needs only a handful of atlases.
/// </summary>
internal static class FontSizes
{
    public static float Snap(float size)
    {
        if (!(size > 2f))
        {
            return MathF.Max(1f, float.IsFinite(size) ? size : 1f);
        }

        if (size >= FontLibrary.MaxBucket)
        {
            return size;
        }

        var pixels = (int)MathF.Floor(size);
        var step = pixels switch { < 32 => 2, < 64 => 4, < 128 => 8, _ => 16 };
        return Math.Max(2, pixels / step * step);
    }
}
