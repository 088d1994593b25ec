namespace PaintRunner.Game.Play;

/// <summary>Why a level was lost.</summary>
public enum LossReason
{
    /// <summary>No reason given: the level was lost from outside the play (a developer call).</summary>
    None,
    OutOfPaint,
    HitBlock,
    WrongColour,
}
