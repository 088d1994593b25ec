/*
 * Pins what CommandLineParser.Parse returns for a given argument array, without starting the
 * program. An accepted line has an empty Error and its values in Options; a refused one has
 * ShouldRun false, exit code 2, an empty Output and a one-line Error; help has ShouldRun false,
 * exit code 0 and its text in Output. Two theories carry most of the rules, one row per accepted
 * or refused line, and the facts add paths, the level tools, oversized and empty values, and
 * parallel calls. The tests share no mutable state, so they can run in any order.
 */
using PaintRunner.Desktop.Cli;
using PaintRunner.Game.LevelGeneration;

namespace PaintRunner.Desktop.Tests.Cli;

public class CommandLineParserTests
{
    /// <summary>
    /// The rows also hold edge cases of the syntax: a value may follow a space or '=', the size
    /// separator may be 'x' or 'X', 100 and 8192 are both still inside the size range, and "-7"
    /// after --seed is read as its value although it starts with a dash. --check-levels with
    /// nothing after it is valid too.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> ValidCases => new()
    {
        { [], new CommandLineOptions() },
        { ["--frames", "60"], new CommandLineOptions { Frames = 60 } },
        { ["--frames=5", "--headless"], new CommandLineOptions { Frames = 5, Headless = true } },
        { ["--frames", "60", "--fixed-step", "--print-frames"], new CommandLineOptions { Frames = 60, FixedStep = true, PrintFrames = true } },
        { ["--level", "3", "--autoplay"], new CommandLineOptions { Level = 3, Autoplay = true } },
        { ["--autoplay-once"], new CommandLineOptions { AutoplayOnce = true } },
        { ["--size", "720x1280"], new CommandLineOptions { WindowSize = new WindowSize(720, 1280) } },
        { ["--size", "1080X1920", "--fullscreen"], new CommandLineOptions { WindowSize = new WindowSize(1080, 1920), Fullscreen = true } },
        { ["--size", "100x8192"], new CommandLineOptions { WindowSize = new WindowSize(100, 8192) } },
        { ["--log", "--reset", "--check-levels"], new CommandLineOptions { Log = true, Reset = true, CheckLevels = true } },
        { ["--sound-check"], new CommandLineOptions { SoundCheck = true } },
        { ["--capture", "--log"], new CommandLineOptions { Capture = true, Log = true } },
        { ["--headless", "--autoplay", "--seed", "-7"], new CommandLineOptions { Headless = true, Autoplay = true, Seed = -7 } },
    };

    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Accepts_valid_command_lines(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(args);

        // Checked before the options, so a line that is wrongly refused fails with the parser's
        // own message instead of a bare mismatch.
        Assert.Equal(string.Empty, result.Error);
        // The expected object is built separately, so this relies on CommandLineOptions comparing
        // by value; a switch that turned on another one would show up here.
        Assert.Equal(expected, result.Options);
    }

    [Fact]
    public void Paths_become_absolute()
    {
        // The upper-case ending shows that the .png rule ignores case, and the result keeps the
        // case as typed. Both sides resolve relative paths against the same current directory
        // because parser and test share a process.
        var result = CommandLineParser.Parse(["--screenshot", "out/shot.PNG", "--data-dir", "save"]);

        Assert.Equal(Path.GetFullPath("out/shot.PNG"), result.Options!.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("save"), result.Options.DataDirectory);
    }

