namespace PaintRunner.Engine.Services.Review;

/// <summary>
/// The desktop's review flow: there is no store, so the game draws its own rating prompt. The
/// request succeeds at once; a launch opens the prompt (<see cref="IsPromptOpen"/>) and stays
/// pending until the game calls <see cref="Answer"/> with the player's choice.
/// </summary>
public sealed class PromptedStoreReview : IStoreReview
{
    private ReviewOperation? _pending;

    /// <summary>True while the rating prompt should be drawn.</summary>
    public bool IsPromptOpen => _pending is not null;

    /// <summary>The player's last answer: true rated, false dismissed, null not answered yet.</summary>
    public bool? LastAnswer { get; private set; }

    /// <inheritdoc />
    public ReviewRequestOperation RequestReviewFlow()
    {
        var operation = new ReviewRequestOperation();
        operation.Succeed(new ReviewInfo(this));
        return operation;
    }

    /// <summary>
    /// Opens the prompt. A token from elsewhere fails at once; a launch while the prompt is open
    /// returns the operation already waiting, so one answer finishes both.
    /// </summary>
    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        if (info?.Issuer != this)
        {
            return ReviewOperation.Completed(ReviewErrorCode.InvalidRequest);
        }
        _pending ??= new ReviewOperation();
        return _pending;
    }

    /// <summary>
    /// Called by the prompt when the player rates or dismisses it: closes the prompt and finishes the
    /// launch. Returns false when no prompt was open.
    /// </summary>
    public bool Answer(bool rated)
    {
        if (_pending is null)
        {
            return false;
        }
        var operation = _pending;
        _pending = null;
        LastAnswer = rated;
        operation.Complete(ReviewErrorCode.None);
        return true;
    }
}
