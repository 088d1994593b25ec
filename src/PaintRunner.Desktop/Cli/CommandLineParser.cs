/*
 * Runs the whole command line through System.CommandLine and hands back a result instead of
 * printing or exiting. Parse builds a fresh OptionSet, lets the library run the custom parsers and
 * validators, then checks combinations, then help and version, and only then copies values into
 * CommandLineOptions. The parsers and validators report bad input by adding an error to the parse
 * result, so the later steps can rely on values that already passed. UsageError shapes each
 * refused command line into one line of text. The level-making options live in LevelToolOptions,
 * which registers, checks and reads them alongside the ones here.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using PaintRunner.Game.Game;

namespace PaintRunner.Desktop.Cli;

/// <summary>Turns the process arguments into <see cref="CommandLineOptions"/>, or into help or a usage error (exit code 2).</summary>
public static class CommandLineParser
{
    /// <summary>Parses <paramref name="args"/>; never throws and never writes to the console.</summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args)
    {
        // Each parse builds its own options: a parsed option keeps state, so shared ones could not run side by side.
        var o = new OptionSet();
        // Values are looked up by option object, so the command must be built from the same
        // OptionSet that is read from below.
        var root = o.BuildCommand();
        if (args.Contains("--"))
        {
            // Everything after "--" would be a stray argument each; the program takes none, so say that once.
            return UsageError(root, "'--' ends the options, and this program takes no other arguments");
        }
        // Custom parsers and validators run as part of this parse and leave their complaints in
        // Errors, which is why nothing below repeats the checks on single values.
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // One mistake can raise several errors; the first is enough for a one-line answer.
            return UsageError(root, result.Errors[0].Message);
        }

        // Checked once every value has parsed: the checks across options read them.
        if (o.Conflict(result) is { } conflict)
        {
            return UsageError(root, conflict);
        }

        // The root command is given no action, so an ordinary run has none here. Command lines
        // with errors have already returned, which leaves the built-in options that print
        // something.
        if (result.Action is not null)
        {
            // Help and version are actions of their own: run them into a buffer so the caller decides where text goes.
            var output = new StringWriter(CultureInfo.InvariantCulture);
            var error = new StringWriter(CultureInfo.InvariantCulture);
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new CommandLineParseResult(null, code, output.ToString(), error.ToString());
        }

        // An option that was not given reads as null or false, and the nullable numbers keep "not
        // given" apart from a real value. CheckLevels looks at whether the option is present
        // rather than at its files, because it may be given with none: that still asks for a
        // check, with an empty CheckFiles.
        var options = new CommandLineOptions
        {
            Frames = result.GetValue(o.Frames),
            ScreenshotPath = result.GetValue(o.Screenshot),
            FixedStep = result.GetValue(o.FixedStep),
            PrintFrames = result.GetValue(o.PrintFrames),
            Level = result.GetValue(o.Level),
            DataDirectory = result.GetValue(o.DataDir),
            WindowSize = result.GetValue(o.Size) ?? WindowSize.Default,
            Fullscreen = result.GetValue(o.Fullscreen),
            Headless = result.GetValue(o.Headless),
            Log = result.GetValue(o.Log),
            Reset = result.GetValue(o.Reset),
            Autoplay = result.GetValue(o.Autoplay),
            AutoplayOnce = result.GetValue(o.AutoplayOnce),
            Seed = result.GetValue(o.Seed),
            CheckLevels = result.GetResult(o.CheckLevels) is not null,
            CheckFiles = result.GetValue(o.CheckLevels) is { Length: > 0 } files ? files : Array.Empty<string>(),
            SoundCheck = result.GetValue(o.SoundCheck),
            Screen = result.GetValue(o.Screen),
            Capture = result.GetValue(o.Capture),
        };
        if (result.GetResult(o.Playtest) is { } playtest)
        {
            // The error is dropped because the validator added in BuildCommand ran the same
            // function on the same words, and a bad list has already returned as a usage error.
            var (plays, playtestFiles, _) = PlaytestArguments(playtest.Tokens.Select(t => t.Value).ToList());
            options = options with { Playtest = true, PlaytestPlays = plays, PlaytestFiles = playtestFiles };
        }
        // Must come after the options are filled: Read takes ToolSeed from the record it is given
        // and returns a copy with the level-making values added.
        options = o.LevelTools.Read(result, options);
        return new CommandLineParseResult(options, 0, string.Empty, string.Empty);
    }

    /// <summary>Longest stretch of the command line echoed back in an error; a huge argument is cut, not repeated whole.</summary>
    internal const int MaxEchoed = 120;

    /// <summary>One line on standard error, the first problem only, and exit code 2.</summary>
    private static CommandLineParseResult UsageError(RootCommand root, string message)
    {
        // The final line puts its own full stop after the message, so the message's is removed to
        // avoid two.
        var line = message.TrimEnd('.');
        if (line.Length > MaxEchoed)
        {
            // A message of 130 characters keeps its first 120 and gains three dots, 123 in all.
            line = line[..MaxEchoed] + "...";
        }
        // An argument quoted in the message may hold a line break or an escape character; each
        // control character becomes '?', so the error stays on one line and cannot steer the
        // terminal.
        line = string.Concat(line.Select(c => char.IsControl(c) ? '?' : c));
        return new CommandLineParseResult(null, CommandLineParseResult.UsageErrorExitCode, string.Empty, $"error: {line}. Usage: {root.Name} [options]; --help lists them." + Environment.NewLine);
    }

    /// <summary>The playtest's words: an optional play count first (1 to 10000), then level files.</summary>
    private static (int Plays, IReadOnlyList<string> Files, string? Error) PlaytestArguments(IReadOnlyList<string> tokens)
    {
        // Used when the first word is not a number: "a.json b.json" gives 20 plays of two files,
        // while "50 a.json" gives 50 plays of one.
        var plays = 20;
        var rest = tokens;
        // Only a first word made purely of digits is taken as the count. "-5" is not, so it falls
        // through to the file check and is refused there. An empty word passes this test but fails
        // to parse below.
        if (tokens.Count > 0 && tokens[0].All(char.IsAsciiDigit))
        {
            // A number too large for an int fails TryParse and gets the same message as 0 or
            // 10001.
            if (!int.TryParse(tokens[0], NumberStyles.None, CultureInfo.InvariantCulture, out plays) || plays < 1 || plays > 10000)
            {
                return (20, [], $"--playtest expects a number of plays from 1 to 10000, got '{tokens[0]}'.");
            }
            // Leaves only the file names for the loop; with a count alone the list is empty.
            rest = tokens.Skip(1).ToList();
        }
        var files = new List<string>();
        foreach (var file in rest)
        {
            // A number is accepted only in first place, so the 5 in "a.json 5" is refused here.
            // The test looks at the ending alone; whether the file exists is not checked.
            if (!file.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            {
                return (plays, [], $"--playtest expects a number of plays and level files ending in .json, got '{file}'.");
            }
            // Made absolute now, so a later change of the working directory cannot alter which
            // file is meant.
            files.Add(Path.GetFullPath(file));
        }
        return (plays, files, null);
    }

    private static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>
    /// The value is an int? so that an option left out reads as null and not as 0.
    /// </summary>
    private static Option<int?> PositiveInt(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            // NumberStyles.None allows digits only, so "+5", "-1", "1,000" and " 5" fail, as does
            // a number beyond int. "0" parses and is then stopped by the lower bound.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1)
            {
                return value;
            }

            r.AddError($"{name} expects a whole number of at least 1, got '{text}'.");
            // This null goes no further than the parse: the error added with it makes Parse return
            // before values are read. The other custom parsers follow the same pattern.
            return null;
        },
    };

    private static string? ParseScreenshotPath(ArgumentResult r) => FilePath(r, "--screenshot", ".png");

    /// <summary>The full path of a file option's one value, which must name a file with <paramref name="extension"/>; null after adding a usage error.</summary>
    internal static string? FilePath(ArgumentResult r, string option, string extension)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        // The length test refuses a bare extension: ".png" has 4 characters, no more than the
        // extension itself, while "a.png" has 5 and passes. Letter case is ignored, so "A.PNG"
        // passes too.
        if (!text.EndsWith(extension, StringComparison.OrdinalIgnoreCase) || text.Length <= extension.Length)
        {
            r.AddError($"{option} expects a file name ending in {extension}, got '{text}'.");
            return null;
        }

        return FullPathOrError(r, option, text);
    }

    /// <summary>
    /// The folder need not exist yet; only an empty value, an existing file of that name or an
    /// unusable path is refused.
    /// </summary>
    private static string? ParseDirectory(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            r.AddError("--data-dir expects a folder, got an empty value.");
            return null;
        }

        // Caught here so that the user gets a plain usage error, not a failure when something is
        // first stored in the folder.
        if (File.Exists(text))
        {
            r.AddError($"--data-dir expects a folder, but '{text}' is a file.");
            return null;
        }

        return FullPathOrError(r, "--data-dir", text);
    }

    /// <summary>
    /// Zero words are valid and give an empty array, which is how --check-levels without files
    /// arrives.
    /// </summary>
    private static string[]? ParseFullPaths(ArgumentResult r)
    {
        var paths = new string[r.Tokens.Count];
        for (var i = 0; i < paths.Length; i++)
        {
            if (FullPathOrError(r, "--check-levels", r.Tokens[i].Value) is not { } path)
            {
                // Stops at the first unusable path, since the whole command line is refused
                // anyway.
                return null;
            }
            paths[i] = path;
        }

        return paths;
    }

    /// <summary>
    /// Shared last step of the path options: makes the text absolute against the current directory,
    /// without requiring that anything exists there.
    /// </summary>
    private static string? FullPathOrError(ArgumentResult r, string option, string text)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Only the exceptions that mean a malformed path become usage errors, for example a
            // path containing a null character; others pass through.
            r.AddError($"{option}: '{text}' is not a usable path ({e.Message}).");
            return null;
        }
    }

    private static WindowSize? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        // TryParse covers both the form and the range, so "540", "540x" and "50x960" (50 is below
        // the smallest side) all come back null and share the message below.
        var size = WindowSize.TryParse(text);
        if (size is null)
        {
            r.AddError($"--size expects WIDTHxHEIGHT with each side from {WindowSize.MinSide} to {WindowSize.MaxSide}, e.g. {WindowSize.Default}; got '{text}'.");
        }

        return size;
    }

    /// <summary>The options of one parse.</summary>
    private sealed class OptionSet
    {
        public readonly Option<int?> Frames = PositiveInt("--frames", "Run N frames, then exit with 0.");
        public readonly Option<string?> Screenshot = new("--screenshot")
        {
            Description = "Save the last frame as a PNG file before exiting.",
            HelpName = "FILE",
            CustomParser = ParseScreenshotPath,
        };

        public readonly Option<bool> FixedStep = Flag("--fixed-step", "Advance the game by a fixed 1/60 s each frame, whatever the frame took, so --frames N shows the same moment on any machine (a headless run always does).");
        public readonly Option<bool> PrintFrames = Flag("--print-frames", "Print 'Frame: N' after each frame, for scripts that drive the window and wait on its frames.");

        public readonly Option<int?> Level = PositiveInt("--level", "Store level N (from 1) as the level to play, then start.");
        public readonly Option<string?> DataDir = new("--data-dir")
        {
            Description = "Keep stored settings, analytics and logs in DIR.",
            HelpName = "DIR",
            CustomParser = ParseDirectory,
        };

        public readonly Option<WindowSize?> Size = new("--size")
        {
            Description = $"Window size in pixels, e.g. {WindowSize.Default}.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };

        public readonly Option<bool> Fullscreen = Flag("--fullscreen", "Start in full screen (F11 toggles).");
        public readonly Option<bool> Headless = Flag("--headless", "Run the frame loop without a window (use with --frames).");
        public readonly Option<bool> Log = Flag("--log", "Write the event log to the console from start-up.");
        public readonly Option<bool> Reset = Flag("--reset", "Delete the stored settings first.");
        public readonly Option<bool> Autoplay = Flag("--autoplay", "Let the built-in route player play the level.");
        public readonly Option<bool> AutoplayOnce = Flag("--autoplay-once", "Let the route player play the one level and leave its end panel up, to look at the result.");
        /// <summary>
        /// Not built with PositiveInt because zero and negative seeds are valid: a leading sign is
        /// allowed, so "-5" gives -5. Without the option the value is null, and the choice of
        /// default is left to the reader of the options.
        /// </summary>
        public readonly Option<int?> Seed = new("--seed")
        {
            Description = "Seed of the random draws: the game's (by default taken from the clock; the same seed plays the same way), or with --generate-level and --playtest the generator's and the playtest's aim (by default 1; the same seed writes the same file and gives the same figures).",
            HelpName = "N",
            CustomParser = r =>
            {
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                {
                    return value;
                }
                r.AddError($"--seed expects a whole number, got '{text}'.");
                return null;
            },
        };
        /// <summary>
        /// One use of the option takes several words, as in "--check-levels a.json b.json", or none
        /// at all.
        /// </summary>
        public readonly Option<string[]> CheckLevels = new("--check-levels")
        {
            Description = "Validate every shipped level file and the level files named after it, then exit.",
            HelpName = "FILE",
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = true,
            CustomParser = ParseFullPaths,
        };

        /// <summary>
        /// Has no custom parser because its first word may be a number and the rest files; the
        /// words stay raw and PlaytestArguments interprets them, once to validate and once to read.
        /// </summary>
        public readonly Option<string[]> Playtest = new("--playtest")
        {
            Description = "Play each shipped level (or the level files named after N) N times (default 20) like a person with a mouse, print each level's win rate, mean time and main cause of loss, and exit non-zero when a level misses its target.",
            HelpName = "N FILE",
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = true,
        };

        /// <summary>
        /// Created with the set, so the level-making options belong to a single parse as well.
        /// </summary>
        public readonly LevelToolOptions LevelTools = new();
        public readonly Option<bool> SoundCheck = Flag("--sound-check", "Play a one-second test tone and exit.");
        public readonly Option<bool> Capture = Flag("--capture", "Capture mode for recording videos: show the video-ad overlay (arrows, Left Control, keypad 9 and 6 drive it).");
        public readonly Option<string?> Screen = new("--screen")
        {
            Description = $"Open a screen after the first second, for screenshots and demos: {string.Join(", ", PaintRunner.Game.Content.StartScreen.Names)}.",
            HelpName = "NAME",
            CustomParser = r =>
            {
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
                // The names come from StartScreen, which also feeds the help and the error text,
                // so a name added there is accepted and listed without a change here.
                if (PaintRunner.Game.Content.StartScreen.Names.Contains(text))
                {
                    return text;
                }
                r.AddError($"--screen expects one of {string.Join(", ", PaintRunner.Game.Content.StartScreen.Names)}, got '{text}'.");
                return null;
            },
        };

        /// <summary>Options that make no sense together, in one line; null when there are none.</summary>
        public string? Conflict(ParseResult r)
        {
            // An option with a default value has a result even when the user did not type it,
            // marked Implicit. Testing for a result alone would count --start, which defaults to
            // 20, as given.
            bool Given(Option option) => r.GetResult(option) is { Implicit: false };
            if (Given(Headless) && Given(Screenshot))
            {
                return "--screenshot needs a window and cannot be combined with --headless.";
            }
            if (Given(Headless) && Given(PrintFrames))
            {
                return "--print-frames counts window frames and cannot be combined with --headless.";
            }
            // The array order, not the order typed, decides the message: "--sound-check
            // --playtest" reports "--playtest and --sound-check". With three given, only the first
            // two are named.
            var commands = new Option[] { CheckLevels, LevelTools.Generate, Playtest, SoundCheck }.Where(Given).Select(c => c.Name).ToArray();
            if (commands.Length > 1)
            {
                return $"{commands[0]} and {commands[1]} are separate commands; give one of them.";
            }
            // At this point at most one command is left, so the message can name it.
            if (Given(LevelTools.LevelFile) && commands.Length == 1)
            {
                return $"--level-file plays a level and cannot be combined with {commands[0]}.";
            }
            // Finds a generation setting typed without its command, which would otherwise be
            // ignored silently. --seed is not among these settings because an ordinary game uses
            // it too.
            if (!Given(LevelTools.Generate) && LevelTools.GenerationOnly.FirstOrDefault(Given) is { } stray)
            {
                return $"{stray.Name} is a setting of --generate-level and means nothing without it.";
            }
            // Last, because it compares the values of two options and not just which ones were
            // given.
            return LevelTools.Conflict(r);
        }

        public RootCommand BuildCommand()
        {
            var root = new RootCommand("Paint Runner: steer the paint cursor, paint the road, lead the runner to the finish.")
            {
                Frames, Screenshot, FixedStep, PrintFrames, Level, DataDir, Size, Fullscreen,
                Headless, Log, Reset, Autoplay, AutoplayOnce, Seed, CheckLevels, Playtest, SoundCheck, Screen, Capture,
            };
            // LevelToolOptions keeps its own list, so a new level-making option is registered
            // through All and needs no change here.
            foreach (var option in LevelTools.All)
            {
                root.Options.Add(option);
            }
            // Running the check as a validator puts a bad play count or file name among the parse
            // errors, so Parse refuses it before the words are read for real.
            root.Validators.Add(r =>
            {
                if (r.GetResult(Playtest) is { } playtest && PlaytestArguments(playtest.Tokens.Select(t => t.Value).ToList()).Error is { } error)
                {
                    r.AddError(error);
                }
            });
            return root;
        }
    }
}
