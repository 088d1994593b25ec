using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Tools;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>The runner as the developer panel's ragdoll switch leaves it: in a heap on the track, then standing again.</summary>
[Collection(DesktopWindowCollection.Name)]
public class RagdollLookTests
{
    private static readonly (byte R, byte G, byte B) BodyRed = (240, 64, 79);

    [Fact]
    public void A_limp_runner_lies_on_the_track_and_stands_again()
    {
        var log = new RecordingLogSink();
        var world = new World(new MemorySettings(), log);
        var session = GameSession.Start(world, GameContent.Load(), GameServices.Recording(log));
        session.Loop.Run(30, 1f / 60f);
        var ragdoll = world.FindFirst<RunnerRagdoll>()!;
        using var window = SceneWindow.Open();
        var standing = window.Capture(world, "ragdoll-standing");
        var (top, _) = RedRows(standing);

        ragdoll.Toggle();
        session.Loop.Run(90, 1f / 60f);
        var limp = window.Capture(world, "ragdoll-limp");
        var (limpTop, limpCount) = RedRows(limp);
        Assert.True(limpCount > 50, "the runner's red body should still be on screen");
        Assert.True(limpTop > top + 15, $"the fallen runner should reach less high: its top row went from {top} to {limpTop}");

        ragdoll.Toggle();
        session.Loop.Run(30, 1f / 60f);
        var (againTop, _) = RedRows(window.Capture(world, "ragdoll-standing-again"));
        Assert.InRange(againTop, top - 4, top + 4);
    }

    /// <summary>The highest row of the runner's body colour below the spray can (beside its beam), and how many such pixels there are.</summary>
    private static (int Top, int Count) RedRows(PngImage image)
    {
        var top = int.MaxValue;
        var count = 0;
        for (var y = 470; y < 640; y++)
        {
            for (var x = 200; x < 340; x++)
            {
                if (x is > 262 and < 278)
                {
                    continue; // the spray's red beam hangs down the middle
                }

                var p = image.Pixel(x, y);
                if (Math.Abs(p.R - BodyRed.R) < 40 && Math.Abs(p.G - BodyRed.G) < 40 && Math.Abs(p.B - BodyRed.B) < 40)
                {
                    top = Math.Min(top, y);
                    count++;
                }
            }
        }
        return (top, count);
    }
}
