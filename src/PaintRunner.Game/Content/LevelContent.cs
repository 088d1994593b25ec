using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content;

/// <summary>What one level file holds: the track and the pieces placed on it, in file order.</summary>
public sealed record LevelContent(
    string File,
    float Length,
    float HalfWidth,
    float XLimit,
    ColorCodes StartColor,
    IReadOnlyList<LevelPiece> Pieces)
{
    public IEnumerable<LevelPiece> OfKind(LevelPieceKind kind) => Pieces.Where(p => p.Kind == kind);

    public LevelPiece Finish => Pieces.First(p => p.Kind == LevelPieceKind.Finish);
}
