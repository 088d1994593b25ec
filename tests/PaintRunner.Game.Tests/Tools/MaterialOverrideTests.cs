/*
 * Checks how the developer panel swaps the materials of assets, floor and background for one
 * override material each and puts the old ones back. Gathered starts a game, freezes play and
 * waits until the panel has collected renderers and their materials for the three groups. Tests
 * then toggle a group or set its colour and compare the renderers' slots before and after.
 * Renderers and materials sit in two separate lists, so reverting depends on walking both in the
 * same order.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Game;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Tests.Tools;

/// <summary>The three colour groups of the developer panel on the shipped first level.</summary>
[Collection(SharedStateCollection.Name)]
public class MaterialOverrideTests
{
    /// <summary>The game after the groups are gathered: 4 seconds of real time, also while time stands still.</summary>
    private static (GameFixture F, DebugControl D) Gathered(bool log = true)
    {
        var f = new GameFixture(log: log);
        f.Frames(1);
        // Freezes play so that pieces are not collected or moved during the wait; the gathering
        // counts real time and goes on.
        f.World.Time.TimeScale = 0f;
        // Five seconds at 60 frames each, one more than the gathering needs.
        f.Frames(5 * 60);
        return (f, f.Game.debugControl!);
    }

    /// <summary>
    /// ToList reads the slots now. A lazy query would be evaluated at the comparison, after the
    /// toggles, and would compare the final state with itself.
    /// </summary>
    private static List<Material?[]> Slots(IEnumerable<MeshRenderer> renderers) => renderers.Select(r => r.SharedMaterials).ToList();

    [Fact]
    public void Each_group_gathers_its_layer_and_switching_on_and_off_restores_every_slot()
    {
        var (f, d) = Gathered();
        Assert.Equal(3, f.Lines.Count(l => l.StartsWith("Material lists initialized :", StringComparison.Ordinal)));
        foreach (var (renderers, toggle, overrideMaterial) in new (List<MeshRenderer>, Action, Material)[]
        {
            (d.assetRenderers, d.ToggleAssetMaterial, d.assetMat!),
            (d.floorRenderers, d.ToggleFloorMaterial, d.floorMat!),
            (d.backgroundRenderers, d.ToggleBGMaterial, d.bgMat!),
        })
        {
            Assert.NotEmpty(renderers);
            var before = Slots(renderers);
            toggle();
            // Renderers destroyed in play stay in the list, so they are left out of the check.
            Assert.All(renderers.Where(r => !r.IsDestroyed), r => Assert.All(r.SharedMaterials, m => Assert.Same(overrideMaterial, m)));
            toggle();
            Assert.Equal(before, Slots(renderers));
        }
        Assert.Contains("Materials changed :AssetsOverride", f.Lines);
        Assert.Contains(f.Lines, l => l.StartsWith("Materials reverted :", StringComparison.Ordinal));
        Assert.Contains(d.floorsGO!, o => o.Name == "Track");
        Assert.Contains(d.backgroundsGO!, o => o.Name == "Meadow");
        Assert.Contains(d.assetsGO!, o => o.Tag == Tags.Collect);
    }

    [Fact]
    public void Shared_materials_stay_shared_and_a_renderer_reached_twice_is_recorded_twice()
    {
        var (f, d) = Gathered();
        var shared = new Material("Shared", Color.Red);
        var parent = f.World.Create("Piece");
        parent.Layer = DebugControl.AssetsLayer;
        var a = parent.AddComponent<MeshRenderer>();
        var child = f.World.Create("Arm", parent.Transform);
        child.Layer = DebugControl.AssetsLayer;
        var b = child.AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterials = [shared, new Material("Second")];
        // Drops what the level itself supplied, so the counts below cover only the two objects
        // made here.
        d.assetRenderers.Clear();
        d.assetMaterials.Clear();
        // Both objects are passed in. The parent yields its own renderer and the child's, and the
        // child yields its renderer again, which makes 3 entries. With one slot on the parent and
        // two on the child, the materials number 1 + 2 + 2 = 5.
        d.StartRoutine(d.AddToList(d.FindLayers(DebugControl.AssetsLayer)!.Where(o => o == parent || o == child).ToArray(), d.assetRenderers, d.assetMaterials));
        // The time scale is still 0 here, so this wait too is in real time.
        f.Frames(4 * 60);
        Assert.Equal(3, d.assetRenderers.Count);
        Assert.Equal(5, d.assetMaterials.Count);
        d.ToggleAssetMaterial();
        d.ToggleAssetMaterial();
        Assert.Same(shared, a.SharedMaterial);
        Assert.Same(shared, b.GetSharedMaterial(0));
        // Recolouring the shared material must show on the reverted renderer, which proves that
        // the slot holds the same object and not a copy.
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
    }

    [Fact]
    public void A_switch_before_the_materials_are_recorded_overrides_nothing_so_nothing_is_lost()
    {
        var f = new GameFixture(log: true);
        f.Frames(1);
        var d = f.Game.debugControl!;
        // 150 frames fall between the two stages of gathering: the renderers are already listed,
        // their materials not yet.
        f.Frames((int)(2.5f * 60));
        Assert.NotEmpty(d.floorRenderers);
        Assert.Empty(d.floorMaterials);
        var before = Slots(d.floorRenderers);
        // Overriding now would lose the original materials, as there is no record to restore them
        // from. The second toggle must likewise not try to revert from the empty list.
        d.ToggleFloorMaterial();
        Assert.Equal(before, Slots(d.floorRenderers));
        d.ToggleFloorMaterial();
        Assert.Equal(before, Slots(d.floorRenderers));
    }

    [Fact]
    public void A_piece_destroyed_in_play_is_skipped_and_the_rest_still_revert_in_step()
    {
        var (f, d) = Gathered();
        var before = Slots(d.assetRenderers);
        // A coin's look sits below its spinner: find the coin the disc belongs to.
        var coin = d.assetRenderers.Select(r => CoinOf(r.Transform)).First(c => c is not null)!;
        f.World.Destroy(coin);
        // Lets the destruction take effect before the toggles.
        f.Frames(1);
        d.ToggleAssetMaterial();
        d.ToggleAssetMaterial();
        var after = Slots(d.assetRenderers);
        // The recorded materials form one flat list, so skipping a destroyed renderer must also
        // skip its slots. Otherwise the renderers after it would get their neighbours' materials,
        // which this comparison by index would reveal.
        for (var i = 0; i < before.Count; i++)
        {
            if (!d.assetRenderers[i].IsDestroyed)
            {
                Assert.Equal(before[i], after[i]);
            }
        }
    }

    /// <summary>
    /// Climbs from the look's parent towards the root and returns null for a renderer that belongs
    /// to no coin; the caller passes over those.
    /// </summary>
    private static SceneObject? CoinOf(Transform look)
    {
        for (var t = look.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name == "Coin")
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    [Fact]
    public void With_logging_off_at_set_up_the_groups_stay_empty_also_after_logging_is_turned_on()
    {
        var (f, d) = Gathered(log: false);
        // Gathering is decided at set-up, so enabling the log now starts nothing, even after five
        // more seconds. assetsGO stays null, not empty, and toggling the empty group merely flips
        // its flag.
        d.ToggleDebug();
        f.Frames(5 * 60);
        Assert.Empty(d.assetRenderers);
        Assert.Null(d.assetsGO);
        d.ToggleAssetMaterial();
        Assert.True(d.assetToggle);
    }

    /// <summary>
    /// Without alpha digits the colour is opaque. Hex 80 is 128, and 128 / 255 rounds to 0.502. The
    /// short form 00f doubles each digit to 0000ff.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("FF000080", 1f, 0f, 0f, 0.502f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("00f", 0f, 0f, 1f, 1f)]
    public void Colour_text_sets_the_override_colour_with_or_without_a_hash(string text, float r, float g, float b, float a)
    {
        var (f, d) = Gathered();
        d.floorColor!.Text = text;
        d.SetFloorMaterialColor();
        var c = d.floorMat!.Color;
        Assert.Equal((r, g, b, a), (c.R, c.G, c.B, MathF.Round(c.A, 3)));
        Assert.Equal("New Ground Color Set : " + text, f.Lines.Last());
    }

    [Fact]
    public void Colour_text_that_is_not_a_colour_leaves_the_override_as_it_was_and_is_still_logged()
    {
        var (f, d) = Gathered();
        var before = d.bgMat!.Color;
        d.bgColor!.Text = "##12";
        d.SetBackgroundMaterialColor();
        Assert.Equal(before, d.bgMat.Color);
        Assert.Equal("New Background Color Set : ##12", f.Lines.Last());
    }

    [Fact]
    public void A_colour_set_while_overridden_shows_at_once_on_every_renderer_of_the_group()
    {
        var (_, d) = Gathered();
        // Once overridden, the renderers hold assetMat itself, so changing its colour reaches them
        // without another toggle.
        d.ToggleAssetMaterial();
        d.assetColors!.Text = "336699";
        d.SetAssetMaterialColor();
        Assert.All(d.assetRenderers.Where(r => !r.IsDestroyed), r => Assert.Equal(d.assetMat!.Color, r.SharedMaterial!.Color));
    }
}
