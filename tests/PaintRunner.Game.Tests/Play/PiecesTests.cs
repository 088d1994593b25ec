/*
 * Tests pieces whose look or visibility is set while the game runs: gates, strips, buckets, mask
 * objects and the tutorial hint. The tests use a GameFixture, run a frame or two so that the
 * pieces set themselves up, and then compare materials and active flags with the palette or the
 * level number.
 */
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Play;

public class PiecesTests
{
    [Fact]
    public void Gates_strips_and_buckets_take_their_looks_from_the_palette()
    {
        var f = new GameFixture(log: false);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, 2); // a level with a gate, strips and a bucket
        f.Frames(2);
        var colors = f.World.FindFirst<ColorManager>()!;
        var gate = f.World.FindFirst<Gate>()!;
        Assert.Equal(colors.GetColor(gate.leftColor).WithAlpha(0.75f), gate.leftGateMat!.GetColor("_Color"));
        Assert.Equal(colors.GetColor(gate.rightColor).WithAlpha(0.75f), gate.rightGateMat!.GetColor("_Color"));
        // The two sides need separate materials, or tinting one would recolour the other.
        Assert.NotSame(gate.leftGate!.SharedMaterial, gate.rightGate!.SharedMaterial);
        foreach (var strip in f.World.FindAll<ColoredGround>())
        {
            Assert.Equal(0.85f, strip.material!.Color.A);
            // Compares one channel and not the whole colour, because the strip's alpha is 0.85 and
            // not the palette's.
            Assert.Equal(colors.GetColor(strip.colorCodes).R, strip.material.Color.R);
        }
        var bucket = f.World.FindAll<CollectController>().First(c => c.collectType == CollectType.Bucket);
        // The bucket models are indexed by the colour's enum value, so the one for the current
        // colour, red at the start, is showing.
        Assert.True(bucket.buckets[(int)ColorCodes.Red].ActiveSelf);
        colors.currColor = ColorCodes.Green;
        f.Frames(1);
        Assert.True(bucket.buckets[(int)ColorCodes.Green].ActiveSelf);
        // The old model must go off when the new one comes on, otherwise two buckets would
        // overlap.
        Assert.Single(bucket.buckets, b => b.ActiveSelf);
    }

    [Fact]
    public void A_mask_object_draws_after_the_transparent_ones()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        var o = f.World.Create("Mask");
        var renderer = o.AddComponent<MeshRenderer>();
        var shared = new Material("Shared");
        renderer.SharedMaterial = shared;
        o.AddComponent<MaskObject>();
        f.Frames(1);
        Assert.Equal(3002, renderer.Material.RenderQueue);
        Assert.Equal(2000, shared.RenderQueue); // its own instance, not the shared material
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_tutorial_hint_shows_only_on_tutorial_levels(int level, bool shown)
    {
        var f = new GameFixture(log: true);
        // Level 2 and level 3 both carry a hint in this test: the first shipped levels with one are 1 and 2.
        // One past the count plays level-01's definition again, under a level number past the tutorials.
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, level == 3 ? GameFixture.Content.Entries.Count + 1 : level);
        f.Frames(2);
        var hint = f.World.AllComponents.OfType<TutorialChecker>().Single();
        Assert.Equal(shown, hint.SceneObject.ActiveSelf);
        var line = "Game Event : Is Tutorial Level = False";
        // The line is logged on the level where the hint is hidden, and must be missing where it
        // shows.
        Assert.Equal(shown ? 0 : 1, f.Lines.Count(l => l == line));
    }
}
