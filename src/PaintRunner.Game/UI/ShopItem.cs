namespace PaintRunner.Game.UI;

/// <summary>One look the shop sells: its kind, its number within the kind (0 is the free default), name and price in coins.</summary>
public sealed record ShopItem(ShopKind Kind, int Id, string Name, int Price);
