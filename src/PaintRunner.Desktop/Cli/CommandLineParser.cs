using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace PaintRunner.Desktop.Cli;

/// <summary>Turns the process arguments into <see cref="CommandLineOptions"/>, or into help or a usage error (exit code 2).</summary>
public static class CommandLineParser
{
    private static readonly Option<int?> FramesOption = PositiveInt("--frames", "Run N frames, then exit with 0.");
    private static readonly Option<string?> ScreenshotOption = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file before exiting.",
        HelpName = "FILE",
        CustomParser = ParseScreenshotPath,
    };

    private static readonly Option<int?> LevelOption = PositiveInt("--level", "Store level N (from 1) as the level to play, then start.");
    private static readonly Option<string?> DataDirOption = new("--data-dir")
    {
        Description = "Keep stored settings, analytics and logs in DIR.",
        HelpName = "DIR",
        CustomParser = ParseDirectory,
    };

    private static readonly Option<WindowSize?> SizeOption = new("--size")
    {
        Description = $"Window size in pixels, e.g. {WindowSize.Default}.",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private static readonly Option<bool> FullscreenOption = Flag("--fullscreen", "Start in full screen (F11 toggles).");
    private static readonly Option<bool> HeadlessOption = Flag("--headless", "Run the frame loop without a window (use with --frames).");
    private static readonly Option<bool> LogOption = Flag("--log", "Write the event log to the console from start-up.");
    private static readonly Option<bool> ResetOption = Flag("--reset", "Delete the stored settings first.");
    private static readonly Option<bool> AutoplayOption = Flag("--autoplay", "Let the built-in route player play the level.");
    private static readonly Option<string[]> CheckLevelsOption = new("--check-levels")
    {
        Description = "Validate every shipped level file and the level files named after it, then exit.",
        HelpName = "FILE",
        Arity = ArgumentArity.ZeroOrMore,
        AllowMultipleArgumentsPerToken = true,
    };
    private static readonly Option<bool> SoundCheckOption = Flag("--sound-check", "Play a one-second test tone and exit.");
    private static readonly Option<string?> ScreenOption = new("--screen")
    {
        Description = $"Open a screen after the first second, for screenshots and demos: {string.Join(", ", PaintRunner.Game.Content.StartScreen.Names)}.",
        HelpName = "NAME",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (PaintRunner.Game.Content.StartScreen.Names.Contains(text))
            {
                return text;
            }
            r.AddError($"--screen expects one of {string.Join(", ", PaintRunner.Game.Content.StartScreen.Names)}, got '{text}'.");
            return null;
        },
    };

    // The options are shared objects that each parse attaches to a new root command; one parse at a time.
    private static readonly object Gate = new();

    /// <summary>Parses <paramref name="args"/>; never throws and never writes to the console.</summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args)
    {
        lock (Gate)
        {
            return ParseLocked(args);
        }
    }

    private static CommandLineParseResult ParseLocked(IReadOnlyList<string> args)
    {
        var root = BuildCommand();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            var lines = result.Errors.Select(e => "error: " + e.Message).Distinct();
            var text = string.Join(Environment.NewLine, lines) + Environment.NewLine
                + $"Usage: {root.Name} [options]. Run with --help to list the options." + Environment.NewLine;
            return new CommandLineParseResult(null, CommandLineParseResult.UsageErrorExitCode, string.Empty, text);
        }

        if (result.Action is not null)
        {
            // Help and version are actions of their own: run them into a buffer so the caller decides where text goes.
            var output = new StringWriter(CultureInfo.InvariantCulture);
            var error = new StringWriter(CultureInfo.InvariantCulture);
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new CommandLineParseResult(null, code, output.ToString(), error.ToString());
        }

        var options = new CommandLineOptions
        {
            Frames = result.GetValue(FramesOption),
            ScreenshotPath = result.GetValue(ScreenshotOption),
            Level = result.GetValue(LevelOption),
            DataDirectory = result.GetValue(DataDirOption),
            WindowSize = result.GetValue(SizeOption) ?? WindowSize.Default,
            Fullscreen = result.GetValue(FullscreenOption),
            Headless = result.GetValue(HeadlessOption),
            Log = result.GetValue(LogOption),
            Reset = result.GetValue(ResetOption),
            Autoplay = result.GetValue(AutoplayOption),
            CheckLevels = result.GetResult(CheckLevelsOption) is not null,
            CheckFiles = result.GetValue(CheckLevelsOption) is { Length: > 0 } files ? files.Select(Path.GetFullPath).ToArray() : Array.Empty<string>(),
            SoundCheck = result.GetValue(SoundCheckOption),
            Screen = result.GetValue(ScreenOption),
        };
        options = LevelToolOptions.Read(result, options);
        return new CommandLineParseResult(options, 0, string.Empty, string.Empty);
    }

    private static RootCommand BuildCommand()
    {
        var root = new RootCommand("Paint Runner: steer the paint cursor, paint the road, lead the runner to the finish.")
        {
            FramesOption, ScreenshotOption, LevelOption, DataDirOption, SizeOption, FullscreenOption,
            HeadlessOption, LogOption, ResetOption, AutoplayOption, CheckLevelsOption, SoundCheckOption, ScreenOption,
        };
        foreach (var option in LevelToolOptions.All)
        {
            root.Options.Add(option);
        }
        root.Validators.Add(r =>
        {
            if (r.GetValue(HeadlessOption) && r.GetValue(ScreenshotOption) is not null)
            {
                r.AddError("--screenshot needs a window and cannot be combined with --headless.");
            }
        });
        return root;
    }

    private static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    private static Option<int?> PositiveInt(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1)
            {
                return value;
            }

            r.AddError($"{name} expects a whole number of at least 1, got '{text}'.");
            return null;
        },
    };

    private static string? ParseScreenshotPath(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || text.Length <= ".png".Length)
        {
            r.AddError($"--screenshot expects a file name ending in .png, got '{text}'.");
            return null;
        }

        return FullPathOrError(r, "--screenshot", text);
    }

    private static string? ParseDirectory(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            r.AddError("--data-dir expects a folder, got an empty value.");
            return null;
        }

        if (File.Exists(text))
        {
            r.AddError($"--data-dir expects a folder, but '{text}' is a file.");
            return null;
        }

        return FullPathOrError(r, "--data-dir", text);
    }

    private static string? FullPathOrError(ArgumentResult r, string option, string text)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            r.AddError($"{option}: '{text}' is not a usable path ({e.Message}).");
            return null;
        }
    }

    private static WindowSize? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        var size = WindowSize.TryParse(text);
        if (size is null)
        {
            r.AddError($"--size expects WIDTHxHEIGHT with each side from {WindowSize.MinSide} to {WindowSize.MaxSide}, e.g. {WindowSize.Default}; got '{text}'.");
        }

        return size;
    }
}
