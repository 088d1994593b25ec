using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Game;

namespace PaintRunner.Bench.Micro;

/// <summary>The shipped game without a window, silent services and the route player, a few seconds into a level.</summary>
internal static class Session
{
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load());

    public static GameSession InPlay(int levelNumber, int frames = 240)
    {
        var settings = new MemorySettings();
        settings.SetInt(StoredKeys.CurrentLevelNumber, levelNumber);
        var log = new RecordingLogSink();
        var session = GameSession.Start(new World(settings, log), Content.Value, GameServices.Recording(log), null, autoplay: true);
        session.Loop.Run(frames);
        return session;
    }
}
