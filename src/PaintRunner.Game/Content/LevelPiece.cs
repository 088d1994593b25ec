namespace PaintRunner.Game.Content;

/// <summary>One placed piece of a level: where it stands and, for coloured pieces, its colours.</summary>
public sealed record LevelPiece(
    LevelPieceKind Kind,
    float X,
    float Z,
    float Width,
    float Length,
    float Height,
    ColorCodes Color = ColorCodes.Red,
    ColorCodes RightColor = ColorCodes.Red,
    string Shape = "cube",
    ConveyorRun? Conveyor = null,
    HintText? Hint = null);
