using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class ConsoleOutputTests
{
    // A sound server that is not there: the device opens through whatever else the machine has, or not at all.
    private static readonly Dictionary<string, string?> NoSoundServer = new() { ["PULSE_SERVER"] = "unix:/nonexistent/pulse" };

    [Fact]
    public async Task A_window_run_prints_no_native_chatter_and_at_most_one_line_about_sound()
    {
        TestEnvironment.RequireDisplay();
        var run = await DesktopProcess.RunAsync(["--frames", "30"], environment: NoSoundServer);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var lines = (run.StandardOutput + "\n" + run.StandardError).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("INFO:", StringComparison.Ordinal) || l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.StartsWith("Audio:", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal)) <= 1, run.Transcript);
        // The one sound line and the window's own; nothing else, no raylib warning about the font's glyphs.
        Assert.All(lines, l => Assert.True(l.StartsWith("Audio:", StringComparison.Ordinal) || l.StartsWith("Window:", StringComparison.Ordinal), "unexpected console line: " + l));
    }

    [Fact]
    public async Task With_the_event_log_on_a_piped_console_gets_the_exact_lines_and_raylib_says_more()
    {
        TestEnvironment.RequireDisplay();
        var run = await DesktopProcess.RunAsync(["--frames", "30", "--log"], environment: NoSoundServer);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("<color=#ff9900><b>[Tarnwick] System Event : Initialized Audio</b></color>", run.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("INFO:", run.StandardOutput, StringComparison.Ordinal);
    }
}