    [Fact]
    public void Level_tools_read_their_files_and_the_generator_request()
    {
        // --check-levels takes the arguments after it as files, and their order is kept.
        var check = CommandLineParser.Parse(["--check-levels", "a.json", "more/b.json"]).Options!;
        Assert.True(check.CheckLevels);
        Assert.Equal(new[] { Path.GetFullPath("a.json"), Path.GetFullPath("more/b.json") }, check.CheckFiles);

        // "linear" arrives as the false in the request below, and --seed 9 has to reach both the
        // request and the general Seed option.
        var generate = CommandLineParser.Parse(["--generate-level", "new.json", "--seed", "9", "--mode", "linear", "--start", "10", "--end", "90", "--interval", "15", "--distance", "3"]).Options!;
        Assert.Equal(Path.GetFullPath("new.json"), generate.GenerateLevelPath);
        Assert.Equal(new PaintRunner.Game.LevelGeneration.GenerationRequest(9, false, 10, 90, 15, 3), generate.Generation);
        Assert.Equal(9, generate.Seed);
        // Without --seed the generator request falls back to seed 1.
        Assert.Equal(1, CommandLineParser.Parse(["--generate-level", "new.json"]).Options!.Generation!.Seed);
        Assert.Equal(Path.GetFullPath("x.json"), CommandLineParser.Parse(["--level-file", "x.json"]).Options!.LevelFile);

        // Bare --playtest means 20 plays, no named files and tool seed 1.
        var playtest = CommandLineParser.Parse(["--playtest"]).Options!;
        Assert.Equal((true, 20, 0, 1), (playtest.Playtest, playtest.PlaytestPlays, playtest.PlaytestFiles.Count, playtest.ToolSeed));
        // The argument after --playtest can be a play count or already a file: "5" becomes the
        // count here, while "b.json" below goes straight into the file list.
        var named = CommandLineParser.Parse(["--playtest", "5", "a.json", "--seed", "3"]).Options!;
        Assert.Equal((5, 3), (named.PlaytestPlays, named.ToolSeed));
        Assert.Equal(new[] { Path.GetFullPath("a.json") }, named.PlaytestFiles);
        Assert.Equal(new[] { Path.GetFullPath("b.json") }, CommandLineParser.Parse(["--playtest", "b.json"]).Options!.PlaytestFiles);
    }

    /// <summary>
    /// Each row is a command line and a fragment its error must contain. Several sit just past a
    /// limit: 99 and 8193 for the size range 100 to 8192, 101 for a distance of at most 100, and
    /// 99999999999, which does not fit an int. "--headless --screenshot ." breaks two rules and
    /// fixes which is reported: the file ending, not the clash with --headless. A new rule needs a
    /// row whose fragment no other message would satisfy.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("stray", "stray")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames abc", "got 'abc'")]
    [InlineData("--frames 1.5", "got '1.5'")]
    [InlineData("--frames 99999999999", "got '99999999999'")]
    [InlineData("--level 0", "--level expects")]
    [InlineData("--size 540", "WIDTHxHEIGHT")]
    [InlineData("--size 540x", "got '540x'")]
    [InlineData("--size x960", "got 'x960'")]
    [InlineData("--size 540x960x2", "got '540x960x2'")]
    [InlineData("--size 99x960", "from 100 to 8192")]
    [InlineData("--size 540x8193", "from 100 to 8192")]
    [InlineData("--size -540x960", "--size")]
    [InlineData("--screenshot shot.jpg", "ending in .png")]
    [InlineData("--screenshot .png", "ending in .png")]
    [InlineData("--headless --screenshot a.png", "cannot be combined with --headless")]
    [InlineData("--generate-level out.txt", "ending in .json")]
    [InlineData("--generate-level out.json --mode sideways", "weighted or linear, got 'sideways'")]
    [InlineData("--level-file level", "ending in .json")]
    [InlineData("--headless --screenshot .", "ending in .png")]
    [InlineData("--check-levels --generate-level out.json", "--check-levels and --generate-level are separate commands")]
    [InlineData("--sound-check --check-levels", "are separate commands")]
    [InlineData("--level-file a.json --generate-level out.json", "--level-file plays a level and cannot be combined with --generate-level")]
    [InlineData("--mode linear", "--mode is a setting of --generate-level")]
    [InlineData("--headless --areas a.json", "--areas is a setting of --generate-level")]
    [InlineData("--frames 3 -- --log --reset", "'--' ends the options")]
    [InlineData("--headless --print-frames", "--print-frames counts window frames")]
    [InlineData("--generate-level out.json --end 1000000000", "--end expects a number from 0 to 1900, got 1000000000")]
    [InlineData("--generate-level out.json --end Infinity", "--end expects a number from 0 to 1900")]
    [InlineData("--generate-level out.json --start NaN", "--start expects a number from 0 to 1900")]
    [InlineData("--generate-level out.json --start 300 --end 200", "--end (200) must lie after --start (300)")]
    [InlineData("--generate-level out.json --interval 0", "--interval expects a number from 1 to 100, got 0")]
    [InlineData("--generate-level out.json --distance 101", "--distance expects a number from 0 to 100")]
    [InlineData("--seed 1.5", "--seed expects a whole number, got '1.5'")]
    [InlineData("--playtest 0", "from 1 to 10000, got '0'")]
    [InlineData("--playtest 5 notes.txt", "ending in .json, got 'notes.txt'")]
    public void Refuses_bad_command_lines_with_usage_and_exit_code_2(string commandLine, string expectedInError)
    {
        // Splitting at single spaces means a row cannot hold an argument that itself contains a
        // space.
        var result = CommandLineParser.Parse(commandLine.Split(' '));

        Assert.False(result.ShouldRun);
        Assert.Equal(2, result.ExitCode);
        Assert.Equal(string.Empty, result.Output);
        Assert.Contains(expectedInError, result.Error, StringComparison.Ordinal);
        // Without the multiline option ^ matches only at the very start, and [^\n]* cannot cross a
        // line break, so prefix, reason and the pointer to --help must share one line. The
        // optional \r accepts either platform's line ending.
        Assert.Matches("^error: [^\n]*--help lists them\\.\r?\n$", result.Error);
    }

