using PaintRunner.Game.Content;

namespace PaintRunner.Bench;

/// <summary>
/// A shipped level repeated end to end, made in code (it is longer than a level file may be): the pieces
/// again after each copy's finish (the finish and the tutorial only once, at the end and the start), the
/// track as many times as long. The route player plays it like any level.
/// </summary>
internal static class TiledLevel
{
    public static GameContent Create(GameContent shipped, string file, int copies)
    {
        var index = shipped.Levels.ToList().FindIndex(l => l.File == file);
        var level = shipped.Levels[index];
        var finishZ = level.Finish.Z;
        var pieces = new List<LevelPiece>();
        for (var copy = 0; copy < copies; copy++)
        {
            var last = copy == copies - 1;
            foreach (var piece in level.Pieces)
            {
                if ((piece.Kind == LevelPieceKind.Finish && !last) || (piece.Kind == LevelPieceKind.Tutorial && copy > 0))
                {
                    continue;
                }
                pieces.Add(piece with { Z = piece.Z + (copy * finishZ) });
            }
        }
        var tiled = level with { Length = level.Length + ((copies - 1) * finishZ), Pieces = pieces };
        return shipped.WithLevels([shipped.Entries[index]], [tiled]);
    }
}
