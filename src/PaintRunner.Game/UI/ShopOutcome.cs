namespace PaintRunner.Game.UI;

/// <summary>What pressing a shop item did.</summary>
public enum ShopOutcome
{
    Chosen,
    Bought,
    TooExpensive,
}
