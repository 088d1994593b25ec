namespace PaintRunner.Game.Content.Autoplay;

/// <summary>What the route player is after: winning, or losing in one of the ways a level can be lost.</summary>
public enum AutoplayGoal
{
    Win,
    HitObstacle,
    WrongColour,
    RunDry,

    /// <summary>Times the crossing of the first belt that carries blocks so that a block meets the runner.</summary>
    HitBelt,

    /// <summary>Runs across the first strip of another colour that lies before any gate.</summary>
    HitStrip,

    /// <summary>Holds the stick straight up the track from the start, as a newcomer might, whatever comes.</summary>
    HoldStraight,
}
