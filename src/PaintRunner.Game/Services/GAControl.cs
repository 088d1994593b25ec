using System.Collections;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Engine.Services.App;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Services;

/// <summary>
/// Starts the analytics client before the first frame (on iOS after asking for tracking permission), counts the
/// total play time and, once per installation, after three minutes of it, runs the store's review flow.
/// </summary>
public sealed class GAControl : Component, ITrackingAuthorizationListener
{
    private int rateUsTime = 180;
    // A single-precision total stops growing by a frame's time after some days of play; the running sum is double,
    // and the stored key stays the float older files hold.
    private double gameTime;
    private IStoreReview? reviewManager;
    private ReviewInfo? playReviewInfo;

    public SettingsControl? settings;
    public GameControl? game;

    public double GameTime => gameTime;

    public int RateUsTime
    {
        get => rateUsTime;
        set => rateUsTime = value;
    }

    protected override void OnStart()
    {
        gameTime = StoredProgress.PlayTime(World.Settings);
        game = GetComponent<GameControl>();
        settings = GetComponent<SettingsControl>();
        var analytics = World.Services.Get<IAnalyticsClient>();
        if (World.Services.TryGet<IAppInfo>()?.PlatformName == "iOS")
        {
            analytics.RequestTrackingAuthorization(this);
        }
        else
        {
            analytics.Initialize();
        }
    }

    protected override void OnUpdate() => RatingSystem();

    public void RatingSystem()
    {
        gameTime += World.Time.DeltaTime;
        var stored = World.Settings;
        stored.SetFloat(StoredKeys.GameTime, (float)gameTime);
        if (gameTime >= rateUsTime && game is { isGameStarted: false } && stored.GetInt(StoredKeys.IsRatingShown, 0) <= 0)
        {
            stored.SetInt(StoredKeys.IsRatingShown, 1);
            stored.Save();
            StartRoutine(RequestReviews());
        }
    }

    public IEnumerator RequestReviews()
    {
        reviewManager = World.Services.Get<IStoreReview>();
        var request = reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.None)
        {
            yield break;
        }
        playReviewInfo = request.Info;
        var launch = reviewManager.LaunchReviewFlow(playReviewInfo!);
        yield return new WaitUntil(() => launch.IsDone);
        playReviewInfo = null;
    }

    public void OnNotDetermined() => World.Services.Get<IAnalyticsClient>().Initialize();

    public void OnRestricted() => World.Services.Get<IAnalyticsClient>().Initialize();

    public void OnDenied() => World.Services.Get<IAnalyticsClient>().Initialize();

    public void OnAuthorized() => World.Services.Get<IAnalyticsClient>().Initialize();
}
