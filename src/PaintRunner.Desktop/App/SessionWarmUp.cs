using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;

namespace PaintRunner.Desktop.App;

/// <summary>
/// Runs the game's first frame once in a throwaway world (stored settings in memory, recording services, the silent
/// audio output) on a worker thread while the window opens. Precompiled code still pays on its first run (types
/// loaded, static parts set up, calls bound), and here that is paid off the window's thread: the real first frame's
/// scene build and first steps take a third of the time. The real game must not step before it is done, since the
/// two would meet in shared static state: <see cref="GameFrameClient"/> waits for it once the renderer is loaded.
/// Nothing it does reaches the player's data, and a fault in it is left for the real frame to meet and report.
/// </summary>
internal static class SessionWarmUp
{
    public static Task Start(GameContent content) => Task.Run(() =>
    {
        try
        {
            var log = new RecordingLogSink();
            var world = new World(new MemorySettings(), log, new SimulatedAudioOutput());
            GameSession.Start(world, content, GameServices.Recording(log)).Loop.Run(1);
        }
        catch (Exception)
        {
            // Only a head start: the real first frame runs the same code under the world's error policy.
        }
    });
}
