
namespace PaintRunner.Game.Content;

public enum LevelPieceKind
{
    /// <summary>Two doors across the track, left and right, each giving its colour.</summary>
    Gate,

    /// <summary>A floor strip the runner may cross only in its colour.</summary>
    Strip,

    /// <summary>A paint bucket that adds paint.</summary>
    Bucket,

    /// <summary>A coin that flies into the coin counter.</summary>
    Coin,

    /// <summary>A block that loses the level on touch.</summary>
    Obstacle,

    /// <summary>The level end line.</summary>
    Finish,

    /// <summary>The tutorial hint shown on tutorial levels.</summary>
    Tutorial,

    /// <summary>A belt that carries obstacles, buckets or coins between two points, round and round.</summary>
    Conveyor,

    /// <summary>A sign with a short text, shown until the paint cursor first passes it on this machine.</summary>
    Hint,
}
