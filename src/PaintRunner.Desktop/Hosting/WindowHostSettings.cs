using PaintRunner.Desktop.Cli;

namespace PaintRunner.Desktop.Hosting;

/// <summary>How a host opens its window and when it stops.</summary>
public sealed record WindowHostSettings
{
    public const string DefaultTitle = "Paint Runner";

    public string Title { get; init; } = DefaultTitle;

    public WindowSize Size { get; init; } = WindowSize.Default;

    public bool Fullscreen { get; init; }

    /// <summary>Frame-rate cap until the game sets its own; also the fixed step of a headless run.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many frames; null runs until closed.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Absolute path the last frame is written to as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>PNG files of the window's icon, one per size.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];

    /// <summary>Let raylib's informational lines through (otherwise only its warnings and errors).</summary>
    public bool VerboseNativeLog { get; init; }

    /// <summary>Settings for a run described by the command line.</summary>
    public static WindowHostSettings From(CommandLineOptions options) => new()
    {
        Size = options.WindowSize,
        Fullscreen = options.Fullscreen,
        FrameLimit = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        VerboseNativeLog = options.Log,
    };
}
