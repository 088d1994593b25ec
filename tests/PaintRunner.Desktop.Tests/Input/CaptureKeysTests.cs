/*
 * Presses real keys on a game session in capture mode and checks what the ad overlay has changed
 * afterwards. The session reads its keys from a RaylibInputSource, and its frames run only while
 * this test calls Frame or Frames. Each xdotool step therefore runs in a worker task while Pump
 * keeps drawing on the test's thread, and the overlay is inspected once the task has ended.
 */
using System.Diagnostics;
using PaintRunner.Desktop.Input;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Interface;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Tools;

namespace PaintRunner.Desktop.Tests.Input;

/// <summary>Real X key presses (xdotool) driving the video-ad overlay of the game in capture mode, read by <see cref="RaylibInputSource"/>.</summary>
[Collection(DesktopWindowCollection.Name)]
public class CaptureKeysTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Arrows_left_control_and_the_keypad_act_once_per_press_even_when_a_key_is_held()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var log = new RecordingLogSink();
        var world = new World(new MemorySettings(), log);
        using var input = new RaylibInputSource();
        var session = GameSession.Start(world, GameContent.Load(), GameServices.Recording(log), input, capture: true);
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(session.Loop, 2);
        var ad = world.FindFirst<FacebookVideoAdControl>()!;
        Assert.True(ad.topBannerEnabled);
        // The cursor must start visible, or finding it hidden at the end would prove nothing.
        Assert.True(ad.cursorObj!.ActiveSelf);

        string? id = null;
        // The worker assigns id, which is read only after Pump has seen the task complete.
        Pump(window, session, Task.Run(async () => id = await XDoTool.FindWindowAsync(Environment.ProcessId, InterfaceWindow.Title, Patience), TestContext.Current.CancellationToken));
        Assert.True(id is not null, "the test window never became visible to xdotool");
        var keys = Task.Run(
            async () =>
            {
                // A click into the window gives it the keyboard.
                await XDoTool.DragAsync(id, [(270, 600)]);
                await XKeyboard.KeyAsync("Right");
                await XKeyboard.HoldAsync("Right", TimeSpan.FromSeconds(1.2));
                await XKeyboard.KeyAsync("Down");
                await XKeyboard.KeyAsync("KP_9");
                await XKeyboard.KeyAsync("Control_L");
            },
            TestContext.Current.CancellationToken);
        Pump(window, session, keys);
        // xdotool can return before a frame has read the last key, so a few more frames run before
        // the asserts.
        window.Frames(session.Loop, 3);

        // Right went down twice, once briefly and once for 1.2 seconds, and the text number is 2.
        // Auto-repeat counted as presses would have moved it further.
        Assert.Equal(2, ad.adTextNumber);
        Assert.All(ad.texts, l => Assert.Equal(ad.adTexts![2], l.Text));
        Assert.True(ad.includeEmoji);
        Assert.True(ad.adHeaderEmoji!.ActiveSelf);
        Assert.Equal(1.2f, ad.cursorObj.Transform.LocalScale.X, 3);
        Assert.False(ad.cursorObj.ActiveSelf);
    }

    private static void Pump(InterfaceWindow window, GameSession session, Task task)
    {
        var clock = Stopwatch.StartNew();
        while (!task.IsCompleted && clock.Elapsed < Patience)
        {
            window.Frame(session.Loop);
        }

        // IsCompleted is also true for a task that failed, so this catches only the timeout; the
        // exception is looked at next.
        Assert.True(task.IsCompleted, "xdotool did not finish");
        if (task.Exception is { } failure)
        {
            // A task wraps its failure in an AggregateException; throwing the inner one reports
            // the failed xdotool assertion itself.
            throw failure.InnerException ?? failure;
        }
    }
}
