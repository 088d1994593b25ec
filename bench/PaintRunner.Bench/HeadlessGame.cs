using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Engine.Services.App;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Engine.Services.Web;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;

namespace PaintRunner.Bench;

/// <summary>The whole game without a window, as the benchmarks drive it: shipped content, silent services, the route player.</summary>
internal static class HeadlessGame
{
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load());

    public static GameSession Start(int levelNumber, bool autoplay = true)
    {
        var settings = new MemorySettings();
        settings.SetInt(PaintRunner.Game.StoredKeys.CurrentLevelNumber, levelNumber);
        var log = new RecordingLogSink();
        var world = new World(settings, log);
        var services = new GameServices(
            new AppInfo("bench", "Paint Runner", "Linux", "English"),
            new BuiltInLocalization("English"),
            new SilentHaptics(),
            new NullAnalytics(),
            new RecordingStoreReview(),
            new RecordingWebPageOpener(log));
        var session = GameSession.Start(world, Content.Value, services, new SimulatedAudioOutput(), null, autoplay);
        if (session.Autoplay is not null)
        {
            session.Autoplay.PlayOn = false;
        }
        return session;
    }

    public static int LevelCount => Content.Value.Entries.Count;

    private sealed class NullAnalytics : IAnalyticsClient
    {
        public void Initialize()
        {
        }

        public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener) => listener.OnNotDetermined();

        public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02)
        {
        }

        public void DesignEvent(string eventId, float value)
        {
        }
    }
}
