namespace PaintRunner.Game;

/// <summary>What pressing a shop item did.</summary>
public enum ShopOutcome
{
    Chosen,
    Bought,
    TooExpensive,
}
