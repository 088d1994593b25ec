/*
 * Turns a hex colour string into float channels. TryParse checks the prefix and the digits, then
 * uses the length to choose between one-digit and two-digit channels; both readers rely on that
 * check.
 */
using System.Globalization;

namespace PaintRunner.Engine.Mathematics;

/// <summary>Parses "#RGB", "#RGBA", "#RRGGBB" and "#RRGGBBAA"; colours without alpha are opaque.</summary>
public static class HtmlColor
{
    public static bool TryParse(string? text, out Color color)
    {
        // Set first so that a failed parse leaves opaque black in the result.
        color = Color.Black;
        if (string.IsNullOrEmpty(text) || text[0] != '#')
        {
            return false;
        }
        var hex = text.AsSpan(1);
        // Checked before any parsing, because int.Parse throws on a character that is not a hex
        // digit.
        foreach (var c in hex)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        switch (hex.Length)
        {
            case 3:
            case 4:
                color = new Color(Short(hex[0]), Short(hex[1]), Short(hex[2]), hex.Length == 4 ? Short(hex[3]) : 1f);
                return true;
            case 6:
            case 8:
                color = new Color(Long(hex, 0), Long(hex, 2), Long(hex, 4), hex.Length == 8 ? Long(hex, 6) : 1f);
                return true;
            default:
                return false;
        }
    }

    private static float Short(char c)
    {
        var v = int.Parse(c.ToString(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Multiplying by 17 doubles the digit: 8 gives 136, which is 0x88, and F gives 255.
        return (v * 17) / 255f;
    }

    private static float Long(ReadOnlySpan<char> hex, int at) =>
        int.Parse(hex.Slice(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
}
