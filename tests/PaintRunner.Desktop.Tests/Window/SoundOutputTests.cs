using System.Diagnostics;
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class SoundOutputTests
{
    private const short SilenceLevel = 500;

    [Fact]
    public async Task The_sound_check_tone_reaches_the_sound_server()
    {
        if (SoundSink.FifoPath is not string fifo)
        {
            TestEnvironment.Unavailable($"no sound server with a pipe sink ({SoundSink.FifoVariable} is unset; .ci/run sets one up)");
            return;
        }

        using var sink = SoundSink.Open(fifo);
        using var game = DesktopProcess.Start(["--sound-check"]);
        var clock = Stopwatch.StartNew();
        while (!game.StandardOutput.Contains("Sound check:", StringComparison.Ordinal))
        {
            sink.ReadAvailable();
            await Task.Delay(10, TestContext.Current.CancellationToken);
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
            {
                break;
            }
        }

        // The last buffers reach the sink a little after the program reports.
        for (var i = 0; i < 50; i++)
        {
            sink.ReadAvailable();
            await Task.Delay(10, TestContext.Current.CancellationToken);
        }

        var run = await game.WaitForExitAsync(TimeSpan.FromSeconds(30));
        Assert.True(run.ExitCode == 0, run.Transcript);

        var left = sink.Samples.Where((_, i) => i % 2 == 0).ToArray();
        var first = Array.FindIndex(left, s => Math.Abs((int)s) > SilenceLevel);
        var last = Array.FindLastIndex(left, s => Math.Abs((int)s) > SilenceLevel);
        Assert.True(first >= 0, $"only silence in {left.Length} frames read from the sink\n{run.Transcript}");

        var tone = left[first..(last + 1)];
        var crossings = tone.Zip(tone.Skip(1)).Count(pair => pair.First < 0 != pair.Second < 0);
        var seconds = tone.Length / 44100.0;
        Assert.InRange(seconds, 0.8, 1.2);
        Assert.InRange(crossings / seconds / 2, 400, 480);
    }
}
