namespace PaintRunner.Game.UI;

/// <summary>What a shop item changes the look of.</summary>
public enum ShopKind
{
    Outfit,
    Trail,
}
