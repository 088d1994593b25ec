using System.Reflection;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;

namespace PaintRunner.Desktop.App;

/// <summary>
/// Runs the game's first frames once in a throwaway world (stored settings in memory, recording services, the
/// silent audio output) on a worker thread while the window opens, so the code those frames use is compiled by
/// the time the real first frame runs instead of during it. The real game must not step before it is done:
/// <see cref="GameFrameClient"/> waits for it once the window and the renderer are ready. Nothing it does
/// reaches the player's data, and a fault in it is left for the real frames to meet and report. A published build is
/// compiled ahead (ReadyToRun), and there the warm-up no longer shortens the start, so it is left out.
/// </summary>
internal static class SessionWarmUp
{
    /// <summary>Whether this build's code is compiled only on first use, so that running it early pays.</summary>
    public static bool Pays { get; } = !typeof(SessionWarmUp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Any(a => a.Key == "PaintRunner.ReadyToRun" && string.Equals(a.Value, "true", StringComparison.OrdinalIgnoreCase));

    private const int Frames = 3;

    public static Task Start(GameContent content) => Task.Run(() =>
    {
        try
        {
            var log = new RecordingLogSink();
            var world = new World(new MemorySettings(), log, new SimulatedAudioOutput());
            GameSession.Start(world, content, GameServices.Recording(log)).Loop.Run(Frames);
        }
        catch (Exception)
        {
            // Only a head start: the real first frame runs the same code under the world's error policy.
        }
    });
}
