/*
 * Builds the JSON text by hand: the level's own values first, then one line for each piece, shaped
 * by a switch on its kind. Numbers are formatted with the invariant culture, so 1.5 keeps its
 * decimal point whatever the machine's locale. Colour and kind names go out in lower case, and
 * hint strings pass through the JSON serializer.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using PaintRunner.Game.Content;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.LevelGeneration;

/// <summary>Writes a level as an ordinary level file, one piece a line, so a designer can go on tuning it by hand.</summary>
public static class LevelFileWriter
{
    public static string Write(LevelContent level)
    {
        var b = new StringBuilder();
        b.Append("{\n");
        b.Append(Inv($"  \"length\": {level.Length},\n  \"halfWidth\": {level.HalfWidth},\n  \"xLimit\": {level.XLimit},\n"));
        b.Append(Inv($"  \"startColor\": \"{Name(level.StartColor)}\",\n  \"pieces\": [\n"));
        // Ordered by z so the text follows the track; the sort is stable, so pieces at the same z
        // keep their order in the list.
        var lines = level.Pieces.OrderBy(p => p.Z).Select(Piece).ToList();
        b.Append(string.Join(",\n", lines.Select(l => "    " + l)));
        b.Append("\n  ]\n}\n");
        return b.ToString();
    }

    /// <summary>
    /// A hint or conveyor piece must carry its Hint or Conveyor data, or this throws. An obstacle's
    /// Length is written as depth, its shape only when that isn't cube. Kinds without their own arm
    /// get type, x, z and, if set, movable.
    /// </summary>
    private static string Piece(LevelPiece p) => p.Kind switch
    {
        LevelPieceKind.Gate => Inv($"{{ \"type\": \"gate\", \"z\": {p.Z}, \"left\": \"{Name(p.Color)}\", \"right\": \"{Name(p.RightColor)}\" }}"),
        LevelPieceKind.Strip => Inv($"{{ \"type\": \"strip\", \"z\": {p.Z}, \"length\": {p.Length}, \"x\": {p.X}, \"width\": {p.Width}, \"color\": \"{Name(p.Color)}\" }}"),
        LevelPieceKind.Obstacle => Inv($"{{ \"type\": \"obstacle\", \"x\": {p.X}, \"z\": {p.Z}, \"width\": {p.Width}, \"depth\": {p.Length}, \"height\": {p.Height}{(p.Shape == "cube" ? "" : $", \"shape\": \"{p.Shape}\"")} }}"),
        LevelPieceKind.Finish => Inv($"{{ \"type\": \"finish\", \"z\": {p.Z} }}"),
        LevelPieceKind.Hint => Inv($"{{ \"type\": \"hint\", \"x\": {p.X}, \"z\": {p.Z}, \"index\": {Text(p.Hint!.Index)}, \"text\": {Text(p.Hint.Text)} }}"),
        LevelPieceKind.Conveyor => Inv($"{{ \"type\": \"conveyor\", \"x\": {p.X}, \"z\": {p.Z}, \"toX\": {p.Conveyor!.ToX}, \"toZ\": {p.Conveyor.ToZ}, \"speed\": {p.Conveyor.Speed}, \"carries\": \"{p.Conveyor.Carries.ToString().ToLowerInvariant()}\", \"count\": {p.Conveyor.Count} }}"),
        _ => Inv($"{{ \"type\": \"{p.Kind.ToString().ToLowerInvariant()}\", \"x\": {p.X}, \"z\": {p.Z}{(p.Movable ? ", \"movable\": true" : "")} }}"),
    };

    /// <summary>
    /// The result already includes the surrounding quotes, so the templates add none.
    /// </summary>
    private static string Text(string s) => JsonSerializer.Serialize(s);

    private static string Name(ColorCodes c) => c.ToString().ToLowerInvariant();

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
