/*
 * Drives the showcase scene with a drag, typed text and taps shorter than a frame, and checks how
 * the joystick, text field and button respond. Each test opens the window, gets its X id from
 * FindWindow, starts the xdotool steps as a worker task and passes that task to Pump, which draws
 * until it ends. A few extra frames then let the last event arrive before the asserts. xdotool and
 * screenshots count y from the top, the interface from the bottom, hence the 960 - y conversions.
 */
using System.Diagnostics;
using System.Numerics;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Input;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Interface;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Desktop.Tests.Input;

/// <summary>
/// Real X input (xdotool) into a window of the test process, read by <see cref="RaylibInputSource"/>. The window's
/// frames run on the test's thread while xdotool runs beside it; the test waits for xdotool, never for a time.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public class RealInputTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_pointer_drag_where_there_is_no_interface_steers_the_joystick_and_shows_it_under_the_pointer()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        using var input = new RaylibInputSource();
        var showcase = new ShowcaseWorld(input);
        using var window = InterfaceWindow.Open(540, 960);
        var id = FindWindow(window, showcase);
        var stick = showcase.World.FindFirst<OnScreenJoystick>()!;

        // 300 px to the right along the free band at the bottom; the knob travels 75 px (150 units at half scale).
        const int Y = 880;
        var samples = new List<(bool Pressed, Vector2 Press, float H, float V)>();
        var path = DesktopProcess.NewScreenshotPath("interface-joystick-held");
        var captured = false;
        // The nine points run from x = 100 to 100 + 8 * 37 = 396, well past the knob's 75 px
        // travel, so the stick stays fully pushed for the later steps.
        var drag = Task.Run(() => XDoTool.DragAsync(id, [.. Enumerable.Range(0, 9).Select(i => (100 + (i * 37), Y))]), TestContext.Current.CancellationToken);
        Pump(window, showcase, drag, () =>
        {
            // The stick returns to zero on release, so its state is sampled during the drag and
            // judged afterwards.
            samples.Add((stick.IsPressed, stick.PressPosition, stick.Horizontal, stick.Vertical));
            // The picture has to be taken while the stick is held, because the joystick hides
            // after the release. One successful save is enough; if Save returns false, the next
            // matching frame tries again.
            if (!captured && stick is { IsPressed: true, Horizontal: > 0.95f })
            {
                captured = ScreenCapture.Save(path);
            }
        });
        window.Frames(showcase.Loop, 3);

        var held = samples.Where(s => s.Pressed).ToList();
        Assert.True(held.Count > 0, "the joystick never saw the press");
        // The press at 880 from the top is 80 from the bottom; 2 px of tolerance allows for
        // rounding.
        Assert.True(Vector2.Distance(held[0].Press, new Vector2(100f, 960f - Y)) <= 2f, $"pressed at {held[0].Press}, expected (100, {960 - Y}) from the bottom left");
        var furthest = held.MaxBy(s => s.H);
        Assert.True(furthest.H > 0.95f && MathF.Abs(furthest.V) < 0.1f, $"dragging right should push the stick right: h={furthest.H} v={furthest.V}");
        Assert.False(stick.IsPressed);
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        Assert.False(stick.Base!.SceneObject.ActiveSelf, "the joystick should hide after the release");

        Assert.True(captured, "no frame was captured with the stick pushed right");
        var image = PngImage.Load(path);
        // The knob's centre is at 100 + 75 = 175, and Y needs no conversion in the image.
        var knob = image.Pixel(175, Y);
        Assert.True(knob.R > 225 && knob.G > 225 && knob.B > 225, $"the knob should be drawn 75 px right of the press: found {knob}");
        // The base: a light rim round a dark shade, its outer edge 95 px from the press at half scale.
        var rim = image.Pixel(8, Y);
        // x = 8 is 92 px left of the press, just within the 95 px edge and on the side away from
        // the knob.
        Assert.True(rim.R > ShowcaseColors.Background.R + 60, $"the base's light rim should be drawn round the press: found {rim}");
        // x = 14 is 86 px from the press, far enough in to have left the rim.
        var shade = image.Pixel(14, Y);
        Assert.True(shade.B < ShowcaseColors.Background.B - 60, $"the base's dark shade should lie inside its rim: found {shade}");
        PixelAssert.Near(image, 500, 940, ShowcaseColors.Background, 3, "away from the joystick");
    }

    [Fact]
    public void Typed_characters_and_backspace_reach_the_focused_text_field()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        using var input = new RaylibInputSource();
        var showcase = new ShowcaseWorld(input);
        using var window = InterfaceWindow.Open(540, 960);
        var id = FindWindow(window, showcase);
        var field = showcase.World.FindFirst<TextField>()!;

        // A click on the field gives it the focus, caret at the end; then the keyboard types into it.
        var centre = field.Rect!.ScreenRect.Center;
        var click = (X: (int)centre.X, Y: 960 - (int)centre.Y);
        var typing = Task.Run(
            async () =>
            {
                // A path of one point presses and releases in the same place, with a pause
                // between.
                await XDoTool.DragAsync(id, [click]);
                await XKeyboard.TypeAsync("Go!");
                await XKeyboard.KeyAsync("BackSpace");
            },
            TestContext.Current.CancellationToken);
        Pump(window, showcase, typing);
        window.Frames(showcase.Loop, 3);

        Assert.True(field.IsFocused, "the click should have focused the field");
        // The text already in the field stays, Go! is added behind it, and BackSpace takes the
        // exclamation mark away again.
        Assert.Equal("PainterGo", field.Text);
        Assert.Equal("PainterGo", field.TextLabel!.Text);
    }

    [Fact]
    public void A_quick_tap_clicks_a_button_and_shows_the_joystick_however_short()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        using var input = new RaylibInputSource();
        var showcase = new ShowcaseWorld(input);
        using var window = InterfaceWindow.Open(540, 960);
        var id = FindWindow(window, showcase);
        var button = showcase.World.Objects.First(o => o.Name == "PlayButton").GetComponent<Button>()!;
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        var stick = showcase.World.FindFirst<OnScreenJoystick>()!;
        var stickShown = false;

        var centre = button.Rect!.ScreenRect.Center;
        var (x, y) = ((int)centre.X, 960 - (int)centre.Y);
        var taps = Task.Run(
            async () =>
            {
                // The pointer moves first and then waits, so that frames can see it over the
                // button before the press arrives.
                await XDoTool.MoveAsync(id, x, y);
                await Task.Delay(100, TestContext.Current.CancellationToken);
                // Press and release in one go, well inside one frame, as a touchpad's tap.
                await XDoTool.CheckedAsync("mousedown", "1", "mouseup", "1");
                // The pauses keep the taps apart, so each can be handled before the next begins.
                await Task.Delay(200, TestContext.Current.CancellationToken);
                await XDoTool.CheckedAsync("click", "1");
                await Task.Delay(200, TestContext.Current.CancellationToken);
                await XDoTool.MoveAsync(id, 270, 880);
                await Task.Delay(100, TestContext.Current.CancellationToken);
                await XDoTool.CheckedAsync("mousedown", "1", "mouseup", "1");
                await Task.Delay(200, TestContext.Current.CancellationToken);
            },
            TestContext.Current.CancellationToken);
        // A tap may show as pressed in a single frame only, so the flag gathers the state over all
        // frames.
        Pump(window, showcase, taps, () => stickShown |= stick.IsPressed);
        window.Frames(showcase.Loop, 3);

        // The two taps on the button count; the third, at 270, 880, lands away from it and must
        // only wake the joystick.
        Assert.Equal(2, clicks);
        Assert.True(stickShown, "a tap where there is no interface should press the joystick for a frame");
        Assert.False(stick.IsPressed);
    }

    /// <summary>
    /// Finds the window by this process's id and its title, drawing frames during the search; fails
    /// the test when the search returns null.
    /// </summary>
    private static string FindWindow(InterfaceWindow window, ShowcaseWorld showcase)
    {
        window.Frames(showcase.Loop, 2);
        string? id = null;
        // The worker writes id, and it is read only once Pump has confirmed that the task
        // completed.
        var find = Task.Run(async () => id = await XDoTool.FindWindowAsync(Environment.ProcessId, InterfaceWindow.Title, Patience), TestContext.Current.CancellationToken);
        Pump(window, showcase, find);
        Assert.True(id is not null, "the test window never became visible to xdotool");
        return id;
    }

    /// <summary>Runs frames until <paramref name="task"/> ends (bounded by <see cref="Patience"/>), calling <paramref name="inFrame"/> inside each frame's drawing.</summary>
    private static void Pump(InterfaceWindow window, ShowcaseWorld showcase, Task task, Action? inFrame = null)
    {
        var clock = Stopwatch.StartNew();
        while (!task.IsCompleted && clock.Elapsed < Patience)
        {
            window.Frame(showcase.Loop, inFrame);
        }

        // A failed task also counts as completed, so only running out of time fails here.
        Assert.True(task.IsCompleted, "xdotool did not finish");
        if (task.Exception is { } failure)
        {
            // Unwraps the AggregateException, so the test reports the xdotool failure itself.
            throw failure.InnerException ?? failure;
        }
    }
}
