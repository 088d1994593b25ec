/*
 * Draws the showcase scene in a real window and checks the look of its panels, labels, buttons,
 * caret and focus rings pixel by pixel. A test runs a few frames, captures a picture, and where a
 * change matters drives the scripted pointer or keys and captures a second one to compare.
 * Positions come from the scene's own layout through Box, so the checks follow the elements when
 * the window size changes. Input takes effect only when frames are run after it is set.
 */
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using static PaintRunner.Desktop.Tests.Interface.ShowcaseColors;

namespace PaintRunner.Desktop.Tests.Interface;

[Collection(DesktopWindowCollection.Name)]
public class InterfaceLookTests
{
    /// <summary>
    /// A portrait and a landscape window, so positions that are right for only one shape are
    /// caught.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Panels_labels_and_buttons_are_drawn_where_they_are_laid_out(int width, int height)
    {
        var showcase = new ShowcaseWorld(new ScriptedPointer());
        using var window = InterfaceWindow.Open(width, height);
        window.Frames(showcase.Loop, 5);
        var image = window.Capture(showcase.Loop, $"showcase-{width}x{height}");

        Assert.Equal((width, height), (image.Width, image.Height));
        PixelAssert.Near(image, 12, height - 12, Background, 3, "background below the interface");

        var card = showcase.Box("TitleCard", height);
        // Sampled 12 px inside the left edge at mid height, where the card is bare and the title
        // does not reach.
        PixelAssert.Near(image, card.X + 12, card.Y + (card.Height / 2), Paper, 4, "title card");

        var title = showcase.Box("Title", height);
        var ink = PixelAssert.CountNear(image, title, Ink, 40);
        // Letters cover only part of their box, so a thirtieth of its area in ink is enough to
        // show that the title was written.
        Assert.True(ink > title.Width * title.Height / 30, $"the title should be written in ink on the card; found {ink} ink pixels in {title}");

        var play = showcase.Box("PlayButton", height);
        PixelAssert.Near(image, play.X + play.Width - 12, play.Y + (play.Height / 3), Green, 6, "play button face");

        var locked = showcase.Box("LockedButton", height);
        var lockedFace = image.Pixel(locked.X + locked.Width - 12, locked.Y + (locked.Height / 3));
        // Checks only that the face is far from plain blue, not which grey it has.
        Assert.True(Distance((lockedFace.R, lockedFace.G, lockedFace.B), Blue) > 60, $"a button that cannot be used should look greyed, not blue: found {lockedFace}");

        var coin = showcase.Box("Coin", height);
        var gold = PixelAssert.CountNear(image, coin, Gold, 24);
        // A disc covers about 79% of its square box; a seventh is a loose lower bound that still
        // fails when the coin is missing.
        Assert.True(gold > coin.Width * coin.Height / 7, $"the coin should be a gold disc; {gold} gold pixels in {coin}");
    }

    [Fact]
    public void A_left_aligned_label_starts_at_the_left_of_its_box()
    {
        var showcase = new ShowcaseWorld(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(showcase.Loop, 3);
        var image = window.Capture(showcase.Loop, "aligned-label");

        var box = showcase.Box("Text", 960);
        // Ink is counted in the left third and the right half. The strip between them is not
        // checked, so the text may run a little past a third.
        var left = PixelAssert.CountNear(image, (box.X, box.Y, box.Width / 3, box.Height), Ink, 50);
        var right = PixelAssert.CountNear(image, (box.X + (box.Width / 2), box.Y, box.Width / 2, box.Height), Ink, 50);

        Assert.True(left > 100, $"\"Painter\" should be written at the left of the field; {left} ink pixels there");
        Assert.Equal(0, right);
    }

    [Fact]
    public void The_caret_of_the_focused_field_blinks_as_a_thin_bar_at_the_end_of_its_text()
    {
        var showcase = new ShowcaseWorld(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);

        // Frame time is fixed at 1/60 s: shown for the first 0.58 s of every 1.06 s after the caret moved.
        window.Frames(showcase.Loop, 5);
        var shown = window.Capture(showcase.Loop, "caret-shown");
        // The first capture comes about 5 frames in, or 0.08 s, while the caret shows. Forty more
        // bring the time to about 0.75 s, past 0.58 s but short of 1.06 s, so the caret is hidden.
        window.Frames(showcase.Loop, 40);
        var hidden = window.Capture(showcase.Loop, "caret-hidden");

        var box = showcase.Box("Text", 960);
        var changed = new List<(int X, int Y)>();
        // The whole window is compared, so anything else that changed between the captures would
        // widen the ranges below and fail the test.
        for (var y = 0; y < 960; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                if (shown.Pixel(x, y) != hidden.Pixel(x, y))
                {
                    changed.Add((x, y));
                }
            }
        }

        Assert.NotEmpty(changed);
        var (minX, maxX) = (changed.Min(p => p.X), changed.Max(p => p.X));
        var (minY, maxY) = (changed.Min(p => p.Y), changed.Max(p => p.Y));
        Assert.True(maxX - minX <= 5, $"the caret should be a thin bar, changed columns {minX}..{maxX}");
        Assert.True(maxY - minY >= 15, $"the caret should be about as tall as the text, changed rows {minY}..{maxY}");
        // The caret must stand at least 40 px into the box, after the written text and not at its
        // start, and no further than the middle.
        Assert.InRange(minX, box.X + 40, box.X + (box.Width / 2));
        Assert.InRange(minY, box.Y, box.Y + box.Height);
    }

