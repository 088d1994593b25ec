/*
 * Checks three promises of the interface renderer in a real window: clipped content stays inside
 * its viewport, a shadow is clipped along with its panel, and steady drawing allocates no memory.
 * The clipping tests build a one-scene world of their own, run two frames and compare single
 * pixels on both sides of the clip edge. The allocation test uses the ready-made showcase scene.
 */
using System.Numerics;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Content.SceneBuilders;
using static PaintRunner.Desktop.Tests.Interface.ShowcaseColors;

namespace PaintRunner.Desktop.Tests.Interface;

[Collection(DesktopWindowCollection.Name)]
public class InterfaceDrawingTests
{
    [Fact]
    public void What_lies_in_a_clipping_element_is_drawn_only_inside_it()
    {
        var world = new World();
        world.Scenes.Add(new SceneDefinition("clip", w =>
        {
            var canvas = w.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var viewport = UiKit.Rect(w, "Viewport", canvas, UiKit.Center, Vector2.Zero, new Vector2(400, 400));
            viewport.GetComponent<UIRect>()!.ClipsChildren = true;
            // Two interface units make one pixel here, so the content is 500 px square and
            // unclipped would cover 20 to 520 across and 230 to 730 down. The points tested just
            // outside the viewport would then be orange.
            UiKit.Picture(UiKit.Rect(w, "Content", viewport, UiKit.Center, Vector2.Zero, new Vector2(1000, 1000)), PictureKind.Rect, Theme.Orange);
            // Without AutoShrink off, the text could be made small enough to fit its box, and
            // there would be nothing to clip.
            UiKit.Text(w, "Wide", viewport, "WWWWWWWWWWWWWWWWWWWW", 120f, Theme.Ink, UiKit.Center, Vector2.Zero, new Vector2(400, 150)).AutoShrink = false;
        }));
        world.LoadScene(0);
        var loop = new FrameLoop(world, new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(loop, 2);
        var image = window.Capture(loop, "clipped");

        // The viewport is 200 x 200 px in the middle of the window: 170..370 across, 380..580 down.
        PixelAssert.Near(image, 175, 385, Orange, 4, "content inside the viewport");
        PixelAssert.Near(image, 365, 575, Orange, 4, "content inside the viewport");
        // One point 5 px beyond each side of the viewport, and one near the window's corner that
        // even unclipped content would not reach.
        foreach (var (x, y) in new[] { (165, 480), (375, 480), (270, 375), (270, 585), (20, 20) })
        {
            PixelAssert.Near(image, x, y, Background, 3, "outside the viewport");
        }

        Assert.True(PixelAssert.CountNear(image, (170, 380, 200, 200), Ink, 40) > 500, "the wide text should show inside the viewport");
        // The strips left and right of the viewport, from 0 to 165 and from 375 to 540, must hold
        // no ink. The 5 px next to each edge are left out of the count.
        Assert.Equal(0, PixelAssert.CountNear(image, (0, 380, 165, 200), Ink, 60) + PixelAssert.CountNear(image, (375, 380, 165, 200), Ink, 60));
    }

    [Fact]
    public void A_clipped_panel_whose_box_fits_keeps_its_shadow_inside_the_clip()
    {
        var world = new World();
        world.Scenes.Add(new SceneDefinition("shadow", w =>
        {
            var canvas = w.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var viewport = UiKit.Rect(w, "Viewport", canvas, UiKit.Center, Vector2.Zero, new Vector2(400, 400));
            viewport.GetComponent<UIRect>()!.ClipsChildren = true;

            // 180 px square, 10 px inside each edge of the viewport: its soft shadow and drop reach past the bottom.
            UiKit.Picture(UiKit.Rect(w, "Card", viewport, UiKit.Center, Vector2.Zero, new Vector2(360, 360)), PictureKind.RoundedRect, Theme.Orange, raycast: true);
        }));
        world.LoadScene(0);
        var loop = new FrameLoop(world, new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(loop, 2);
        var image = window.Capture(loop, "clipped-shadow");

        PixelAssert.Near(image, 270, 480, Orange, 4, "the panel");
        // The viewport covers rows 380 to 579, so 580 is the first row outside it. The card itself
        // ends at 570, so only its shadow could colour these rows.
        foreach (var y in new[] { 580, 581, 583 })
        {
            PixelAssert.Near(image, 270, y, Background, 3, "below the viewport, where only the panel's shadow could reach");
        }
    }

    [Fact]
    public void Steady_frames_draw_the_interface_without_allocating()
    {
        var showcase = new ShowcaseWorld(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);

        // The first frames measure every label and load the atlases.
        window.Frames(showcase.Loop, 5);
        // Measured over 60 frames after the warm-up. A single allocation in any of them fails the
        // test, so code that runs on each drawn frame must reuse its buffers and strings.
        var allocated = window.DrawingAllocations(showcase.Loop, 60);

        Assert.Equal(0, allocated);
    }
}
