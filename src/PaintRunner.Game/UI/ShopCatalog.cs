namespace PaintRunner.Game.UI;

/// <summary>
/// The looks on sale. None changes a rule: outfits dress the runner (its body keeps showing the paint colour),
/// trail styles add a pattern, an edge or sparkle to the paint, which keeps the colour the gates give it. The
/// first of each kind is free and owned from the start. Prices are set for a player who earns 100 to 150 coins in
/// half an hour (losing now and then, lingering on the panels), which buys two or three of the cheaper looks; the
/// route player, who never loses, earns about 250 and buys four.
/// </summary>
public static class ShopCatalog
{
    public const int Classic = 0;
    public const int TopHat = 1;
    public const int Crown = 2;
    public const int Astronaut = 3;
    public const int Ninja = 4;

    public const int Plain = 0;
    public const int Stripe = 1;
    public const int Edged = 2;
    public const int Sparkle = 3;
    public const int Splatter = 4;

    public static IReadOnlyList<ShopItem> Outfits { get; } =
    [
        new(ShopKind.Outfit, Classic, "Classic", 0),
        new(ShopKind.Outfit, TopHat, "Top Hat", 45),
        new(ShopKind.Outfit, Crown, "Crown", 60),
        new(ShopKind.Outfit, Astronaut, "Astronaut", 80),
        new(ShopKind.Outfit, Ninja, "Ninja", 100),
    ];

    public static IReadOnlyList<ShopItem> Trails { get; } =
    [
        new(ShopKind.Trail, Plain, "Plain", 0),
        new(ShopKind.Trail, Stripe, "Stripe", 40),
        new(ShopKind.Trail, Edged, "Edged", 55),
        new(ShopKind.Trail, Sparkle, "Sparkle", 70),
        new(ShopKind.Trail, Splatter, "Splatter", 90),
    ];

    public static IReadOnlyList<ShopItem> Of(ShopKind kind) => kind == ShopKind.Outfit ? Outfits : Trails;
}
