/*
 * Declares the options for generating a level file and for playing a single one, and turns their
 * parsed values into fields of CommandLineOptions. CommandLineParser registers everything in All
 * on its root command, uses GenerationOnly and Conflict to refuse combinations that make no sense,
 * and calls Read once the parse has succeeded. Each option checks its own value while parsing,
 * through a custom parser or the range validator that Ranged attaches; only the order of start and
 * end needs two values and waits for Conflict.
 */
using System.CommandLine;
using PaintRunner.Game.LevelGeneration;

namespace PaintRunner.Desktop.Cli;

/// <summary>
/// The level-making options of one parse: generate a level file from the area templates, and play one level file.
/// The generator's seed is <see cref="CommandLineOptions.ToolSeed"/>, from the one <c>--seed</c> of the whole command line.
/// </summary>
internal sealed class LevelToolOptions
{
    public readonly Option<string?> Generate = new("--generate-level")
    {
        Description = "Lay out pickups with the layout generator and write them as a level file to FILE, then exit.",
        HelpName = "FILE",
        CustomParser = r => CommandLineParser.FilePath(r, "--generate-level", ".json"),
    };

    /// <summary>
    /// Null when not given, which Read treats as weighted because it only compares with "linear".
    /// </summary>
    private readonly Option<string?> ModeOption = new("--mode")
    {
        Description = "weighted (the default) or linear: choose each area by the weighted rule, or take the templates in order.",
        HelpName = "MODE",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            // The match is exact, so "Linear" with a capital is refused.
            if (text is "weighted" or "linear")
            {
                return text;
            }
            r.AddError($"--mode expects weighted or linear, got '{text}'.");
            return null;
        },
    };
    /// <summary>
    /// The default of 20 means this option has a value on every command line, typed or not. The
    /// parser therefore tells a typed --start from the default before calling it stray.
    /// </summary>
    private readonly Option<float> StartOption = Ranged(new Option<float>("--start") { Description = $"World z where the generated stretch starts (0 to {GenerationRequest.MaxEnd}).", HelpName = "Z", DefaultValueFactory = _ => 20f }, 0, GenerationRequest.MaxEnd);
    /// <summary>
    /// The range check covers this value alone; that it lies after the start is left to Conflict.
    /// Giving only "--start 220" fails there, because the default end is 220 as well and equal ends
    /// are refused.
    /// </summary>
    private readonly Option<float> EndOption = Ranged(new Option<float>("--end") { Description = $"World z where the generated stretch ends (after --start, at most {GenerationRequest.MaxEnd}, so the level stays within the level limits).", HelpName = "Z", DefaultValueFactory = _ => 220f }, 0, GenerationRequest.MaxEnd);
    private readonly Option<int> IntervalOption = Ranged(new Option<int>("--interval") { Description = "Track between consecutive areas (1 to 100).", HelpName = "N", DefaultValueFactory = _ => 20 }, 1, 100);
    private readonly Option<int> DistanceOption = Ranged(new Option<int>("--distance") { Description = "Extra track before the first area (0 to 100).", HelpName = "N", DefaultValueFactory = _ => 0 }, 0, 100);
    /// <summary>
    /// Null when not given; the path of the shipped templates is not filled in here.
    /// </summary>
    private readonly Option<string?> AreasOption = new("--areas")
    {
        Description = "The area templates to lay out (default: the shipped content/layout/areas.json).",
        HelpName = "FILE",
        CustomParser = r => CommandLineParser.FilePath(r, "--areas", ".json"),
    };

    public readonly Option<string?> LevelFile = new("--level-file")
    {
        Description = "Play this one level file instead of the level list.",
        HelpName = "FILE",
        CustomParser = r => CommandLineParser.FilePath(r, "--level-file", ".json"),
    };

    /// <summary>The settings that only --generate-level reads.</summary>
    public IEnumerable<Option> GenerationOnly => new Option[] { ModeOption, StartOption, EndOption, IntervalOption, DistanceOption, AreasOption };

    /// <summary>The stretch must run forward; null when it does.</summary>
    public string? Conflict(ParseResult r) =>
        r.GetResult(Generate) is not null && r.GetValue(EndOption) <= r.GetValue(StartOption)
            ? $"--end ({r.GetValue(EndOption)}) must lie after --start ({r.GetValue(StartOption)})."
            : null;

    /// <summary>
    /// Adds the check to the option it receives and returns that same option, so a field can be
    /// declared and limited in one expression. Both bounds are accepted: --interval takes 1 and 100
    /// but refuses 0 and 101.
    /// </summary>
    private static Option<T> Ranged<T>(Option<T> option, double min, double max)
        where T : struct, IConvertible
    {
        option.Validators.Add(r =>
        {
            // Text that is not a number has already been reported, and there is no usable value to
            // compare.
            if (r.Errors.Any())
            {
                return;
            }
            // IConvertible lets one check serve the float and int options alike, by comparing them
            // as double.
            var value = Convert.ToDouble(r.GetValueOrDefault<T>(), System.Globalization.CultureInfo.InvariantCulture);
            // Written as a negated "inside the range" so that NaN is refused: each comparison with
            // NaN is false, and a test for below or above would let it through.
            if (!(value >= min && value <= max))
            {
                // The invariant culture prints 0.5 with a point whatever the system's language.
                r.AddError(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{option.Name} expects a number from {min} to {max}, got {value}."));
            }
        });
        return option;
    }

    /// <summary>
    /// An option missing from this list is unknown to the command line. A new one that only
    /// --generate-level uses belongs in GenerationOnly too, or giving it alone would pass without
    /// complaint.
    /// </summary>
    public IEnumerable<Option> All => new Option[] { Generate, ModeOption, StartOption, EndOption, IntervalOption, DistanceOption, AreasOption, LevelFile };

    /// <summary>
    /// Returns a copy of the options and needs the seed set in them beforehand. Generation stays
    /// null without --generate-level, so the defaults of the other settings never look like a
    /// request. With only --generate-level given, the request is weighted, from 20 to 220, with
    /// interval 20 and distance 0.
    /// </summary>
    public CommandLineOptions Read(ParseResult result, CommandLineOptions options) => options with
    {
        GenerateLevelPath = result.GetValue(Generate),
        AreasPath = result.GetValue(AreasOption),
        LevelFile = result.GetValue(LevelFile),
        Generation = result.GetValue(Generate) is null ? null : new GenerationRequest(
            options.ToolSeed,
            result.GetValue(ModeOption) != "linear",
            result.GetValue(StartOption),
            result.GetValue(EndOption),
            result.GetValue(IntervalOption),
            result.GetValue(DistanceOption)),
    };
}
