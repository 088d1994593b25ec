using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;

namespace PaintRunner.Bench;

/// <summary>The whole game without a window, as the benchmarks drive it: shipped content, silent services, the route player.</summary>
internal static class HeadlessGame
{
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load());

    /// <summary>The shipped content, sounds included, read and made once for every session the benchmarks start.</summary>
    public static GameContent Shipped => Content.Value;

    public static GameSession Start(int levelNumber, bool autoplay = true) => Start(Content.Value, levelNumber, autoplay);

    public static GameSession Start(GameContent content, int levelNumber, bool autoplay = true)
    {
        var settings = new MemorySettings();
        settings.SetInt(PaintRunner.Game.Game.StoredKeys.CurrentLevelNumber, levelNumber);
        var log = new RecordingLogSink();
        var world = new World(settings, log);
        var session = GameSession.Start(world, content, GameServices.Recording(log), null, autoplay);
        if (session.Autoplay is not null)
        {
            session.Autoplay.PlayOn = false;
        }
        return session;
    }

    public static int LevelCount => Content.Value.Entries.Count;
}
