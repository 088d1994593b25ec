using System.Buffers.Binary;

namespace PaintRunner.Desktop.Text;

/// <summary>
/// How tall each character of a TrueType face comes out at a pixel size, read from the file's own tables (the
/// glyph boxes, scaled as raylib's rasteriser scales them: the size over ascent minus descent). Raylib warns
/// about every character taller than the size it is loaded at; <see cref="Fitting"/> leaves those out. A file
/// it cannot read (CFF outlines, damage) keeps every character, as before.
/// </summary>
public sealed class GlyphHeights
{
    private readonly Dictionary<int, (short YMin, short YMax)> _boxes;
    private readonly int _lineUnits;

    private GlyphHeights(Dictionary<int, (short YMin, short YMax)> boxes, int lineUnits)
    {
        _boxes = boxes;
        _lineUnits = lineUnits;
    }

    /// <summary>The heights of <paramref name="codepoints"/> in the face at <paramref name="path"/>; null when the file cannot be read that way.</summary>
    public static GlyphHeights? Read(string path, IReadOnlyList<int> codepoints)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), codepoints);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The pixel height of <paramref name="codepoint"/>'s bitmap at <paramref name="size"/> pixels; 0 for a blank or unknown one.</summary>
    public int PixelHeight(int codepoint, int size)
    {
        if (!_boxes.TryGetValue(codepoint, out var box) || box.YMax <= box.YMin)
        {
            return 0;
        }

        var scale = (float)size / _lineUnits;
        return (int)MathF.Ceiling(-box.YMin * scale) - (int)MathF.Floor(-box.YMax * scale);
    }

    /// <summary>The codepoints whose bitmaps are no taller than the size at each of <paramref name="sizes"/>, in their order.</summary>
    public int[] Fitting(IReadOnlyList<int> codepoints, IReadOnlyList<int> sizes) =>
        [.. codepoints.Where(c => sizes.All(size => PixelHeight(c, size) <= size))];

    private static GlyphHeights? Parse(byte[] file, IReadOnlyList<int> codepoints)
    {
        ReadOnlySpan<byte> f = file;
        var font = U32(f, 0) == 0x74746366 ? (int)U32(f, 12) : 0; // a collection ("ttcf"): its first face
        int head = Table(f, font, "head"), hhea = Table(f, font, "hhea"), loca = Table(f, font, "loca"), glyf = Table(f, font, "glyf"), cmap = Table(f, font, "cmap");
        if (head < 0 || hhea < 0 || loca < 0 || glyf < 0 || cmap < 0)
        {
            return null;
        }

        var lineUnits = I16(f, hhea + 4) - I16(f, hhea + 6);
        var longOffsets = I16(f, head + 50) == 1;
        if (lineUnits <= 0)
        {
            return null;
        }

        var boxes = new Dictionary<int, (short, short)>();
        foreach (var c in codepoints)
        {
            var glyph = GlyphIndex(f, cmap, c);
            var start = longOffsets ? (int)U32(f, loca + glyph * 4) : U16(f, loca + glyph * 2) * 2;
            var end = longOffsets ? (int)U32(f, loca + glyph * 4 + 4) : U16(f, loca + glyph * 2 + 2) * 2;
            if (glyph > 0 && end > start)
            {
                boxes[c] = (I16(f, glyf + start + 4), I16(f, glyf + start + 8));
            }
        }

        return new GlyphHeights(boxes, lineUnits);
    }

    /// <summary>The offset of a table of the face at <paramref name="font"/>; -1 when it has none.</summary>
    private static int Table(ReadOnlySpan<byte> f, int font, string tag)
    {
        var count = U16(f, font + 4);
        var wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        for (var i = 0; i < count; i++)
        {
            var entry = font + 12 + i * 16;
            if (U32(f, entry) == wanted)
            {
                return (int)U32(f, entry + 8);
            }
        }

        return -1;
    }

    /// <summary>The glyph of a codepoint through the Unicode character map (format 4 or 12); 0 when it has none.</summary>
    private static int GlyphIndex(ReadOnlySpan<byte> f, int cmap, int codepoint)
    {
        var count = U16(f, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(f, cmap + 4 + i * 8);
            var encoding = U16(f, cmap + 6 + i * 8);
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10))
            {
                continue;
            }

            var table = cmap + (int)U32(f, cmap + 8 + i * 8);
            var glyph = U16(f, table) switch
            {
                4 => Format4(f, table, codepoint),
                12 => Format12(f, table, codepoint),
                _ => -1,
            };
            if (glyph >= 0)
            {
                return glyph;
            }
        }

        return 0;
    }

    private static int Format4(ReadOnlySpan<byte> f, int t, int c)
    {
        if (c > 0xFFFF)
        {
            return 0;
        }

        var segments = U16(f, t + 6) / 2;
        int ends = t + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            if (c > U16(f, ends + s * 2))
            {
                continue;
            }

            if (c < U16(f, starts + s * 2))
            {
                return 0;
            }

            var range = U16(f, ranges + s * 2);
            var delta = I16(f, deltas + s * 2);
            if (range == 0)
            {
                return (c + delta) & 0xFFFF;
            }

            var glyph = U16(f, ranges + s * 2 + range + (c - U16(f, starts + s * 2)) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private static int Format12(ReadOnlySpan<byte> f, int t, int c)
    {
        var groups = U32(f, t + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = t + 16 + g * 12;
            if (c >= U32(f, at) && c <= U32(f, at + 4))
            {
                return (int)(U32(f, at + 8) + (uint)c - U32(f, at));
            }
        }

        return 0;
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);

    private static short I16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadInt16BigEndian(f[at..]);

    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