    [Fact]
    public void A_pressed_button_sinks_onto_its_lip_and_darkens()
    {
        var pointer = new ScriptedPointer();
        var showcase = new ShowcaseWorld(pointer);
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(showcase.Loop, 3);
        var box = showcase.Box("PlayButton", 960);
        var resting = window.Capture(showcase.Loop, "button-resting");

        // The pointer works in interface coordinates, so it takes the element's ScreenRect and not
        // the flipped pixel box used to read the picture.
        pointer.Position = showcase.Element("PlayButton").ScreenRect.Center;
        pointer.Held = true;
        window.Frames(showcase.Loop, 2);
        var pressed = window.Capture(showcase.Loop, "button-pressed");

        var face = (box.X + box.Width - 14, box.Y + (box.Height / 3));
        // A spot 2 px below the top edge and 30 px right of the middle. At rest it lies on the
        // face; once the button sinks and shrinks, the face no longer reaches it.
        var top = (box.X + (box.Width / 2) + 30, box.Y + 2);
        PixelAssert.Near(resting, face.Item1, face.Item2, Green, 6, "resting face");
        PixelAssert.Near(resting, top.Item1, top.Item2, Green, 10, "resting face at its top edge");
        // A pressed face shows each channel at 78% of its resting value, so 200 becomes 156.
        PixelAssert.Near(pressed, face.Item1, face.Item2, ((byte)(Green.R * 0.78f), (byte)(Green.G * 0.78f), (byte)(Green.B * 0.78f)), 8, "pressed face");
        var edge = pressed.Pixel(top.Item1, top.Item2);
        Assert.True(edge.G < 150, $"the pressed face should have sunk below its top edge, which shows the dark lip or the background: found {edge}");
    }

    [Fact]
    public void The_field_being_typed_into_and_the_control_reached_by_keys_are_ringed()
    {
        var pointer = new ScriptedPointer();
        var showcase = new ShowcaseWorld(pointer);
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(showcase.Loop, 3);
        // Captured before any input, because the showcase starts with its text field focused.
        var focused = window.Capture(showcase.Loop, "ring-field");

        // A press on empty space ends the typing; then Down selects the first control, top left.
        pointer.Position = new(270f, 60f);
        // Press and release are given a frame each, since the loop reads the pointer once per
        // frame and would miss a press undone before it ran.
        pointer.Held = true;
        window.Frames(showcase.Loop, 1);
        pointer.Held = false;
        window.Frames(showcase.Loop, 1);
        pointer.Keys.Add(PaintRunner.Engine.Input.Key.Down);
        window.Frames(showcase.Loop, 1);
        // The key is held for one frame only, so the selection moves one step and stays on the
        // first control.
        pointer.Keys.Clear();
        window.Frames(showcase.Loop, 2);
        var navigated = window.Capture(showcase.Loop, "ring-navigation");

        // Each control is checked in both pictures, which proves that the ring moved and was not
        // merely added to a second control.
        Assert.True(RingPixels(focused, showcase.Box("NameField", 960)) > 200, "the focused text field should be ringed");
        Assert.True(RingPixels(navigated, showcase.Box("NameField", 960)) < 20, "the field is no longer focused");
        Assert.True(RingPixels(navigated, showcase.Box("PlayButton", 960)) > 200, "the control reached by keys should be ringed");
        Assert.True(RingPixels(focused, showcase.Box("PlayButton", 960)) < 20, "nothing was reached by keys yet");
    }

    /// <summary>Ring-coloured pixels in the band just outside <paramref name="box"/>.</summary>
    private static int RingPixels(PngImage image, (int X, int Y, int Width, int Height) box)
    {
        (byte, byte, byte) ring = (255, 214, 64);
        // The outer box is 8 px larger on each side; taking away the count inside the box leaves
        // the band around it, so similar yellow within the element does not count as a ring.
        var outer = (box.X - 8, box.Y - 8, box.Width + 16, box.Height + 16);
        return PixelAssert.CountNear(image, outer, ring, 30) - PixelAssert.CountNear(image, box, ring, 30);
    }
}
