namespace PaintRunner.Game.Content.Autoplay;

/// <summary>What the route player is after: winning, or losing in one of the ways a level can be lost.</summary>
public enum AutoplayGoal
{
    Win,
    HitObstacle,
    WrongColour,
    RunDry,
}
