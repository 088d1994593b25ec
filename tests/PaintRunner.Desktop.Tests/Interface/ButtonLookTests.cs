/*
 * Builds a small interface scene without a window and checks which finish each drawn element gets
 * and how a button's state moves its face and contents. The constructor loads the scene and runs
 * two frames, so the draw list is filled before a test looks anything up in it. A test then
 * changes the scripted pointer or the button, runs the loop again and asks PressLook for the
 * outcome. xUnit creates a new instance for each test case, so the world, pointer and loop are not
 * shared between cases.
 */
using System.Numerics;
using PaintRunner.Desktop.Interface;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content.SceneBuilders;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>How elements are finished by their role, and how a button's state moves it, on a headless world.</summary>
public class ButtonLookTests
{
    private readonly ScriptedPointer _pointer = new();
    private readonly World _world = new();
    private readonly FrameLoop _loop;

    public ButtonLookTests()
    {
        _world.Scenes.Add(new SceneDefinition("looks", Build));
        _world.LoadScene(0);
        _loop = new FrameLoop(_world, _pointer);
        _loop.Run(2);
    }

    [Theory]
    [InlineData("Card", nameof(PictureLook.Panel))]
    [InlineData("Pill", nameof(PictureLook.Plain))] // translucent: no shadow under it
    [InlineData("Go", nameof(PictureLook.Button))]
    [InlineData("Ghost", nameof(PictureLook.Plain))] // a see-through button gets no lip
    [InlineData("Volume", nameof(PictureLook.Track))]
    [InlineData("Handle", nameof(PictureLook.Handle))]
    [InlineData("Fill", nameof(PictureLook.Plain))]
    public void Each_element_is_finished_by_its_role(string name, string look)
    {
        var item = Item(name);

        // The theory passes the expected look as a name, so the result is compared through its
        // text.
        Assert.Equal(look, ItemLooks.LookOf(item, item.Image!, InterfaceColors.ToRaylib(item.Image!.Color)).ToString());
    }

    [Fact]
    public void A_resting_button_lifts_its_contents_onto_its_face_and_a_pressed_one_sinks_and_shrinks_them()
    {
        var button = Item("Go").Tint!;
        // Taken before the pointer moves, so it describes the button at rest and can be compared
        // with the pressed look below.
        var resting = PressLook.Of(button, _world.Interface().StateOf(button), _world.Screen.Height);

        _pointer.Position = button.Rect!.ScreenRect.Center;
        _pointer.Held = true;
        _loop.Run(2);
        var state = _world.Interface().StateOf(button);
        var pressed = PressLook.Of(button, state, _world.Screen.Height);

        Assert.Equal(SelectionState.Pressed, state);
        // Y grows downwards here: a negative offset lifts the contents and a positive one sinks
        // them.
        Assert.True(resting.Contents.OffsetY < 0f, "resting contents should sit up on the face");
        Assert.Equal(1f, resting.Contents.Scale);
        Assert.True(resting.Face.IsIdentity);
        Assert.True(pressed.Contents.OffsetY > 0f, "pressed contents should sink with the face");
        Assert.Equal(InterfaceRenderer.PressedScale, pressed.Face.Scale);
        // Face and contents must shrink about the same point, or the caption would drift across
        // the face as it scales.
        Assert.Equal(pressed.Face.Centre, pressed.Contents.Centre);
    }

    [Fact]
    public void A_disabled_button_does_not_move()
    {
        var button = (Button)Item("Go").Tint!;
        // Switched off before the pointer is held over it, so the frames that follow would press
        // it if the flag were ignored.
        button.Interactable = false;
        _pointer.Position = button.Rect!.ScreenRect.Center;
        _pointer.Held = true;
        _loop.Run(2);

        var look = PressLook.Of(button, _world.Interface().StateOf(button), _world.Screen.Height);

        Assert.Equal(PressLook.None, look);
    }

    [Fact]
    public void Scissor_boxes_move_with_a_pressed_button()
    {
        // Scales by 0.5 about (100, 100), then moves 10 down. The corner (80, 80) lies 20 before
        // the centre on both axes, so it goes to (90, 90) and then (90, 100), and the 40 x 20 size
        // halves to 20 x 10.
        var t = new ItemTransform(new Vector2(100f, 100f), 0.5f, 10f);

        var moved = t.Apply(new Raylib_cs.Rectangle(80f, 80f, 40f, 20f));

        Assert.Equal((90f, 100f, 20f, 10f), (moved.X, moved.Y, moved.Width, moved.Height));
    }

    /// <summary>
    /// Exactly one picture item must carry the name, as Single throws on none or several. Items
    /// without an image are passed over.
    /// </summary>
    private InterfaceDrawItem Item(string name) =>
        _world.Interface().DrawList.Single(i => i.Rect.SceneObject.Name == name && i.Image is not null);

    /// <summary>
    /// The names given here are the ones the tests look up. "Handle" and "Fill" are not named
    /// because they come with the slider.
    /// </summary>
    private static void Build(World w)
    {
        var canvas = w.Create("Canvas");
        canvas.AddComponent<Canvas>();
        UiKit.Panel(w, "Card", canvas, UiKit.Top, new Vector2(0, -40), new Vector2(800, 300), Theme.Paper);
        UiKit.Panel(w, "Pill", canvas, UiKit.Top, new Vector2(0, -400), new Vector2(300, 100), Theme.HudBack);
        UiKit.Button(w, "Go", canvas, "Go", Theme.Green, UiKit.Center, new Vector2(0, 0), new Vector2(400, 150), null);
        UiKit.Button(w, "Ghost", canvas, "", new Color(1f, 1f, 1f, 0.5f), UiKit.Center, new Vector2(0, -300), new Vector2(150, 150), null);
        UiKit.Slider(w, "Volume", canvas, UiKit.Bottom, new Vector2(0, 200), new Vector2(600, 40), Theme.Blue).Value = 0.5f;
    }
}
