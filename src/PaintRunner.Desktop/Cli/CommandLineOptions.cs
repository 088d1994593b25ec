using PaintRunner.Game.LevelGeneration;

namespace PaintRunner.Desktop.Cli;

/// <summary>What the player or a script asked for on the command line. Built by <see cref="CommandLineParser"/>.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Run this many frames, then exit with 0; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Step the window's game by a fixed frame time, as a headless run does, instead of the time each frame took.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Print "Frame: N" after each window frame.</summary>
    public bool PrintFrames { get; init; }

    /// <summary>Absolute path of the PNG the last frame is saved to before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Level number (from 1) stored as the level to play before the game starts.</summary>
    public int? Level { get; init; }

    /// <summary>Absolute folder for stored settings, analytics and logs; null uses the user's application-data folder.</summary>
    public string? DataDirectory { get; init; }

    public WindowSize WindowSize { get; init; } = WindowSize.Default;

    public bool Fullscreen { get; init; }

    /// <summary>Run the frame loop without a window (no drawing, no screenshot).</summary>
    public bool Headless { get; init; }

    /// <summary>Turn the event log on from start-up so its lines reach the console.</summary>
    public bool Log { get; init; }

    /// <summary>Delete the stored settings before the game starts.</summary>
    public bool Reset { get; init; }

    /// <summary>Let the built-in route player play the level.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Let the route player play the one level and stop at its end panel.</summary>
    public bool AutoplayOnce { get; init; }

    /// <summary>Seed of the world's random source; null takes one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Seed of the level generator and of the playtest's aim: <see cref="Seed"/>, or 1, so a tool's output repeats by default.</summary>
    public int ToolSeed => Seed ?? 1;

    /// <summary>Validate every shipped level file and exit.</summary>
    public bool CheckLevels { get; init; }

    /// <summary>Run the human-like playtest over the shipped levels (or <see cref="PlaytestFiles"/>) and exit.</summary>
    public bool Playtest { get; init; }

    /// <summary>How many times the playtest plays each level.</summary>
    public int PlaytestPlays { get; init; } = 20;

    /// <summary>Level files the playtest plays instead of the shipped list.</summary>
    public IReadOnlyList<string> PlaytestFiles { get; init; } = Array.Empty<string>();


    /// <summary>Play a one-second test tone through the audio device and exit.</summary>
    public bool SoundCheck { get; init; }

    /// <summary>Show the video-ad overlay from start-up, for recording gameplay videos.</summary>
    public bool Capture { get; init; }

    /// <summary>A screen to open after the first second (see <c>StartScreen</c>), or null.</summary>
    public string? Screen { get; init; }

    /// <summary>Level files to validate along with the shipped ones (with <see cref="CheckLevels"/>).</summary>
    public IReadOnlyList<string> CheckFiles { get; init; } = Array.Empty<string>();

    /// <summary>Absolute path the layout generator writes its level file to, or null.</summary>
    public string? GenerateLevelPath { get; init; }

    /// <summary>The area templates the generator lays out; null takes the shipped ones.</summary>
    public string? AreasPath { get; init; }

    /// <summary>What the generator is asked to lay out.</summary>
    public PaintRunner.Game.LevelGeneration.GenerationRequest? Generation { get; init; }

    /// <summary>Absolute path of one level file to play instead of the level list, or null.</summary>
    public string? LevelFile { get; init; }
}
