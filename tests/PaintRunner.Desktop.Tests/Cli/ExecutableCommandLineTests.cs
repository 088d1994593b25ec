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

    [Fact]
    public async Task A_generated_level_file_passes_the_check_and_the_route_player_wins_it()
    {
        var folder = Directory.CreateTempSubdirectory("pr-generated-").FullName;
        try
        {
            var file = Path.Combine(folder, "generated.json");
            var generate = await DesktopProcess.RunAsync(["--generate-level", file, "--seed", "7", "--mode", "weighted", "--start", "20", "--end", "200", "--interval", "20", "--distance", "0"]);
            Assert.True(generate.ExitCode == 0, generate.Transcript);
            Assert.Contains("Pickup Areas Created : Randomized", generate.StandardOutput, StringComparison.Ordinal);
            Assert.Contains("Beneficial Object Created", generate.StandardOutput, StringComparison.Ordinal);

            var check = await DesktopProcess.RunAsync(["--check-levels", file]);
            Assert.True(check.ExitCode == 0, check.Transcript);
            Assert.Contains($"{file}: ok", check.StandardOutput, StringComparison.Ordinal);

            var play = await DesktopProcess.RunAsync(["--headless", "--autoplay", "--level-file", file, "--frames", "3000", "--log"]);
            Assert.True(play.ExitCode == 0, play.Transcript);
            Assert.Contains("Level Win, Time = ", play.StandardOutput, StringComparison.Ordinal);
            Assert.DoesNotContain("Level Lose", play.StandardOutput, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_broken_level_file_named_to_the_check_fails_it_with_its_place()
    {
        var folder = Directory.CreateTempSubdirectory("pr-broken-").FullName;
        try
        {
            var file = Path.Combine(folder, "broken.json");
            File.WriteAllText(file, "{ \"length\": 50, \"pieces\": [ { \"type\": \"conveyor\", \"z\": 10, \"x\": 0, \"toX\": 3, \"speed\": 2, \"carries\": \"gate\" }, { \"type\": \"finish\", \"z\": 40 } ] }");
            var check = await DesktopProcess.RunAsync(["--check-levels", file]);
            Assert.True(check.ExitCode == 1, check.Transcript);
            Assert.Contains("pieces[0].carries", check.StandardError, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
