namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>What a finished run of the desktop executable left behind.</summary>
public sealed record DesktopRun(int ExitCode, string StandardOutput, string StandardError, bool TimedOut, string? ScreenshotPath)
{
    /// <summary>Everything the run printed, for assertion messages.</summary>
    public string Transcript => $"exit {ExitCode}{(TimedOut ? " (timed out, killed)" : string.Empty)}\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}";
}
