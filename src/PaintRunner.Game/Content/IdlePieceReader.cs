/*
 * Turns one JSON element of a level file into a LevelPiece, either a hint sign or a conveyor. A
 * hint returns early, and any other kind passed in is read as a conveyor. Both branches refuse
 * unknown fields first, then take each value through the JsonReader, which throws with the place
 * when a value is missing, mistyped or out of range.
 */
using System.Text.Json;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Game.Content;

/// <summary>Reads the conveyor and hint pieces of a level file.</summary>
internal static class IdlePieceReader
{
    public const int MaxHintText = 60;
    public const int MaxCarried = 8;

    private static readonly LevelPieceKind[] Carriable = { LevelPieceKind.Obstacle, LevelPieceKind.Bucket, LevelPieceKind.Coin };

    public static LevelPiece Read(JsonReader r, JsonElement e, string place, LevelPieceKind kind, float z, float length, float halfWidth)
    {
        if (kind == LevelPieceKind.Hint)
        {
            // "type" and "z" are listed only so that they are accepted; their values arrive as
            // kind and z.
            r.RejectUnknown(e, place, "type", "z", "x", "index", "text");
            var index = r.RequireString(e, "index", place);
            var text = r.RequireString(e, "text", place);
            if (index.Length == 0 || text.Length == 0 || text.Length > MaxHintText)
            {
                throw r.Fail(place, $"a hint needs an index and a text of 1 to {MaxHintText} characters");
            }
            if (JsonText.DisplayProblem(text) is { } problem)
            {
                throw r.Fail($"{place}.text", problem);
            }
            // Without an x the sign stands just beyond the left edge: a halfWidth of 3 gives -3.9,
            // within the allowed -6 to 6.
            return new LevelPiece(kind, r.OptionalNumber(e, "x", place, -halfWidth - 3, halfWidth + 3) ?? -halfWidth - 0.9f, z, 1, 1, 1, Hint: new HintText(index, text));
        }
        r.RejectUnknown(e, place, "type", "z", "x", "toX", "toZ", "speed", "carries", "count");
        var x = r.RequireNumber(e, "x", place, -halfWidth, halfWidth);
        var toX = r.RequireNumber(e, "toX", place, -halfWidth, halfWidth);
        var toZ = r.OptionalNumber(e, "toZ", place, 0, length) ?? z;
        var speed = r.RequireNumber(e, "speed", place, 0.5f, 20);
        var carriesText = r.RequireString(e, "carries", place);
        // Finish is not in Carriable, so it can mark "no match" without being confused with a real
        // answer.
        var carries = Carriable.FirstOrDefault(k => string.Equals(k.ToString(), carriesText, StringComparison.OrdinalIgnoreCase), LevelPieceKind.Finish);
        if (carries == LevelPieceKind.Finish)
        {
            throw r.Fail($"{place}.carries", $"'{carriesText}' cannot ride a conveyor; expected one of: obstacle, bucket, coin");
        }
        var count = r.OptionalInt(e, "count", place, 1, MaxCarried) ?? 1;
        // Refused only when both differences are under 1, so x 0 to 0.5 with z 10 to 12 passes.
        // With toZ left out it equals z, and the x values alone must then be 1 apart.
        if (MathF.Abs(toX - x) < 1f && MathF.Abs(toZ - z) < 1f)
        {
            throw r.Fail(place, "the conveyor's two ends are less than 1 unit apart");
        }
        return new LevelPiece(kind, x, z, 1, 1, 1, Conveyor: new ConveyorRun(toX, toZ, speed, carries, count));
    }
}
