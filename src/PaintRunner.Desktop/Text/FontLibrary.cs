using System.Numerics;
using System.Text;
using PaintRunner.Desktop.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Text;

/// <summary>
/// Draws and measures interface text in one TrueType face. Each size is drawn from an atlas
/// rasterised at a nearby pixel size (a bucket), so text stays sharp from small labels to titles;
/// atlases are made on first use and kept, the least recently used dropped past <see cref="MaxCachedSizes"/>.
/// Without a usable font file it draws with raylib's built-in font and says so once.
/// Needs the window's GL context: create it in the client's start step, use it while drawing.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Largest atlas size; bigger text is scaled up from it.</summary>
    public const int MaxBucket = 160;

    public const int MaxCachedSizes = 16;

    private const int DefaultFontBaseSize = 10;

    /// <summary>How the atlases are sampled: smooth, since text is drawn at sizes between the atlas sizes.</summary>
    private const TextureFilter AtlasFilter = TextureFilter.Bilinear;
    private const int PrintableAscii = 95;

    private static readonly int[] Codepoints = [.. FontCodepoints.All];

    /// <summary>Every atlas size of text from 8 pixels up, the sizes text is read at.</summary>
    private static readonly int[] LegibleBuckets = [.. Enumerable.Range(8, MaxBucket - 7).Select(size => BucketFor(size)).Distinct()];

    private readonly TextWriter _console;
    private readonly Dictionary<int, (Font Font, long LastUse)> _fonts = [];
    private byte[] _utf8 = new byte[256];
    private readonly Task<(GlyphHeights? Heights, int[] Legible)>? _heightsRead;
    private GlyphHeights? _heights;
    private int[] _legible = Codepoints;
    private bool _heightsTaken;
    private long _uses;
    private bool _disposed;

    /// <summary>Uses the font file at <paramref name="fontPath"/>, or the built-in font when it is null or cannot be loaded.</summary>
    public FontLibrary(string? fontPath, TextWriter? console = null)
    {
        _console = console ?? Console.Out;
        FontPath = fontPath;
        if (fontPath is null)
        {
            FallBack("Font: no TrueType font found on this system; using the built-in font");
            return;
        }
        // Reading the face's glyph heights is plain file work that the first atlas needs: done on a worker from
        // here, while the window's thread goes on to its first frame.
        _heightsRead = Task.Run(() =>
        {
            var heights = GlyphHeights.Read(fontPath, Codepoints);
            return (heights, heights?.Fitting(Codepoints, LegibleBuckets) ?? Codepoints);
        });
    }

    /// <summary>The face in use, or null once the library has fallen back to the built-in font.</summary>
    public string? FontPath { get; private set; }

    public bool UsesBuiltInFont => FontPath is null;

    /// <summary>Atlases currently loaded.</summary>
    public int CachedSizes => _fonts.Count;

    /// <summary>Finds the system's font (see <see cref="FontLocator"/>) and uses it.</summary>
    public static FontLibrary ForSystemFont(TextWriter? console = null) => new(FontLocator.FindSystemFont(), console);

    /// <summary>The atlas size that text of <paramref name="size"/> pixels is drawn from: never smaller than the text, in coarser steps as sizes grow.</summary>
    public static int BucketFor(float size)
    {
        var pixels = (int)MathF.Ceiling(Math.Clamp(size, 1f, MaxBucket));
        var step = pixels switch { <= 32 => 2, <= 64 => 4, <= 128 => 8, _ => 16 };
        return Math.Min(MaxBucket, (pixels + step - 1) / step * step);
    }

    /// <summary>Width and height in pixels of <paramref name="text"/> (lines split at '\n') drawn at <paramref name="size"/> pixels.</summary>
    public unsafe Vector2 Measure(string text, float size)
    {
        var font = FontFor(size);
        fixed (byte* bytes = Encode(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, Spacing(size));
        }
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>; called while drawing a frame.</summary>
    public unsafe void Draw(string text, Vector2 position, float size, Color color)
    {
        var font = FontFor(size);
        RaylibCalls.Sampling(font.Texture, AtlasFilter);
        fixed (byte* bytes = Encode(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var (font, _) in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    private float Spacing(float size) => UsesBuiltInFont ? size / DefaultFontBaseSize : 0f;

    private Font FontFor(float size)
    {
        if (FontPath is null)
        {
            return Raylib.GetFontDefault();
        }

        var bucket = BucketFor(size);
        _uses++;
        if (_fonts.TryGetValue(bucket, out var cached))
        {
            _fonts[bucket] = (cached.Font, _uses);
            return cached.Font;
        }

        var codepoints = CodepointsFor(bucket);
        var font = Raylib.LoadFontEx(FontPath, bucket, codepoints, codepoints.Length);

        // A file raylib cannot read comes back as the built-in font, silently: tell them apart by
        // atlas, size and glyphs (a face without even the printable ASCII set is no use either).
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.BaseSize != bucket || font.GlyphCount < PrintableAscii)
        {
            FallBack($"Font: could not load {FontPath}; using the built-in font");
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, AtlasFilter);
        EvictIfFull();
        _fonts[bucket] = (font, _uses);
        return font;
    }

    /// <summary>
    /// The characters baked at <paramref name="bucket"/>: those the face draws taller than some legible atlas
    /// (DejaVu's Ĵ, a pixel too tall at 12, 18 or 24) are left out at every size, so a character either shows
    /// at all sizes or at none, and raylib has nothing to warn about; a tiny atlas also drops what overflows it.
    /// </summary>
    private int[] CodepointsFor(int bucket)
    {
        if (!_heightsTaken)
        {
            _heightsTaken = true;
            (_heights, _legible) = _heightsRead?.GetAwaiter().GetResult() ?? (null, Codepoints);
        }

        return _heights is null || LegibleBuckets.Contains(bucket) ? _legible : _heights.Fitting(_legible, [bucket]);
    }

    private void EvictIfFull()
    {
        if (_fonts.Count < MaxCachedSizes)
        {
            return;
        }

        var oldest = _fonts.MinBy(pair => pair.Value.LastUse);

        // Text already queued this frame may still sample the atlas: draw it before the texture goes.
        RaylibCalls.Set(DrawState.Flush);
        Raylib.UnloadFont(oldest.Value.Font);
        _fonts.Remove(oldest.Key);
    }

    private void FallBack(string message)
    {
        FontPath = null;
        _console.WriteLine(message);
    }

    /// <summary>Encodes into a reused, zero-terminated buffer so drawing text every frame allocates nothing.</summary>
    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return _utf8;
    }
}
