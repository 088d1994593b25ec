namespace PaintRunner.Desktop.Cli;

/// <summary>
/// The outcome of parsing: either options to run with, or an exit code with the text to print
/// (help on standard output, usage errors on standard error).
/// </summary>
public sealed record CommandLineParseResult(CommandLineOptions? Options, int ExitCode, string Output, string Error)
{
    /// <summary>Exit code for a command line that could not be parsed.</summary>
    public const int UsageErrorExitCode = 2;

    public bool ShouldRun => Options is not null;
}
