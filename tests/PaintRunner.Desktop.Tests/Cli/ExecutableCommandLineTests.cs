using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Cli;

/// <summary>The built program's command line as a script sees it: exit codes and where the text goes. No display needed.</summary>
public class ExecutableCommandLineTests
{
    [Fact]
    public async Task An_unknown_option_prints_usage_to_standard_error_and_exits_with_2()
    {
        var run = await DesktopProcess.RunAsync(["--frames", "5", "--no-such-option"]);

        Assert.True(run.ExitCode == 2, run.Transcript);
        Assert.Contains("--no-such-option", run.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage:", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("Window:", run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Help_goes_to_standard_output_and_exits_with_0()
    {
        var run = await DesktopProcess.RunAsync(["--help"]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("--screenshot", run.StandardOutput, StringComparison.Ordinal);
        Assert.Equal(string.Empty, run.StandardError);
    }

    [Fact]
    public async Task A_headless_run_needs_no_display_and_ends_after_its_frames()
    {
        var run = await DesktopProcess.RunAsync(["--headless", "--frames", "30"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.DoesNotContain("Window:", run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_headless_run_makes_no_music_it_would_never_play()
    {
        var data = Path.Combine(Path.GetTempPath(), "paintrunner-test-data", Guid.NewGuid().ToString("N"));
        var run = await DesktopProcess.RunAsync(["--headless", "--frames", "30", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), run.Transcript);
        Assert.False(Directory.Exists(Path.Combine(data, "sound-cache")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public async Task Without_a_reachable_display_the_window_run_fails_with_advice_instead_of_crashing(string? display)
    {
        var run = await DesktopProcess.RunAsync(["--frames", "3"], environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, run.Transcript);
        Assert.Contains("--headless", run.StandardError, StringComparison.Ordinal);
    }
}
