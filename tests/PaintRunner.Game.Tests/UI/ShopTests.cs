/*
 * Checks the shop's rules on a bare settings store, with no game running, and then that a stored
 * choice reaches the runner and the paint trail. ShopInventory reads and writes money, owned items
 * and the chosen item through the store it is given, so each test prepares its own. Only the last
 * test builds a GameFixture, since clothes and trail edges exist only in the scene.
 */
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class ShopTests
{
    /// <summary>
    /// The constant serves as an index into the list, which works because ids equal positions; the
    /// catalogue test below holds that rule.
    /// </summary>
    private static readonly ShopItem Crown = ShopCatalog.Outfits[ShopCatalog.Crown];

    [Fact]
    public void Buying_spends_the_coins_keeps_the_item_chosen_and_saves_at_once()
    {
        var store = new MemorySettings();
        // Five coins over the price, so a remainder of exactly 5 shows that the price was taken
        // once.
        store.SetInt(StoredKeys.PlayerMoney, Crown.Price + 5);
        // Counted after the set-up, so that only saves made by the purchase are compared.
        var saves = store.SaveCount;

        Assert.Equal(ShopOutcome.Bought, ShopInventory.BuyOrChoose(store, Crown));
        Assert.Equal(5, store.GetInt(StoredKeys.PlayerMoney));
        Assert.True(ShopInventory.Owns(store, Crown));
        Assert.Equal(ShopCatalog.Crown, ShopInventory.Chosen(store, ShopKind.Outfit));
        Assert.Equal(saves + 1, store.SaveCount);

        // Choosing an owned item again, or the free one, costs nothing.
        Assert.Equal(ShopOutcome.Chosen, ShopInventory.BuyOrChoose(store, ShopCatalog.Outfits[0]));
        Assert.Equal(ShopOutcome.Chosen, ShopInventory.BuyOrChoose(store, Crown));
        Assert.Equal(5, store.GetInt(StoredKeys.PlayerMoney));
    }

    [Fact]
    public void What_the_player_cannot_afford_changes_nothing_and_a_stored_choice_not_owned_reads_as_the_free_one()
    {
        var store = new MemorySettings();
        // One coin short is the closest miss: a check that let the price be undershot by even one
        // would show here.
        store.SetInt(StoredKeys.PlayerMoney, Crown.Price - 1);
        Assert.False(ShopInventory.CanAfford(store, Crown));
        Assert.Equal(ShopOutcome.TooExpensive, ShopInventory.BuyOrChoose(store, Crown));
        Assert.Equal(Crown.Price - 1, store.GetInt(StoredKeys.PlayerMoney));
        Assert.False(ShopInventory.Owns(store, Crown));

        // Neither choice has a purchase behind it, so Chosen must check ownership on reading and
        // fall back to item 0, the free one.
        store.SetInt(StoredKeys.Outfit, ShopCatalog.Ninja); // a hand-edited file
        store.SetInt(StoredKeys.TrailStyle, 99);
        Assert.Equal(0, ShopInventory.Chosen(store, ShopKind.Outfit));
        Assert.Equal(0, ShopInventory.Chosen(store, ShopKind.Trail));
    }

    [Fact]
    public void Each_kind_has_a_free_default_and_at_least_four_looks_for_sale()
    {
        foreach (var items in new[] { ShopCatalog.Outfits, ShopCatalog.Trails })
        {
            Assert.Equal(0, items[0].Price);
            Assert.True(items.Count(i => i.Price > 0) >= 4);
            // Ids must run 0, 1, 2 and so on in list order, because an id is used both as a list
            // index and as a bit in the owned mask. Inserting an item in the middle would shift
            // what players own.
            Assert.Equal(Enumerable.Range(0, items.Count), items.Select(i => i.Id));
        }
    }

    [Fact]
    public void The_chosen_outfit_dresses_the_runner_and_the_chosen_trail_style_edges_the_paint_in_its_colour()
    {
        var store = new MemorySettings();
        // Ownership is a bit mask in which item n is bit n. It has to be stored along with the
        // choice, or the choice would read as the free item.
        store.SetInt(StoredKeys.OwnedOutfits, 1 << ShopCatalog.Crown);
        store.SetInt(StoredKeys.Outfit, ShopCatalog.Crown);
        store.SetInt(StoredKeys.OwnedTrails, 1 << ShopCatalog.Edged);
        store.SetInt(StoredKeys.TrailStyle, ShopCatalog.Edged);
        var f = new GameFixture(settings: store);
        f.Frames(2);

        var outfit = f.World.FindFirst<RunnerOutfit>()!;
        Assert.Equal(ShopCatalog.Crown, outfit.worn);
        Assert.True(outfit.headPieces[ShopCatalog.Crown]!.ActiveSelf);
        var legs = outfit.SceneObject.GetComponentsInChildren<PaintRunner.Engine.Rendering.MeshRenderer>().Where(r => r.SceneObject.Name.EndsWith("LegMesh", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, legs.Count);
        Assert.All(legs, l => Assert.Equal(RunnerOutfit.TrousersOf(ShopCatalog.Crown), l.SharedMaterial!.Color));

        // The edges ride on the segment being painted, in a shade of the paint colour the gates gave it.
        var segment = f.Trail.currTrail!;
        // The search also returns the segment's own renderer, so that is filtered out to leave the
        // two edges.
        var edges = segment.SceneObject.GetComponentsInChildren<PaintRunner.Engine.Rendering.TrailRenderer>().Where(t => t != segment).ToList();
        Assert.Equal(2, edges.Count);
        // The expected shade is worked out from the line material's present colour, so the test
        // holds whatever colour the paint has.
        Assert.All(edges, e => Assert.Equal(TrailStyle.DecorationColor(ShopCatalog.Edged, f.Trail.lineMaterial!.Color), e.SharedMaterial!.Color));

        outfit.Apply(ShopCatalog.Classic);
        // A look may have no head piece, leaving a null entry; null counts as not shown.
        Assert.All(outfit.headPieces, p => Assert.False(p?.ActiveSelf ?? false));
    }
}
