/*
 * Exercises a store review in its two steps: RequestReviewFlow gives an operation whose Info is
 * the token, and LaunchReviewFlow takes that token and gives a second operation with an error code
 * of its own. RecordingStoreReview finishes both at once with codes set beforehand, while
 * PromptedStoreReview keeps the launch pending until Answer is called. A token is accepted only by
 * the review object that issued it.
 */
using PaintRunner.Engine.Services.Review;

namespace PaintRunner.Engine.Tests.Services.Review;

public class StoreReviewTests
{
    [Fact]
    public void Recording_review_completes_both_steps_at_once()
    {
        // Only the launch is set to fail, so a request that also failed would show the two codes
        // being mixed up.
        var review = new RecordingStoreReview { LaunchError = ReviewErrorCode.NetworkError };

        var request = review.RequestReviewFlow();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.None, request.Error);
        var launch = review.LaunchReviewFlow(request.Info!);

        Assert.True(launch.IsDone);
        Assert.Equal(ReviewErrorCode.NetworkError, launch.Error);
        Assert.Equal(1, review.RequestCount);
        Assert.Same(request.Info, Assert.Single(review.Launched));
    }

    [Theory]
    [InlineData(ReviewErrorCode.ServiceUnavailable)]
    [InlineData(ReviewErrorCode.NetworkError)]
    [InlineData(ReviewErrorCode.InternalError)]
    public void A_failed_request_carries_its_code_and_no_token(ReviewErrorCode error)
    {
        var request = new RecordingStoreReview { RequestError = error }.RequestReviewFlow();

        Assert.True(request.IsDone);
        Assert.Equal(error, request.Error);
        // With no token there is nothing to launch, so a caller has to look at Error before using
        // Info.
        Assert.Null(request.Info);
    }

    [Fact]
    public void Prompted_review_waits_for_the_players_answer()
    {
        var review = new PromptedStoreReview();
        var request = review.RequestReviewFlow();
        Assert.True(request.IsDone);
        Assert.False(review.IsPromptOpen);

        var launch = review.LaunchReviewFlow(request.Info!);
        Assert.False(launch.IsDone);
        Assert.True(review.IsPromptOpen);
        // A second launch while the prompt is open gets the pending operation back, so one answer
        // settles both.
        Assert.Same(launch, review.LaunchReviewFlow(request.Info!));

        Assert.True(review.Answer(rated: true));

        Assert.True(launch.IsDone);
        Assert.Equal(ReviewErrorCode.None, launch.Error);
        Assert.False(review.IsPromptOpen);
        Assert.True(review.LastAnswer);
        // The prompt closed with the first answer, so a later one is turned down.
        Assert.False(review.Answer(rated: false));
    }

    [Fact]
    public void A_token_from_another_review_is_an_invalid_request()
    {
        var foreign = new RecordingStoreReview().RequestReviewFlow().Info!;
        IStoreReview[] reviews = [new PromptedStoreReview(), new RecordingStoreReview()];

        foreach (var review in reviews)
        {
            var launch = review.LaunchReviewFlow(foreign);
            Assert.True(launch.IsDone);
            Assert.Equal(ReviewErrorCode.InvalidRequest, launch.Error);
        }
        // The token is checked before the prompt opens.
        Assert.False(((PromptedStoreReview)reviews[0]).IsPromptOpen);
    }

    [Fact]
    public void An_operation_completes_only_once()
    {
        var operation = new ReviewOperation();
        operation.Complete(ReviewErrorCode.None);

        Assert.Throws<InvalidOperationException>(() => operation.Complete(ReviewErrorCode.InternalError));
        Assert.Equal(ReviewErrorCode.None, operation.Error);
    }
}
