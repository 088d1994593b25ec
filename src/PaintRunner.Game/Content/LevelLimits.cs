using System.Globalization;
using System.Text.Json;

namespace PaintRunner.Game.Content;

/// <summary>
/// The documented size limits of a level, which keep the largest level the check accepts quick to start and
/// smooth to play: the track length, the number of pieces, and how many pieces may crowd into one unit of track.
/// </summary>
public static class LevelLimits
{
    public const float MinLength = 20;

    public const float MaxLength = 2000;

    public const int MaxPieces = 1000;

    /// <summary>Pieces whose z lies within any one unit of track (z to z + 1, end excluded).</summary>
    public const int MaxPiecesPerMetre = 10;

    /// <summary>Largest level file read; a full level of the largest size is well under it.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    internal static void CheckCount(JsonReader r, JsonElement pieces)
    {
        var count = pieces.GetArrayLength();
        if (count > MaxPieces)
        {
            throw r.Fail("pieces", $"{count} pieces, more than the {MaxPieces} a level may hold");
        }
    }

    internal static void CheckDensity(JsonReader r, IReadOnlyList<LevelPiece> pieces)
    {
        var order = Enumerable.Range(0, pieces.Count).OrderBy(i => pieces[i].Z).ToArray();
        var first = 0;
        for (var last = 0; last < order.Length; last++)
        {
            while (pieces[order[last]].Z - pieces[order[first]].Z >= 1f)
            {
                first++;
            }
            if (last - first + 1 > MaxPiecesPerMetre)
            {
                var from = pieces[order[first]].Z;
                throw r.Fail($"pieces[{order[last]}]", string.Create(CultureInfo.InvariantCulture, $"more than {MaxPiecesPerMetre} pieces within one unit of track (from z {from})"));
            }
        }
    }
}
