/*
 * Reads the area templates from JSON into an immutable record and refuses the whole file at the
 * first problem. Read parses the text, has Kinds turn the two piece lists into enum values, then
 * checks each area's grid row by row. One JsonReader, created with the file's name, serves all the
 * checks, and every check passes it a place such as "areas[0].rows[2]" for the error message.
 */
using PaintRunner.Game.Content;

namespace PaintRunner.Game.LevelGeneration;

/// <summary>
/// The area templates of the pickup layout generator ("areas.json"): which level pieces the beneficial and the
/// detrimental cells become, and each area's grid. Checked like a level file: a problem names the file, the place
/// and what is wrong.
/// </summary>
public sealed record AreaFile(IReadOnlyList<LevelPieceKind> Benefits, IReadOnlyList<LevelPieceKind> Detriments, IReadOnlyList<AreaTemplate> Areas)
{
    public const string FileName = "areas.json";

    private static readonly LevelPieceKind[] BenefitKinds = { LevelPieceKind.Bucket, LevelPieceKind.Coin };
    private static readonly LevelPieceKind[] DetrimentKinds = { LevelPieceKind.Obstacle, LevelPieceKind.Strip };

    /// <summary>The shipped file: content/layout/areas.json beside the shipped levels folder.</summary>
    public static string ShippedPath() => Path.Combine(Path.GetDirectoryName(LevelFiles.FindShippedFolder())!, "layout", FileName);

    /// <summary>
    /// Returns a complete AreaFile or throws; no partly read result gets out. Unknown fields are
    /// refused at the top level and in each area, so a misspelt optional field cannot quietly fall
    /// back to its default.
    /// </summary>
    public static AreaFile Read(string path)
    {
        var name = Path.GetFileName(path);
        var r = new JsonReader(name);
        var root = r.Parse(LevelFiles.ReadText(path, name));
        r.ExpectObject(root, "top level");
        r.RejectUnknown(root, "top level", "benefits", "detriments", "areas");
        var benefits = Kinds(r, root, "benefits", BenefitKinds);
        var detriments = Kinds(r, root, "detriments", DetrimentKinds);
        var areas = new List<AreaTemplate>();
        var i = 0;
        foreach (var e in r.RequireArray(root, "areas", "top level").EnumerateArray())
        {
            var place = $"areas[{i++}]";
            r.ExpectObject(e, place);
            r.RejectUnknown(e, place, "name", "columns", "spaceBetweenColumns", "spaceBetweenRows", "rows");
            var columns = r.OptionalInt(e, "columns", place, 3, 5) ?? 3;
            var rows = new List<string>();
            var k = 0;
            foreach (var row in r.RequireArray(e, "rows", place).EnumerateArray())
            {
                var rowPlace = $"{place}.rows[{k++}]";
                var cells = row.ValueKind == System.Text.Json.JsonValueKind.String ? r.Text(row, rowPlace) : throw r.Fail(rowPlace, "expected text of cells, B (benefit), D (detriment) or . (empty)");
                // A row may be shorter than the grid but not longer: with 3 columns "BD" passes
                // and "BD.B" fails. Cell letters must be upper case.
                if (cells.Length > columns || cells.Any(c => c is not (AreaTemplate.BenefitCell or AreaTemplate.DetrimentCell or AreaTemplate.EmptyCell)))
                {
                    throw r.Fail(rowPlace, $"'{cells}' must be at most {columns} cells, each B, D or .");
                }
                rows.Add(cells);
            }
            if (rows.Count < LayoutOrganizerRows)
            {
                throw r.Fail($"{place}.rows", $"an area needs at least {LayoutOrganizerRows} rows, found {rows.Count}");
            }
            // The counter has already moved on, so an unnamed area at areas[0] is called "Area1".
            areas.Add(new AreaTemplate(
                r.OptionalString(e, "name", place) ?? $"Area{i}",
                columns,
                r.OptionalNumber(e, "spaceBetweenColumns", place, 0, 10) ?? 2,
                r.OptionalNumber(e, "spaceBetweenRows", place, 0, 10) ?? 2,
                rows));
        }
        if (areas.Count == 0)
        {
            throw r.Fail("areas", "the file holds no area");
        }
        return new AreaFile(benefits, detriments, areas);
    }

    /// <summary>
    /// Takes the minimum from a new LayoutOrganizer's own default, so the check follows that value
    /// when it changes.
    /// </summary>
    private static int LayoutOrganizerRows => new LayoutOrganizer().rowSize;

    /// <summary>
    /// Maps each text to one of the allowed kinds, ignoring case: "COIN" passes under benefits,
    /// while "obstacle" fails there although it is a real kind. An entry that is not text fails in
    /// the same way.
    /// </summary>
    private static List<LevelPieceKind> Kinds(JsonReader r, System.Text.Json.JsonElement root, string field, LevelPieceKind[] allowed)
    {
        var kinds = new List<LevelPieceKind>();
        var i = 0;
        foreach (var e in r.RequireArray(root, field, "top level").EnumerateArray())
        {
            var place = $"{field}[{i++}]";
            var text = e.ValueKind == System.Text.Json.JsonValueKind.String ? r.Text(e, place) : string.Empty;
            // Uses -1 for no match, because the enum's ordinary default of 0 could not be told
            // apart from a kind with that value.
            var kind = allowed.FirstOrDefault(k => string.Equals(k.ToString(), text, StringComparison.OrdinalIgnoreCase), (LevelPieceKind)(-1));
            if ((int)kind < 0)
            {
                // Cutting the last letter makes the field name singular: "benefits" is reported as
                // "benefit".
                throw r.Fail(place, $"'{text}' is not a {field[..^1]} piece; expected one of: {string.Join(", ", allowed).ToLowerInvariant()}");
            }
            kinds.Add(kind);
        }
        return kinds;
    }
}
