/*
 * Reads a level's top-level fields first, because the track length and half-width then bound each
 * piece in turn. Each piece's type text picks a branch of one switch, which decides the accepted
 * properties, the defaults and the size. Checks that need the whole list, on crowding and the
 * finish, run last, so a LevelContent is returned only after they pass. The first problem throws
 * and ends the read.
 */
using System.Text.Json;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content;

/// <summary>Turns the JSON of one level file into a checked <see cref="LevelContent"/>.</summary>
internal static class LevelContentReader
{
    public static LevelContent Read(JsonReader r, string file, JsonElement root)
    {
        r.ExpectObject(root, "top level");
        r.RejectUnknown(root, "top level", JsonReader.SchemaField, "length", "halfWidth", "xLimit", "startColor", "pieces");
        var length = r.RequireNumber(root, "length", "top level", LevelLimits.MinLength, LevelLimits.MaxLength);
        var halfWidth = r.OptionalNumber(root, "halfWidth", "top level", 2, 20) ?? 6;
        // Without an xLimit the corridor stays half a unit inside the edge: half-width 6 gives
        // 5.5. So only an xLimit written in the file can fail the next check.
        var xLimit = r.OptionalNumber(root, "xLimit", "top level", 1, 15) ?? halfWidth - 0.5f;
        if (xLimit > halfWidth)
        {
            throw r.Fail("top level.xLimit", $"the corridor ({xLimit}) is wider than the track ({halfWidth})");
        }
        // Red stands in only when the property is absent; one that is present must pass
        // RequirePaint.
        var start = root.TryGetProperty("startColor", out _) ? r.RequirePaint(root, "startColor", "top level") : ColorCodes.Red;
        var pieces = new List<LevelPiece>();
        var i = 0;
        var list = r.RequireArray(root, "pieces", "top level");
        // Counted on the raw array, so an oversized list is refused before any piece is built.
        LevelLimits.CheckCount(r, list);
        foreach (var e in list.EnumerateArray())
        {
            pieces.Add(ReadPiece(r, e, $"pieces[{i++}]", length, halfWidth));
        }
        LevelLimits.CheckDensity(r, pieces);
        // LevelContent.Finish takes the first match, so it would throw on none and ignore a
        // second.
        var finishes = pieces.Count(p => p.Kind == LevelPieceKind.Finish);
        if (finishes != 1)
        {
            throw r.Fail("pieces", $"a level needs exactly one finish, found {finishes}");
        }
        return new LevelContent(file, length, halfWidth, xLimit, start, pieces);
    }

    private static LevelPiece ReadPiece(JsonReader r, JsonElement e, string place, float length, float halfWidth)
    {
        r.ExpectObject(e, place);
        var typeText = r.RequireString(e, "type", place);
        var kind = LevelSpelling.PieceKind(r, typeText, place);
        var z = r.RequireNumber(e, "z", place, 0, length);
        // Runs before the switch, whose RejectUnknown lists omit movable for such kinds and would
        // get in ahead of this clearer message.
        if (kind is not (LevelPieceKind.Bucket or LevelPieceKind.Coin))
        {
            RejectMovable(r, e, place, kind);
        }
        switch (kind)
        {
            case LevelPieceKind.Gate:
                r.RejectUnknown(e, place, "type", "z", "left", "right");
                return new LevelPiece(kind, 0, z, halfWidth * 2, 0.6f, 3f, r.RequirePaint(e, "left", place), r.RequirePaint(e, "right", place));
            case LevelPieceKind.Strip:
            {
                r.RejectUnknown(e, place, "type", "z", "length", "x", "width", "color");
                var len = r.RequireNumber(e, "length", place, 0.5f, length);
                // The default spans the whole track, so a strip with an x off centre needs its own
                // width: half-width 6, x 1 and width 12 reach 7 and are refused.
                var width = r.OptionalNumber(e, "width", place, 0.5f, halfWidth * 2) ?? halfWidth * 2;
                var x = r.OptionalNumber(e, "x", place, -halfWidth, halfWidth) ?? 0;
                CheckInside(r, place, x, width, halfWidth);
                // Here z is the strip's start: on a track of 100, z 98 with length 3 fails, while
                // length 2 just fits.
                if (z + len > length)
                {
                    throw r.Fail($"{place}.length", $"the strip runs past the end of the track ({z + len} > {length})");
                }
                return new LevelPiece(kind, x, z, width, len, 0.02f, r.RequirePaint(e, "color", place));
            }
            case LevelPieceKind.Obstacle:
            {
                r.RejectUnknown(e, place, "type", "z", "x", "width", "depth", "height", "shape");
                var x = r.RequireNumber(e, "x", place, -halfWidth, halfWidth);
                var width = r.OptionalNumber(e, "width", place, 0.3f, halfWidth * 2) ?? 1.5f;
                CheckInside(r, place, x, width, halfWidth);
                var shape = r.OptionalString(e, "shape", place) ?? "cube";
                if (shape is not ("cube" or "cylinder"))
                {
                    throw r.Fail($"{place}.shape", $"'{shape}' is not a shape; expected cube or cylinder");
                }
                return new LevelPiece(kind, x, z, width, r.OptionalNumber(e, "depth", place, 0.3f, 20) ?? 1.5f, r.OptionalNumber(e, "height", place, 0.3f, 10) ?? 1.5f, Shape: shape);
            }
            case LevelPieceKind.Bucket:
            case LevelPieceKind.Coin:
            {
                r.RejectUnknown(e, place, "type", "z", "x", "movable");
                var x = r.OptionalNumber(e, "x", place, -halfWidth, halfWidth) ?? 0;
                return new LevelPiece(kind, x, z, 1, 1, 1, Movable: r.OptionalBool(e, "movable", place, false));
            }
            case LevelPieceKind.Tutorial:
            {
                r.RejectUnknown(e, place, "type", "z", "x");
                var x = r.OptionalNumber(e, "x", place, -halfWidth, halfWidth) ?? 0;
                return new LevelPiece(kind, x, z, 1, 1, 1);
            }
            case LevelPieceKind.Conveyor:
            case LevelPieceKind.Hint:
                return IdlePieceReader.Read(r, e, place, kind, z, length, halfWidth);
            // Only Finish gets here now. LevelSpelling takes its names from the enum, so a new
            // kind without its own case would be accepted here as a full-width piece.
            default:
                r.RejectUnknown(e, place, "type", "z");
                return new LevelPiece(kind, 0, z, halfWidth * 2, 1, 0.05f);
        }
    }

    /// <summary>Only buckets and coins can be moved in a set-up phase; saying so of another piece is a mistake worth naming.</summary>
    private static void RejectMovable(JsonReader r, JsonElement e, string place, LevelPieceKind kind)
    {
        // Tests presence, not value, so "movable": false is refused too.
        if (e.TryGetProperty("movable", out _))
        {
            throw r.Fail($"{place}.movable", $"a piece of type '{kind.ToString().ToLowerInvariant()}' cannot be movable; only bucket and coin pieces can");
        }
    }

    private static void CheckInside(JsonReader r, string place, float x, float width, float halfWidth)
    {
        // Here x is the piece's centre, and the small margin absorbs float rounding. With
        // half-width 6 and width 1.5, x 5.25 reaches exactly 6 and passes; 5.5 reaches 6.25 and
        // fails.
        if (MathF.Abs(x) + width / 2 > halfWidth + 1e-3f)
        {
            throw r.Fail(place, $"the piece sticks out of the track (x {x}, width {width}, track half-width {halfWidth})");
        }
    }
}
