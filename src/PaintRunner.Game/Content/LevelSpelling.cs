using System.Text.Json;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content;

/// <summary>
/// The exact spellings a level file may use: piece types and paint colours in lower case as documented, and
/// colours as #RRGGBB or #RRGGBBAA. Anything else ("COIN", " coin", "coin, strip", "#FFF") is refused with its
/// place, so a typo never turns into a piece that is silently dropped.
/// </summary>
internal static class LevelSpelling
{
    private static readonly LevelPieceKind[] PieceKinds = Enum.GetValues<LevelPieceKind>();
    private static readonly string[] PieceNames = PieceKinds.Select(k => k.ToString().ToLowerInvariant()).ToArray();

    public static LevelPieceKind PieceKind(JsonReader r, string text, string place)
    {
        var at = Array.IndexOf(PieceNames, text);
        if (at < 0)
        {
            throw r.Fail($"{place}.type", $"'{text}' is not a piece; expected one of: {string.Join(", ", PieceNames)}");
        }
        return PieceKinds[at];
    }

    /// <summary>True for the lower-case name of a paint colour, the only spelling accepted.</summary>
    public static bool IsPaintName(string text, ColorCodes code) => string.Equals(text, code.ToString().ToLowerInvariant(), StringComparison.Ordinal);

    /// <summary>"#" and six or eight hexadecimal digits.</summary>
    public static bool IsHexColor(string text) =>
        text.Length is 7 or 9 && text[0] == '#' && text.AsSpan(1).IndexOfAnyExcept("0123456789abcdefABCDEF") < 0;
}
