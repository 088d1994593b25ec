namespace PaintRunner.Engine.Services.Review;

/// <summary>
/// The store's in-app review flow, in two steps that each finish later: request a flow, then launch
/// it with the request's token. Called from the rating routine once per installation; the store
/// decides whether anything is shown.
/// </summary>
public interface IStoreReview
{
    /// <summary>Asks the store for a review flow; the operation carries the token on success.</summary>
    ReviewRequestOperation RequestReviewFlow();

    /// <summary>Launches the flow with a token from <see cref="RequestReviewFlow"/>; finishes when the store is done.</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
