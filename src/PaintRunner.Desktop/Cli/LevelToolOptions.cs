using System.CommandLine;
using PaintRunner.Game.LevelGeneration;

namespace PaintRunner.Desktop.Cli;

/// <summary>
/// The level-making options of one parse: generate a level file from the area templates, and play one level file.
/// The generator's seed is <see cref="CommandLineOptions.ToolSeed"/>, from the one <c>--seed</c> of the whole command line.
/// </summary>
internal sealed class LevelToolOptions
{
    private readonly Option<string?> GenerateOption = new("--generate-level")
    {
        Description = "Lay out pickups with the layout generator and write them as a level file to FILE, then exit.",
        HelpName = "FILE",
        CustomParser = r => CommandLineParser.FilePath(r, "--generate-level", ".json"),
    };

    private readonly Option<string?> ModeOption = new("--mode")
    {
        Description = "weighted (the default) or linear: choose each area by the weighted rule, or take the templates in order.",
        HelpName = "MODE",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (text is "weighted" or "linear")
            {
                return text;
            }
            r.AddError($"--mode expects weighted or linear, got '{text}'.");
            return null;
        },
    };
    private readonly Option<float> StartOption = new("--start") { Description = "World z where the generated stretch starts.", HelpName = "Z", DefaultValueFactory = _ => 20f };
    private readonly Option<float> EndOption = new("--end") { Description = "World z where the generated stretch ends.", HelpName = "Z", DefaultValueFactory = _ => 220f };
    private readonly Option<int> IntervalOption = new("--interval") { Description = "Track between consecutive areas (at least 1).", HelpName = "N", DefaultValueFactory = _ => 20 };
    private readonly Option<int> DistanceOption = new("--distance") { Description = "Extra track before the first area.", HelpName = "N", DefaultValueFactory = _ => 0 };
    private readonly Option<string?> AreasOption = new("--areas")
    {
        Description = "The area templates to lay out (default: the shipped content/layout/areas.json).",
        HelpName = "FILE",
        CustomParser = r => CommandLineParser.FilePath(r, "--areas", ".json"),
    };

    private readonly Option<string?> LevelFileOption = new("--level-file")
    {
        Description = "Play this one level file instead of the level list.",
        HelpName = "FILE",
        CustomParser = r => CommandLineParser.FilePath(r, "--level-file", ".json"),
    };

    public IEnumerable<Option> All => new Option[] { GenerateOption, ModeOption, StartOption, EndOption, IntervalOption, DistanceOption, AreasOption, LevelFileOption };

    public CommandLineOptions Read(ParseResult result, CommandLineOptions options) => options with
    {
        GenerateLevelPath = result.GetValue(GenerateOption),
        AreasPath = result.GetValue(AreasOption),
        LevelFile = result.GetValue(LevelFileOption),
        Generation = result.GetValue(GenerateOption) is null ? null : new GenerationRequest(
            options.ToolSeed,
            result.GetValue(ModeOption) != "linear",
            result.GetValue(StartOption),
            result.GetValue(EndOption),
            result.GetValue(IntervalOption),
            result.GetValue(DistanceOption)),
    };
}
