using System.Globalization;

namespace PaintRunner.Desktop.Cli;

/// <summary>A window size in pixels, as given on the command line ("540x960").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Smallest accepted side; below it the interface cannot be laid out.</summary>
    public const int MinSide = 100;

    /// <summary>Largest accepted side; beyond it no monitor or GL texture limit fits.</summary>
    public const int MaxSide = 8192;

    /// <summary>The game's default portrait window (9:16).</summary>
    public static WindowSize Default { get; } = new(540, 960);

    /// <summary>Parses "WIDTHxHEIGHT" (x or X, no spaces, plain decimal digits); null when the text does not fit.</summary>
    public static WindowSize? TryParse(string text)
    {
        var separator = text.IndexOfAny(['x', 'X']);
        if (separator <= 0 || separator == text.Length - 1)
        {
            return null;
        }

        var width = ParseSide(text.AsSpan(0, separator));
        var height = ParseSide(text.AsSpan(separator + 1));
        return width is int w && height is int h ? new WindowSize(w, h) : null;
    }

    public override string ToString() => $"{Width}x{Height}";

    private static int? ParseSide(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return null;
            }
        }

        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }

        return value is >= MinSide and <= MaxSide ? value : null;
    }
}
