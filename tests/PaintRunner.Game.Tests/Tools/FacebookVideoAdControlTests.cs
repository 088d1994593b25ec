/*
 * Drives the capture overlay, a banner with headlines, an emoji and a pointer image, by simulated
 * keys and mouse. Overlay builds it with CaptureOverlayBuilder inside a ToolScene and returns both
 * the scene and its control component. Tests then tap keys or run frames through the scene and
 * read the component's index, labels and active objects. One test assembles a smaller overlay by
 * hand to leave parts out.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.Content.SceneBuilders;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Tests.Tools;

public class FacebookVideoAdControlTests
{
    private static readonly string[] Headlines = ["one", "two", "three"];
    private static readonly Sprite Star = new("star_eyes", GamePictures.Star, Color.White);

    /// <summary>
    /// Null headlines give an overlay without texts, and a null emoji one without a picture. setUp
    /// runs while the scene is being built, so flags set there are in place before the first frame.
    /// The callback must have run by the time the ToolScene constructor returns, because ad is
    /// handed out right after it.
    /// </summary>
    private static (ToolScene Scene, FacebookVideoAdControl Ad) Overlay(string[]? headlines, Sprite? emoji = null, Action<FacebookVideoAdControl>? setUp = null)
    {
        FacebookVideoAdControl ad = null!;
        var scene = new ToolScene(w =>
        {
            var root = CaptureOverlayBuilder.Build(w, new CaptureContent(headlines ?? [], emoji, headlines is not null), active: true);
            ad = root.GetComponent<FacebookVideoAdControl>()!;
            setUp?.Invoke(ad);
        });
        return (scene, ad);
    }

    [Fact]
    public void The_headline_steps_with_the_arrows_and_stays_on_the_first_and_last()
    {
        var (scene, ad) = Overlay(Headlines, Star);
        Assert.All(ad.texts, l => Assert.Equal("one", l.Text));
        // Left on the first headline must not wrap round to the last.
        scene.Tap(Key.Left);
        Assert.Equal(0, ad.adTextNumber);
        // Four steps over three headlines: the index goes 1, 2, 2, 2.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            scene.Tap(Key.Right);
        }
        Assert.Equal(2, ad.adTextNumber);
        Assert.Equal(2, ad.texts.Count);
        Assert.All(ad.texts, l => Assert.Equal("three", l.Text));
        Assert.Contains("Initialized Top Banner", scene.Log.Lines);
    }

    [Fact]
    public void Holding_an_arrow_moves_one_headline_however_often_the_keyboard_repeats_it()
    {
        var (scene, ad) = Overlay(Headlines, Star);
        // What the desktop reports for a held key that auto-repeats: down, a one-frame gap, down again marked as a repeat.
        scene.Tap(Key.Right);
        // From here on a press of Right is marked as a repeat and must be ignored. The first tap
        // made the index 1; counting the other two would take it to 2.
        scene.Input.Repeating.Add(Key.Right);
        scene.Tap(Key.Right);
        scene.Tap(Key.Right);
        Assert.Equal(1, ad.adTextNumber);
    }

    [Fact]
    public void The_up_arrow_shows_the_emoji_with_the_banner_and_the_down_arrow_then_follows_the_variant()
    {
        // The banner starts switched off, so Up turns on banner and emoji together while the plain
        // header is still in use. The first Down sets includeEmoji and swaps in the emoji header;
        // the second clears it and hides the emoji object.
        var (scene, ad) = Overlay(Headlines, Star, a => a.topBannerEnabled = false);
        Assert.False(ad.topBanner!.ActiveSelf);
        Assert.False(ad.emojiObj!.ActiveSelf);
        scene.Tap(Key.Up);
        Assert.True(ad.topBanner.ActiveSelf);
        Assert.True(ad.emojiObj.ActiveSelf);
        Assert.True(ad.adHeaderText!.ActiveSelf);
        scene.Tap(Key.Down);
        Assert.True(ad.includeEmoji);
        Assert.True(ad.adHeaderEmoji!.ActiveSelf);
        Assert.False(ad.adHeaderText.ActiveSelf);
        scene.Tap(Key.Down);
        Assert.False(ad.emojiObj.ActiveSelf);
        Assert.Equal(Star, ad.emojiImg!.Sprite);
    }

    [Fact]
    public void While_the_banner_is_off_the_index_moves_and_the_labels_catch_up_when_it_returns()
    {
        var (scene, ad) = Overlay(Headlines, Star);
        // Up hides the banner here. Right still moves the index to 1, but the labels are rewritten
        // only when the second Up brings the banner back.
        scene.Tap(Key.Up);
        scene.Tap(Key.Right);
        Assert.All(ad.texts, l => Assert.Equal("one", l.Text));
        scene.Tap(Key.Up);
        Assert.All(ad.texts, l => Assert.Equal("two", l.Text));
    }

    [Fact]
    public void The_pointer_toggles_follows_the_mouse_and_grows_and_shrinks_without_bound()
    {
        var (scene, ad) = Overlay(Headlines, Star);
        var pointer = ad.cursorObj!;
        scene.Input.Pointer = new Vector2(123, 456);
        scene.Frames();
        Assert.Equal(new Vector3(123, 456, 0), pointer.Transform.Position);
        scene.Tap(Key.LeftControl);
        Assert.False(pointer.ActiveSelf);
        scene.Tap(Key.LeftControl);
        Assert.True(pointer.ActiveSelf);
        // Each Keypad6 takes 0.2 off the scale, so five presses lead from 1 to 0 and a sixth to
        // -0.2. Two presses of Keypad9 add 0.4 and end at 0.2. Steps of 0.2 are not exact in
        // floating point, hence the tolerances.
        foreach (var _ in Enumerable.Range(0, 5))
        {
            scene.Tap(Key.Keypad6);
        }
        Assert.Equal(0f, pointer.Transform.LocalScale.X, 4);
        scene.Tap(Key.Keypad6);
        Assert.Equal(-0.2f, pointer.Transform.LocalScale.Y, 4);
        scene.Tap(Key.Keypad9);
        scene.Tap(Key.Keypad9);
        Assert.Equal(new Vector3(0.2f), pointer.Transform.LocalScale, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void With_the_pointer_shown_on_click_it_appears_where_it_was_last_and_follows_from_the_next_frame()
    {
        // In this mode the pointer is hidden until the mouse button is held.
        var (scene, ad) = Overlay(Headlines, Star, a => a.cursorEnabledOnClick = true);
        var pointer = ad.cursorObj!;
        scene.Input.Pointer = new Vector2(50, 60);
        scene.Frames();
        Assert.False(pointer.ActiveSelf);
        scene.Input.Pointer = new Vector2(300, 400);
        scene.Input.Held = true;
        scene.Frames();
        Assert.True(pointer.ActiveSelf);
        // A hidden pointer does not follow the mouse, and in the frame of the click it is shown
        // before it has moved; the next frame brings it to (300, 400).
        Assert.NotEqual(new Vector3(300, 400, 0), pointer.Transform.Position);
        scene.Frames();
        Assert.Equal(new Vector3(300, 400, 0), pointer.Transform.Position);
    }

    [Theory]
    [InlineData(false, true, "Error : Please add some texts to Ad Texts container")]
    [InlineData(true, false, "Error : Please add your emoji to Emoji Image Container")]
    public void Missing_texts_or_emoji_are_reported_once_at_creation(bool texts, bool emoji, string message)
    {
        var (scene, ad) = Overlay(texts ? Headlines : null, emoji ? Star : null);
        // One more key press after start-up, so an error reported again on use would show as a
        // second line. It also proves the arrows still work: the labels move to "two" without an
        // emoji and stay empty without texts.
        scene.Tap(Key.Right);
        Assert.Single(scene.Log.Lines, l => l.StartsWith("Error : ", StringComparison.Ordinal));
        Assert.Contains(message, scene.Log.Lines);
        Assert.All(ad.texts, l => Assert.Equal(texts ? "two" : "", l.Text));
    }

    [Fact]
    public void An_overlay_with_fewer_children_skips_what_is_missing()
    {
        FacebookVideoAdControl ad = null!;
        var scene = new ToolScene(w =>
        {
            // Holds a pointer and a banner with a single label, but no emoji header and no emoji
            // object. The children are created before the component is added.
            var root = w.Create("Overlay");
            UiKit.Rect(w, "Pointer", root, UiKit.Center, Vector2.Zero, new Vector2(10, 10));
            var banner = UiKit.Rect(w, "Banner", root, UiKit.Top, Vector2.Zero, new Vector2(100, 50));
            UiKit.Text(w, "Plain", banner, "", 20f, Color.Black, UiKit.Center, Vector2.Zero, new Vector2(90, 40));
            ad = root.AddComponent<FacebookVideoAdControl>();
            ad.adTexts = Headlines;
            ad.emoji = Star;
            ad.topBannerEnabled = true;
        });
        // Down, Up and Right together touch the header variant, the banner with its emoji, and the
        // labels, so each path meets a missing part.
        scene.Tap(Key.Down);
        scene.Tap(Key.Up);
        scene.Tap(Key.Right);
        Assert.Null(ad.adHeaderEmoji);
        Assert.Null(ad.emojiObj);
        Assert.Null(ad.emojiImg);
        Assert.Single(ad.texts);
        Assert.DoesNotContain(scene.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares by distance because repeated scaling leaves rounding errors.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal may differ in their bits, so only a constant satisfies the
        /// rule that equal values share a hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
