using PaintRunner.Engine.Storage;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.UI;

/// <summary>
/// What the player owns and wears, in the stored settings: one int of owned bits per kind ("ownedOutfits",
/// "ownedTrails"; the free first item always counts as owned) and the chosen item of each kind ("outfit",
/// "trailStyle", default 0). Buying spends the coin counter "player_money" and saves at once, so a purchase
/// survives a crash right after it.
/// </summary>
public static class ShopInventory
{
    public static bool Owns(IStoredSettings settings, ShopItem item) =>
        item.Id == 0 || (settings.GetInt(OwnedKey(item.Kind), 0) & (1 << item.Id)) != 0;

    /// <summary>The chosen item of a kind; one that is not owned or not in the catalogue reads as the free one.</summary>
    public static int Chosen(IStoredSettings settings, ShopKind kind)
    {
        var id = settings.GetInt(ChosenKey(kind), 0);
        var items = ShopCatalog.Of(kind);
        return id > 0 && id < items.Count && Owns(settings, items[id]) ? id : 0;
    }

    public static int Money(IStoredSettings settings) => StoredProgress.Money(settings, StoredKeys.PlayerMoney);

    public static bool CanAfford(IStoredSettings settings, ShopItem item) => Money(settings) >= item.Price;

    /// <summary>
    /// Chooses an owned item, or buys and chooses one the player can afford; a purchase is saved at once.
    /// Returns what happened; an item the player cannot afford changes nothing.
    /// </summary>
    public static ShopOutcome BuyOrChoose(IStoredSettings settings, ShopItem item)
    {
        if (Owns(settings, item))
        {
            settings.SetInt(ChosenKey(item.Kind), item.Id);
            return ShopOutcome.Chosen;
        }
        var money = Money(settings);
        if (money < item.Price)
        {
            return ShopOutcome.TooExpensive;
        }
        settings.SetInt(StoredKeys.PlayerMoney, money - item.Price);
        settings.SetInt(OwnedKey(item.Kind), settings.GetInt(OwnedKey(item.Kind), 0) | (1 << item.Id));
        settings.SetInt(ChosenKey(item.Kind), item.Id);
        settings.Save();
        return ShopOutcome.Bought;
    }

    private static string OwnedKey(ShopKind kind) => kind == ShopKind.Outfit ? StoredKeys.OwnedOutfits : StoredKeys.OwnedTrails;

    private static string ChosenKey(ShopKind kind) => kind == ShopKind.Outfit ? StoredKeys.Outfit : StoredKeys.TrailStyle;
}
