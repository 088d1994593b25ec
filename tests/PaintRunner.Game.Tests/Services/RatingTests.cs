/*
 * Checks when the game asks for a store review and how the prompt behaves while it is open. Total
 * play time is seeded in the settings, frames are run, and an end panel is opened to let the
 * review flow start. Some tests use the fixture's recording review service and count its requests;
 * others swap in PromptedStoreReview, which stays open until RatingPromptView or the demo answers
 * it. The prompt and the pause menu both stop the time scale, so several tests check who may start
 * it again.
 */
using PaintRunner.Engine.Services.Review;
using PaintRunner.Game.Game;
using PaintRunner.Game.Services;

namespace PaintRunner.Game.Tests.Services;

public class RatingTests
{
    [Fact]
    public void The_review_flow_starts_once_when_total_play_reaches_three_minutes_and_waits_for_the_end_panel()
    {
        var f = new GameFixture(log: false);
        // At 60 frames a second the missing tenth of a second takes about six frames, so the total
        // crosses 180 early in the 60 frames of play below.
        f.Settings.SetFloat(StoredKeys.GameTime, 179.9f);
        f.Frames(3);
        Assert.True(f.Game.isGameStarted);
        f.Frames(60);
        Assert.Equal(0, f.Review.RequestCount); // over three minutes, but in play
        f.UI.Lose();
        Assert.False(f.Game.isGameStarted);
        f.Frames(2);
        Assert.Equal(1, f.Review.RequestCount);
        Assert.Single(f.Review.Launched);
        Assert.Equal(1, f.Settings.GetInt(StoredKeys.IsRatingShown));
        // The new scene starts with the total still above the threshold and reaches an end panel
        // again, so only the stored flag can hold back a second request.
        f.World.ReloadActiveScene();
        f.Frames(60);
        f.UI.Win();
        f.Frames(2);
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
    public void On_the_desktop_the_prompt_shows_on_the_win_panel_until_the_player_answers()
    {
        var review = new PromptedStoreReview();
        var f = new GameFixture(log: false, adjust: s => s with { StoreReview = review });
        f.Settings.SetFloat(StoredKeys.GameTime, 200f);
        f.Frames(3);
        Assert.False(review.IsPromptOpen);
        f.UI.Win();
        // After the finish flourish, with the win panel.
        Assert.True(f.RunUntil(() => review.IsPromptOpen, 600), "the prompt did not open after the win");
        Assert.True(f.UI.winPanel!.ActiveInHierarchy);
        f.Frames(2);
        var view = f.World.FindFirst<RatingPromptView>()!;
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
    public void Above_the_threshold_a_failed_request_is_never_retried()
    {
        var f = new GameFixture(log: false);
        f.Review.RequestError = PaintRunner.Engine.Services.Review.ReviewErrorCode.InvalidRequest;
        f.Settings.SetFloat(StoredKeys.GameTime, 181f);
        f.Frames(1);
        f.UI.Lose();
        f.Frames(1);
        Assert.Equal(1, f.Review.RequestCount);
        Assert.Empty(f.Review.Launched);
        f.World.ReloadActiveScene();
        f.Frames(2);
        f.UI.Lose();
        f.Frames(120);
        Assert.Equal(1, f.Review.RequestCount);
        // The flag is stored although the request failed and nothing was launched, and that is
        // what stops a new request after the reload.
        Assert.Equal(1, f.Settings.GetInt(StoredKeys.IsRatingShown));
    }

    /// <summary>Opens the prompt in the middle of play, as a review flow started by anything would.</summary>
    private static void OpenPrompt(GameFixture f, PromptedStoreReview review)
    {
        // Info is set only when the request succeeds, as it does here; the frame after it lets the
        // view notice the open prompt and show its panel.
        review.LaunchReviewFlow(review.RequestReviewFlow().Info!);
        f.Frames(1);
        Assert.True(f.World.FindFirst<RatingPromptView>()!.panel!.ActiveInHierarchy);
    }

    [Fact]
    public void The_prompt_takes_every_input_a_held_mouse_steers_nothing_and_Esc_answers_it_instead_of_resuming_play()
    {
        var review = new PromptedStoreReview();
        // Steering follows the drag from the point of the press, so the pointer starts low and is
        // moved up once the button is down.
        var input = new ScriptedInput { Pointer = new(270, 200) };
        var f = new GameFixture(log: false, input: input, adjust: s => s with { StoreReview = review });
        f.Frames(2);
        input.Held = true;
        f.Frames(1);
        input.Pointer = new(270, 340);
        f.Frames(10);
        var steered = f.Trail.Transform.Position;
        // Without this guard the later check that the cursor stays put would also pass if the
        // mouse had never steered at all.
        Assert.True(steered.Z > 3f, $"the held mouse did not steer before the prompt: {steered}");
        OpenPrompt(f, review);
        Assert.Equal(0f, f.World.Time.TimeScale);
        var paint = f.Trail.paintAmount;
        f.Frames(30);
        Assert.Equal(paint, f.Trail.paintAmount);
        // Esc is the prompt's: it answers "Not now", and a second one does not open the pause menu behind it.
        input.Press(PaintRunner.Engine.Input.Key.Escape);
        f.Frames(1);
        input.Release(PaintRunner.Engine.Input.Key.Escape);
        f.Frames(1);
        Assert.False(review.IsPromptOpen);
        Assert.Equal(false, review.LastAnswer);
        Assert.False(f.UI.pausePanel!.ActiveInHierarchy);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The mouse is still held from before the prompt: it steers nothing until it is pressed again.
        var held = f.Trail.Transform.Position;
        f.Frames(30);
        Assert.Equal(held, f.Trail.Transform.Position);
        // One frame with the button up is needed for the next hold to count as a new press.
        input.Held = false;
        f.Frames(1);
        input.Pointer = new(270, 200);
        input.Held = true;
        f.Frames(1);
        input.Pointer = new(270, 340);
        f.Frames(10);
        Assert.True(f.Trail.Transform.Position.Z > held.Z + 1f, "a fresh press does not steer after the prompt");
    }

    [Fact]
    public void Answering_the_prompt_over_the_pause_menu_leaves_play_paused()
    {
        var review = new PromptedStoreReview();
        var f = new GameFixture(log: false, adjust: s => s with { StoreReview = review });
        f.Frames(2);
        OpenPrompt(f, review);
        // The pause menu opens while the prompt already holds time at zero. Answering the prompt
        // must not set the scale back to 1, because the menu still needs it stopped.
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.Frames(1);
        f.World.FindFirst<RatingPromptView>()!.NotNow();
        f.Frames(2);
        Assert.False(review.IsPromptOpen);
        Assert.True(f.UI.pausePanel!.ActiveInHierarchy);
        Assert.Equal(0f, f.World.Time.TimeScale);
        var levelTime = f.Game.levelTime;
        f.Frames(30);
        Assert.Equal(levelTime, f.Game.levelTime);
    }

    [Fact]
    public void The_demo_answers_the_prompt_and_plays_on()
    {
        var review = new PromptedStoreReview();
        var f = new GameFixture(log: false, autoplay: true, adjust: s => s with { StoreReview = review });
        f.Settings.SetFloat(StoredKeys.GameTime, 200f);
        // With 200 seconds stored the prompt is due at the first win, so reaching a second win
        // shows that the demo got past it. The answer it gives is "Not now".
        Assert.True(f.RunUntil(() => f.Session.Autoplay!.LevelsWon >= 2, 12000), "the demo stalled");
        Assert.Equal(false, review.LastAnswer);
        Assert.False(review.IsPromptOpen);
        Assert.Equal(0, f.Session.Autoplay!.LevelsLost);
    }

    /// <summary>
    /// A float cannot hold these totals to the frame: above 524288 seconds, as at 146 hours, its
    /// steps are 0.0625, so adding 1/60 would change nothing. At 2000 hours the steps are half a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(73 * 3600f)]
    [InlineData(146 * 3600f)]
    [InlineData(2000 * 3600f)]
    public void Play_time_keeps_counting_frame_by_frame_after_days_of_play(float stored)
    {
        var f = new GameFixture(log: false);
        // Marking the rating as already shown keeps the review flow out of the way of these long
        // totals.
        f.Settings.SetInt(StoredKeys.IsRatingShown, 1);
        f.Settings.SetFloat(StoredKeys.GameTime, stored);
        f.Frames(1);
        var rating = f.World.FindFirst<GAControl>()!;
        var start = rating.GameTime;
        f.Frames(600);
        Assert.Equal(10.0, rating.GameTime - start, 3);
        // The stored value includes the first frame, hence the extra 1/60. It is a float, so the
        // tolerance grows with the total: about 0.07 seconds at 73 hours and 1.8 at 2000.
        Assert.Equal(stored + 10.0 + 1 / 60.0, f.Settings.GetFloat(StoredKeys.GameTime), stored / 4e6);
    }
}
