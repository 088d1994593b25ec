using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content;

/// <summary>
/// One placed piece of a level: where it stands, for coloured pieces its colours, and whether the player may move
/// it in the level's set-up phase.
/// </summary>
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
    HintText? Hint = null,
    bool Movable = false);
