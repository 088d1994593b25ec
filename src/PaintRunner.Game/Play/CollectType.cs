namespace PaintRunner.Game.Play;

/// <summary>Kind of pickup.</summary>
public enum CollectType
{
    Bucket = 0,
    Coin = 1,
}
