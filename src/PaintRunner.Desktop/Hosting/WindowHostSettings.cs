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

    /// <summary>Give the window's frames the fixed step a headless run takes instead of the time they took, so a frame count means the same moment of play on any machine.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Print "Frame: N" after each window frame, so a script driving the window can wait on the game's frames.</summary>
    public bool PrintFrames { get; init; }

    /// <summary>Stop after this many frames; null runs until closed.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Absolute path the last frame is written to as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>PNG files of the window's icon, one per size.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];

    /// <summary>Let raylib's informational lines through (otherwise only its warnings and errors).</summary>
    public bool VerboseNativeLog { get; init; }

    /// <summary>One step at <paramref name="framesPerSecond"/>; an uncapped rate (0) steps at 60 frames a second.</summary>
    public static float StepSeconds(int framesPerSecond) => 1f / (framesPerSecond > 0 ? framesPerSecond : 60);

    /// <summary>Settings for a run described by the command line.</summary>
    public static WindowHostSettings From(CommandLineOptions options) => new()
    {
        Size = options.WindowSize,
        Fullscreen = options.Fullscreen,
        FrameLimit = options.Frames,
        FixedStep = options.FixedStep,
        PrintFrames = options.PrintFrames,
        ScreenshotPath = options.ScreenshotPath,
        VerboseNativeLog = options.Log,
    };
}
