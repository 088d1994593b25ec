using PaintRunner.Game.Game;
using PaintRunner.Game.Services;

namespace PaintRunner.Game.Tests.Services;

public class RatingTests
{
    [Fact]
    public void The_review_flow_starts_once_when_total_play_reaches_three_minutes()
    {
        var f = new GameFixture(log: false);
        f.Settings.SetFloat(StoredKeys.GameTime, 179.9f);
        f.Frames(3);
        Assert.Equal(0, f.Review.RequestCount);
        f.Frames(5);
        Assert.Equal(1, f.Review.RequestCount);
        Assert.Single(f.Review.Launched);
        Assert.Equal(1, f.Settings.GetInt(StoredKeys.IsRatingShown));
        f.World.ReloadActiveScene();
        f.Frames(60);
        Assert.Equal(1, f.Review.RequestCount); // once per installation
    }

    [Fact]
    public void Paused_time_does_not_count_toward_the_prompt()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        f.World.Time.TimeScale = 0f;
        var rating = f.World.FindFirst<GAControl>()!;
        var before = rating.GameTime;
        f.Frames(120);
        Assert.Equal(before, rating.GameTime);
        // The rating count owns the stored total: it overwrites the developer panel's own addition every frame.
        Assert.Equal(before, f.Settings.GetFloat(StoredKeys.GameTime));
    }

    [Fact]
    public void On_the_desktop_the_prompt_shows_until_the_player_answers()
    {
        var review = new PaintRunner.Engine.Services.Review.PromptedStoreReview();
        var f = new GameFixture(log: false, adjust: s => s with { StoreReview = review });
        f.Settings.SetFloat(StoredKeys.GameTime, 200f);
        f.Frames(3);
        var view = f.World.FindFirst<RatingPromptView>()!;
        Assert.True(review.IsPromptOpen);
        Assert.True(view.panel!.ActiveSelf);
        view.Rate();
        f.Frames(2);
        Assert.False(review.IsPromptOpen);
        Assert.False(view.panel.ActiveSelf);
        Assert.Equal(true, review.LastAnswer);
        var opener = (PaintRunner.Engine.Services.Web.RecordingWebPageOpener)f.Services.WebPageOpener;
        Assert.Single(opener.Opened); // the store page
    }

    [Fact]
    public void Above_the_threshold_the_flow_starts_on_the_first_frame_and_a_failed_request_is_never_retried()
    {
        var f = new GameFixture(log: false);
        f.Review.RequestError = PaintRunner.Engine.Services.Review.ReviewErrorCode.InvalidRequest;
        f.Settings.SetFloat(StoredKeys.GameTime, 181f);
        f.Frames(1);
        Assert.Equal(1, f.Review.RequestCount);
        Assert.Empty(f.Review.Launched);
        f.World.ReloadActiveScene();
        f.Frames(120);
        Assert.Equal(1, f.Review.RequestCount);
        Assert.Equal(1, f.Settings.GetInt(StoredKeys.IsRatingShown));
    }

    [Fact]
    public void Play_holds_under_the_open_prompt_and_resumes_at_the_answer()
    {
        var review = new PaintRunner.Engine.Services.Review.PromptedStoreReview();
        var f = new GameFixture(log: false, adjust: s => s with { StoreReview = review });
        f.Settings.SetFloat(StoredKeys.GameTime, 200f);
        f.Frames(3);
        Assert.True(review.IsPromptOpen);
        Assert.Equal(0f, f.World.Time.TimeScale);
        var paint = f.Trail.paintAmount;
        var levelTime = f.Game.levelTime;
        f.Frames(60);
        Assert.Equal(paint, f.Trail.paintAmount);
        Assert.Equal(levelTime, f.Game.levelTime);
        f.World.FindFirst<RatingPromptView>()!.NotNow();
        f.Frames(2);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(false, review.LastAnswer);
    }

    [Fact]
    public void The_demo_answers_the_prompt_and_plays_on()
    {
        var review = new PaintRunner.Engine.Services.Review.PromptedStoreReview();
        var f = new GameFixture(log: false, autoplay: true, adjust: s => s with { StoreReview = review });
        f.Settings.SetFloat(StoredKeys.GameTime, 200f);
        Assert.True(f.RunUntil(() => f.Session.Autoplay!.LevelsWon >= 2, 12000), "the demo stalled");
        Assert.Equal(false, review.LastAnswer);
        Assert.False(review.IsPromptOpen);
        Assert.Equal(0, f.Session.Autoplay!.LevelsLost);
    }

    [Theory]
    [InlineData(73 * 3600f)]
    [InlineData(146 * 3600f)]
    [InlineData(2000 * 3600f)]
    public void Play_time_keeps_counting_frame_by_frame_after_days_of_play(float stored)
    {
        var f = new GameFixture(log: false);
        f.Settings.SetInt(StoredKeys.IsRatingShown, 1);
        f.Settings.SetFloat(StoredKeys.GameTime, stored);
        f.Frames(1);
        var rating = f.World.FindFirst<GAControl>()!;
        var start = rating.GameTime;
        f.Frames(600);
        Assert.Equal(10.0, rating.GameTime - start, 3);
        Assert.Equal(stored + 10.0 + 1 / 60.0, f.Settings.GetFloat(StoredKeys.GameTime), stored / 4e6);
    }
}
