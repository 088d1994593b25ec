/*
 * Starts the built program through DesktopProcess.RunAsync and judges it by its exit code, its two
 * output streams and the files it leaves. Exit code 0 means the run did its work, 2 that the
 * command line was refused, and 1 that a valid command failed. The level tests create a temporary
 * folder, hand files in it from one run to the next, and delete it in a finally block so that a
 * failed assertion leaves nothing behind.
 */
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Cli;

/// <summary>The built program's command line as a script sees it: exit codes and where the text goes. No display needed.</summary>
public class ExecutableCommandLineTests
{
    [Fact]
    public async Task An_unknown_option_prints_usage_to_standard_error_and_exits_with_2()
    {
        // The valid --frames 5 comes first, so one unknown option is enough to refuse the whole
        // line.
        var run = await DesktopProcess.RunAsync(["--frames", "5", "--no-such-option"]);

        // Assert.True with the transcript, here and below, makes a failure show the run's
        // transcript; comparing the codes with Assert.Equal would report only two numbers.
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
        // The frame count gives the run an end of its own.
        var run = await DesktopProcess.RunAsync(["--headless", "--frames", "30"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.DoesNotContain("Window:", run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_headless_run_makes_no_music_it_would_never_play()
    {
        // The folder is only named here, not created, so whatever is found in it afterwards came
        // from the run.
        var data = Path.Combine(Path.GetTempPath(), "paintrunner-test-data", Guid.NewGuid().ToString("N"));
        var run = await DesktopProcess.RunAsync(["--headless", "--frames", "30", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        // This proves that the run really used the folder; without it the missing sound-cache
        // below would also pass if the data had gone elsewhere.
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), run.Transcript);
        Assert.False(Directory.Exists(Path.Combine(data, "sound-cache")));
    }

    /// <summary>
    /// One case has no display named at all, the other names a display number on which no server is
    /// expected to answer.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public async Task Without_a_reachable_display_the_window_run_fails_with_advice_instead_of_crashing(string? display)
    {
        // WAYLAND_DISPLAY is cleared as well, or a desktop session running Wayland could still
        // give the program a window.
        var run = await DesktopProcess.RunAsync(["--frames", "3"], environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        // The code is 1 and not 2 because the arguments are valid and it is the run that fails.
        Assert.True(run.ExitCode == 1, run.Transcript);
        Assert.Contains("--headless", run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_generated_level_file_passes_the_check_and_the_route_player_wins_it()
    {
        var folder = Directory.CreateTempSubdirectory("pr-generated-").FullName;
        try
        {
            // Seed 1 over this stretch first lays out a level the route player loses for lack of paint.
            var file = Path.Combine(folder, "generated.json");
            // The messages expected below depend on these exact values: with seed 1 the first of
            // up to 8 draws is lost and the second is won. A change to the generator's random
            // sequence or to the route player can move the winning draw, and then a new seed that
            // loses first has to be found.
            var generate = await DesktopProcess.RunAsync(["--generate-level", file, "--seed", "1", "--mode", "weighted", "--start", "20", "--end", "220", "--interval", "20", "--distance", "0"]);
            Assert.True(generate.ExitCode == 0, generate.Transcript);
            Assert.Contains("Pickup Areas Created : Randomized", generate.StandardOutput, StringComparison.Ordinal);
            Assert.Contains("Draw 1 of 8 is not written, the route player loses it", generate.StandardOutput, StringComparison.Ordinal);
            Assert.Contains("won by the route player (draw 2 of seed 1)", generate.StandardOutput, StringComparison.Ordinal);

            // A second process reads the file from disk, so the verdict does not rest on anything
            // the generator still held in memory.
            var check = await DesktopProcess.RunAsync(["--check-levels", file]);
            Assert.True(check.ExitCode == 0, check.Transcript);
            Assert.Contains($"{file}: won by the route player", check.StandardOutput, StringComparison.Ordinal);

            // The third run plays the same file in the game itself, and the 3000 frames must be
            // enough to reach the win.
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
    public async Task A_generator_that_cannot_lay_out_a_winnable_level_writes_nothing_and_says_so()
    {
        var folder = Directory.CreateTempSubdirectory("pr-walls-").FullName;
        try
        {
            var areas = Path.Combine(folder, "walls.json");
            // The only area is five rows of five 'D' cells with no gap, and the only detriment is
            // an obstacle, so a layout made from it is a wall across the columns.
            File.WriteAllText(areas, """{ "benefits": ["coin"], "detriments": ["obstacle"], "areas": [ { "name": "Wall", "columns": 5, "spaceBetweenColumns": 2, "rows": ["DDDDD", "DDDDD", "DDDDD", "DDDDD", "DDDDD"] } ] }""");
            var file = Path.Combine(folder, "walled.json");
            var generate = await DesktopProcess.RunAsync(["--generate-level", file, "--areas", areas, "--mode", "linear", "--end", "40"]);

            Assert.True(generate.ExitCode == 1, generate.Transcript);
            // No --seed is given, so "seed 1" in the message also shows the default.
            Assert.Contains("No level written: the route player won none of 8 layouts from seed 1", generate.StandardError, StringComparison.Ordinal);
            Assert.False(File.Exists(file));
            // The trailing * also catches a partial or temporary file whose name starts with that
            // of the level.
            Assert.Empty(Directory.GetFiles(folder, "walled.json*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_pipe_where_the_generated_level_goes_is_refused_without_waiting()
    {
        var folder = Directory.CreateTempSubdirectory("pr-pipe-out-").FullName;
        try
        {
            var file = Path.Combine(folder, "level.json");
            // Opening a named pipe for writing normally blocks until something reads from it, and
            // nothing does here, so the program has to look at the kind of file before it opens
            // it.
            using (var p = System.Diagnostics.Process.Start("mkfifo", [file]))
            {
                await p.WaitForExitAsync(TestContext.Current.CancellationToken);
            }
            var generate = await DesktopProcess.RunAsync(["--generate-level", file]);

            // Checked before the exit code, so that a hang is reported as a hang.
            Assert.False(generate.TimedOut, generate.Transcript);
            Assert.True(generate.ExitCode == 1, generate.Transcript);
            Assert.Contains("is not a regular file; nothing was written", generate.StandardError, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string, string> NamedFileProblems => new()
    {
        { """{ "length": 50, "pieces": [ { "type": "conveyor", "z": 10, "x": 0, "toX": 3, "speed": 2, "carries": "gate" }, { "type": "finish", "z": 40 } ] }""", "pieces[0].carries" },
        { """{ "length": 50, "pieces": [ { "type": "hint", "z": 10, "index": "a", "text": "go \ud800" }, { "type": "finish", "z": 40 } ] }""", "pieces[0].text: the text holds a broken character" },
        { """{ "length": 80, "pieces": [ { "type": "obstacle", "x": -3, "z": 40, "width": 6 }, { "type": "obstacle", "x": 3, "z": 40, "width": 6 }, { "type": "finish", "z": 70 } ] }""", "the route player cannot win" },
    };

    [Theory]
    [MemberData(nameof(NamedFileProblems))]
    public async Task A_level_file_named_to_the_check_is_read_and_played_and_fails_it_with_its_place(string text, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("pr-broken-").FullName;
        try
        {
            var file = Path.Combine(folder, "named.json");
            File.WriteAllText(file, text);
            var check = await DesktopProcess.RunAsync(["--check-levels", file]);
            // A bad level file gives 1, not 2: the command line naming it was valid.
            Assert.True(check.ExitCode == 1, check.Transcript);
            Assert.Contains(expected, check.StandardError, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
