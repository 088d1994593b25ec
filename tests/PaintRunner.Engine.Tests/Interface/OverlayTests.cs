/*
 * Checks the frame rate display and the memory behaviour of a busy interface. The first test
 * pauses the game and runs frames of known length, so the reported rates can be worked out by
 * hand. The second fills a screen with a scrolling grid, labels, a slider and a held joystick,
 * lets it settle, and then repeats the interface's own steps while counting allocated bytes.
 */
using System.Globalization;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Engine.Tests.Interface;

public class OverlayTests
{
    [Fact]
    public void Fps_monitor_reports_real_frame_rate_and_a_one_second_average_while_paused()
    {
        FpsMonitor fps = null!;
        Label label = null!;
        var f = new UiFixture(ui =>
        {
            var o = ui.World.Create("FPS Monitor", ui.Root);
            o.AddComponent<UIRect>().Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(300, 60));
            fps = o.AddComponent<FpsMonitor>();
            // Only created as a child here; the monitor is expected to write its text into it.
            label = ui.World.Create("text", o.Transform).AddComponent<Label>();
        });
        // Scaled time stands still from here on, so the rates can only come from real frame time.
        f.World.Time.TimeScale = 0f;
        // Two seconds at 30 frames per second, more than the one second that the average covers.
        f.Loop.Run(60, 1f / 30f);
        Assert.Equal(30f, fps.CurrentFps, 2);
        Assert.Equal(30f, fps.AverageFps, 2);
        Assert.Equal("30 FPS  avg 30", label.Text);

        // Half a second at the new rate. A one second window then holds about 15 slow and 30 fast
        // frames, so the average is near 45 while the current rate is already 60.
        f.Loop.Run(30, 1f / 60f);
        Assert.Equal(60f, fps.CurrentFps, 2);
        Assert.InRange(fps.AverageFps, 35f, 50f);
        // Another 1.5 seconds push the slow frames out of the window.
        f.Loop.Run(90, 1f / 60f);
        Assert.Equal(60f, fps.AverageFps, 1);
        Assert.Equal("60 FPS  avg 60", label.Text);
    }

    [Fact]
    public void Steady_frames_of_the_interface_allocate_nothing()
    {
        var f = new UiFixture(ui =>
        {
            var view = ui.Element("levels", ui.Root, Vector2.Zero, new Vector2(1000, 1200));
            var scroll = view.AddComponent<ScrollView>();
            var content = ui.World.Create("content", view.Transform).AddComponent<UIRect>();
            content.Stretch();
            content.SceneObject.AddComponent<GridLayout>();
            scroll.Content = content;
            for (var i = 0; i < 30; i++)
            {
                var b = ui.Button(i.ToString(CultureInfo.InvariantCulture), content.Transform, Vector2.Zero);
                var text = ui.World.Create("text", b.Transform);
                text.AddComponent<UIRect>().Stretch();
                text.AddComponent<Label>().Text = i.ToString(CultureInfo.InvariantCulture);
            }
            ui.Element("volume", ui.Root, new Vector2(0, -800), new Vector2(400, 60)).AddComponent<Slider>();
            var stick = ui.World.Create("Joystick", ui.Root);
            stick.AddComponent<UIRect>().Stretch();
            var joystick = stick.AddComponent<OnScreenJoystick>();
            joystick.Base = ui.Element("base", stick.Transform, Vector2.Zero, new Vector2(300, 300)).GetComponent<UIRect>();
        });
        var system = f.Ui;
        // Hovering a button while a press that began on free ground holds the joystick.
        f.Down(UiFixture.At(-500, -700));
        // The press began below the list, so the joystick keeps it while the pointer passes over
        // the buttons. This has hovering and dragging at work during the measurement.
        f.Move(UiFixture.At(0, 0));
        Assert.NotNull(f.Ui.Hovered);
        Assert.True(f.World.FindFirst<OnScreenJoystick>()!.IsPressed);
        // Lets lists grow and first layouts finish, so that one-time allocations fall before the
        // measurement.
        f.Frame(3);

        // Counts bytes allocated by this thread so far. Collections do not lower it, and tests on
        // other threads do not add to it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Only the two interface steps are measured, not the whole frame loop. A hundred
            // rounds also catch an allocation that happens just now and then.
            system.AfterInput();
            system.EndOfFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured rounds had real content: 30 buttons and 30 texts make 60
        // entries, and the other elements take it above that.
        Assert.True(system.DrawList.Count > 60);
    }
}
