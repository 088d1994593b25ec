using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Engine.Services.App;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Game.Content;

/// <summary>The outside services the game calls, as the host provides them.</summary>
public sealed record GameServices(
    IAppInfo AppInfo,
    ILocalization Localization,
    IHaptics Haptics,
    IAnalyticsClient Analytics,
    IStoreReview StoreReview,
    IWebPageOpener WebPageOpener)
{
    /// <summary>Services that do nothing outside but record what they were asked: for tests, benchmarks and headless tools.</summary>
    public static GameServices Recording(ILogSink log, string platform = "Linux") => new(
        new AppInfo("0.1.0", "Paint Runner", platform, "English"),
        new BuiltInLocalization("English"),
        new RecordingHaptics(),
        new RecordingAnalyticsClient { AutoAnswer = TrackingAuthorizationStatus.Authorized },
        new RecordingStoreReview(),
        new RecordingWebPageOpener(log));

    public void RegisterWith(World world)
    {
        var s = world.Services;
        s.Register(AppInfo);
        s.Register(Localization);
        s.Register(Haptics);
        s.Register(Analytics);
        s.Register(StoreReview);
        s.Register(WebPageOpener);
    }
}
