using System.Globalization;

namespace PaintRunner.Game.Services;

/// <summary>
/// The number syntax of the remote modifier strings, the same on every machine whatever its language:
/// pieces are split at hyphens, floats use a point, commas group digits, ints are digits only.
/// </summary>
public static class ModifierNumbers
{
    /// <summary>The pieces of a modifier string: split at every hyphen-minus, empty pieces dropped.</summary>
    public static string[] Split(string? x) => (x ?? "").Split('-', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Spaces, an optional plus, digits (commas among them group digits and are dropped), an optional point
    /// with decimals, an optional exponent (e or E, an optional plus, digits), spaces. A value too large for
    /// a float is refused rather than read as infinity.
    /// </summary>
    public static bool TryParseFloat(string piece, out float value)
    {
        value = 0f;
        var i = SkipSpaces(piece, 0);
        var end = TrimEnd(piece);
        if (i < end && piece[i] == '+')
        {
            i++;
        }
        var digits = new System.Text.StringBuilder(end - i);
        if (i >= end || !IsDigit(piece[i]))
        {
            return false;
        }
        while (i < end && (IsDigit(piece[i]) || piece[i] == ','))
        {
            if (piece[i] != ',')
            {
                digits.Append(piece[i]);
            }
            i++;
        }
        if (i < end && piece[i] == '.')
        {
            digits.Append('.');
            i++;
            while (i < end && IsDigit(piece[i]))
            {
                digits.Append(piece[i++]);
            }
        }
        if (i < end && (piece[i] == 'e' || piece[i] == 'E'))
        {
            digits.Append('e');
            i++;
            if (i < end && piece[i] == '+')
            {
                i++;
            }
            if (i >= end || !IsDigit(piece[i]))
            {
                return false;
            }
            while (i < end && IsDigit(piece[i]))
            {
                digits.Append(piece[i++]);
            }
        }
        if (i != end)
        {
            return false;
        }
        value = float.Parse(digits.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(value);
    }

    /// <summary>Spaces, an optional plus, digits only, spaces; a value beyond the int range is refused.</summary>
    public static bool TryParseInt(string piece, out int value)
    {
        value = 0;
        var i = SkipSpaces(piece, 0);
        var end = TrimEnd(piece);
        if (i < end && piece[i] == '+')
        {
            i++;
        }
        if (i >= end)
        {
            return false;
        }
        for (var j = i; j < end; j++)
        {
            if (!IsDigit(piece[j]))
            {
                return false;
            }
        }
        return int.TryParse(piece.AsSpan(i, end - i), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    private static bool IsSpace(char c) => c == ' ' || (c >= '\t' && c <= '\r');

    private static int SkipSpaces(string s, int i)
    {
        while (i < s.Length && IsSpace(s[i]))
        {
            i++;
        }
        return i;
    }

    private static int TrimEnd(string s)
    {
        var end = s.Length;
        while (end > 0 && IsSpace(s[end - 1]))
        {
            end--;
        }
        return end;
    }
}
