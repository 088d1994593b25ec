/*
 * Plays the game's sound check into a sound server's pipe sink and examines the samples that
 * arrive. The sink is opened before the game starts and read repeatedly while it plays, then a
 * little longer for late buffers. One channel is then cut at the first long silence: the part
 * before it must have a tone's length and pitch, the part after it enough loud frames.
 */
using System.Diagnostics;
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class SoundOutputTests
{
    private const short SilenceLevel = 500;

    [Fact]
    public async Task The_sound_check_tone_and_the_synthesized_jingle_reach_the_sound_server()
    {
        if (SoundSink.FifoPath is not string fifo)
        {
            TestEnvironment.Unavailable($"no sound server with a pipe sink ({SoundSink.FifoVariable} is unset; .ci/run sets one up)");
            return;
        }

        using var sink = SoundSink.Open(fifo);
        using var game = DesktopProcess.Start(["--sound-check"]);
        var clock = Stopwatch.StartNew();
        // Reading goes on while waiting because a pipe holds only a limited amount. After 30
        // seconds the loop just ends, and the checks below decide the result.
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
        // The cast to int matters: Math.Abs throws on the short -32768, which has no positive
        // counterpart.
        var first = Array.FindIndex(left, s => Math.Abs((int)s) > SilenceLevel);
        var last = Array.FindLastIndex(left, s => Math.Abs((int)s) > SilenceLevel);
        Assert.True(first >= 0, $"only silence in {left.Length} frames read from the sink\n{run.Transcript}");

        // The tone ends at the first stretch of a fifth of a second without signal; the jingle comes after it.
        var quiet = 0;
        var toneEnd = -1;
        for (var i = first; i <= last; i++)
        {
            // A wave dips below the level near each zero crossing, so any loud frame resets the
            // count and only an unbroken stretch reaches 8,820.
            quiet = Math.Abs((int)left[i]) > SilenceLevel ? 0 : quiet + 1;
            if (quiet >= 44100 / 5)
            {
                // This steps back to the last loud frame: if that is 1,000, quiet reaches 8,820 at
                // i = 9,820, and the difference is 1,000 again. Without such a stretch toneEnd
                // stays -1 and the check below fails.
                toneEnd = i - quiet;
                break;
            }
        }
        Assert.True(toneEnd > first, "no pause between the tone and the jingle");
        var tone = left[first..(toneEnd + 1)];
        var crossings = tone.Zip(tone.Skip(1)).Count(pair => pair.First < 0 != pair.Second < 0);
        var seconds = tone.Length / 44100.0;
        Assert.InRange(seconds, 0.8, 1.2);
        // A wave crosses zero twice per cycle, so 880 crossings in one second make 440 Hz.
        Assert.InRange(crossings / seconds / 2, 400, 480);
        var jingle = left[(toneEnd + 44100 / 5)..(last + 1)];
        var loud = jingle.Count(s => Math.Abs((int)s) > SilenceLevel);
        // The 11,025 loud frames, a quarter of a second, are a sum and need not be adjacent.
        Assert.True(loud > 44100 / 4, $"the jingle after the tone should sound; {loud} loud frames of {jingle.Length}");
    }
}