    [Fact]
    public void A_huge_argument_is_not_echoed_back_whole()
    {
        var huge = new string('9', 100_000);
        var result = CommandLineParser.Parse(["--frames", huge]);

        Assert.Equal(2, result.ExitCode);
        // The allowance of 100 is for the fixed words around the echoed value. With 100,000 digits
        // typed, echoing them all would go far past the limit, and the lower bound of 1 rules out
        // an empty message.
        Assert.InRange(result.Error.Length, 1, CommandLineParser.MaxEchoed + 100);
        Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Refuses_an_empty_data_folder()
    {
        // Path.GetFullPath throws on an empty string, so the parser has to refuse this value
        // before making it absolute; otherwise the test would end in an exception instead of exit
        // code 2.
        var result = CommandLineParser.Parse(["--data-dir", ""]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--data-dir", result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_on_standard_output(string flag)
    {
        var result = CommandLineParser.Parse([flag]);

        Assert.False(result.ShouldRun);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(string.Empty, result.Error);
        // This list is kept by hand: a new option is checked against the help text only once it is
        // added here.
        foreach (var option in new[] { "--frames", "--screenshot", "--fixed-step", "--print-frames", "--level", "--data-dir", "--size", "--fullscreen", "--headless", "--log", "--reset", "--autoplay", "--check-levels", "--playtest", "--sound-check", "--capture", "--generate-level", "--level-file", "--seed", "--mode" })
        {
            Assert.Contains(option, result.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Parses_on_several_threads_at_once_each_get_their_own_values()
    {
        var levels = Enumerable.Range(1, 200).ToArray();
        // Each iteration writes only its own slot, so the array needs no lock.
        var parsed = new int?[levels.Length];

        // A refused line leaves null in its slot through the ?. and fails the comparison below,
        // rather than throwing inside the loop.
        Parallel.For(0, levels.Length, i => parsed[i] = CommandLineParser.Parse(["--level", levels[i].ToString(System.Globalization.CultureInfo.InvariantCulture), "--headless"]).Options?.Level);

        // Slot i must hold i + 1, so slot 41 must hold 42. State shared between Parse calls could
        // put another thread's level there.
        Assert.Equal(levels.Select(l => (int?)l), parsed);
    }
}
