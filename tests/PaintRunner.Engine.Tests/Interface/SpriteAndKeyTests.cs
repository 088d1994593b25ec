/*
 * Checks how an image combines its own picture and colour with those of a sprite, how key state
 * treats repeats, and how a settings reset behaves across a scene reload. The image tests need
 * only a bare component and the key test a bare InputState, so they run no frames. The reload test
 * uses a FrameLoop and the nested Writer, whose stored numbers show which instance wrote last.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Engine.Tests.Interface;

public class SpriteAndKeyTests
{
    [Fact]
    public void A_named_picture_gives_the_image_its_shape_and_colour_and_the_image_colour_tints_it()
    {
        var image = new World().Create("Button").AddComponent<Image>();
        image.Picture = PictureKind.Rect;
        image.Color = new Color(1f, 0.5f, 1f, 0.5f);
        Assert.Equal(image.Color, image.DrawnColor);
        // The drawn colour is the product of both colours per channel: green 0.5 * 0.4 = 0.2 and
        // alpha 0.5 * 1 = 0.5. The image's own picture is kept underneath and returns when the
        // sprite is cleared.
        image.Sprite = new Sprite("Btn_Blue", PictureKind.RoundedRect, new Color(0.2f, 0.4f, 1f));
        Assert.Equal(PictureKind.RoundedRect, image.Picture);
        Assert.Equal(new Color(0.2f, 0.2f, 1f, 0.5f), image.DrawnColor);
        image.Sprite = null;
        Assert.Equal(PictureKind.Rect, image.Picture);
    }

    [Fact]
    public void A_drawing_shows_in_place_of_the_shape_and_a_sprite_brings_its_own()
    {
        var dot = new ShapePicture("Dot", [new DiscShape(Vector2.Zero, 0.5f)]);
        var bar = new ShapePicture("Bar", [new BoxShape(new Vector2(-1f, -0.2f), new Vector2(1f, 0.2f), 0f)]);
        var image = new World().Create("Icon").AddComponent<Image>();
        image.Picture = PictureKind.Circle;
        // Setting a drawing makes Picture report Drawing without losing the Circle set before,
        // which shows again once the drawing is null.
        image.Drawing = dot;
        Assert.Equal((PictureKind.Drawing, dot), (image.Picture, image.Drawing));

        // A sprite's picture wins while it is set, a plain one hiding the drawing; the image's own comes back after.
        image.Sprite = new Sprite("bar", bar, Color.White);
        Assert.Equal((PictureKind.Drawing, bar), (image.Picture, image.Drawing));
        image.Sprite = new Sprite("Btn_Blue", PictureKind.RoundedRect, Color.White);
        Assert.Equal((PictureKind.RoundedRect, (ShapePicture?)null), (image.Picture, image.Drawing));
        image.Sprite = null;
        Assert.Equal((PictureKind.Drawing, dot), (image.Picture, image.Drawing));
        image.Drawing = null;
        Assert.Equal(PictureKind.Circle, image.Picture);
    }

    [Fact]
    public void A_press_counts_once_however_long_the_key_repeats()
    {
        var input = new InputState();
        var pressed = new List<bool>();
        var down = new List<bool>();
        // Each pair is one frame, read before EndFrame closes it. GetKeyDown reports every change
        // from up to down, while GetKeyPressed ignores one flagged as a repeat, so frames four and
        // six count only as down.
        foreach (var (held, repeat) in new[] { (true, false), (true, false), (false, false), (true, true), (false, false), (true, true) })
        {
            input.SetKey(Key.Right, held, repeat);
            pressed.Add(input.GetKeyPressed(Key.Right));
            down.Add(input.GetKeyDown(Key.Right));
            input.EndFrame();
        }
        Assert.Equal(new[] { true, false, false, true, false, true }, down);
        Assert.Equal(new[] { true, false, false, false, false, false }, pressed);
    }

    [Fact]
    public void A_reset_before_a_reload_also_wipes_what_the_rest_of_the_frame_stored()
    {
        var settings = new MemorySettings();
        var world = new World(settings);
        world.Scenes.Add(new SceneDefinition("Main", w => w.Create("Writer").AddComponent<Writer>()));
        world.LoadScene(0);
        var loop = new FrameLoop(world);
        loop.Run(3, 0.1f);
        // The request alone wipes nothing yet. The store must be empty once the reload returns,
        // including the 99 that the old Writer stores when destroyed.
        world.ResetSettingsAtNextLoad();
        world.ReloadActiveScene();
        Assert.False(settings.HasKey("written"));
        loop.Run(1, 0.1f);
        // A fresh Writer stores 1 on its first frame; the old one would have gone on to 4.
        Assert.Equal(1, settings.GetInt("written"));
    }

    /// <summary>Counts its own frames into the store, and stores once more as it goes.</summary>
    private sealed class Writer : Component
    {
        private int _frames;

        protected internal override void OnUpdate() => World.Settings.SetInt("written", ++_frames);

        /// <summary>
        /// 99 is far from any frame count reached here, so a leftover from the old scene could not
        /// pass for a counted frame.
        /// </summary>
        protected internal override void OnDestroy() => World.Settings.SetInt("written", 99);
    }
}
