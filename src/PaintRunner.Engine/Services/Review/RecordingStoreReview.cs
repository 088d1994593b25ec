namespace PaintRunner.Engine.Services.Review;

/// <summary>Completes both steps at once with configurable errors and records the calls; for tests.</summary>
public sealed class RecordingStoreReview : IStoreReview
{
    private readonly List<ReviewInfo> _launched = new();

    /// <summary>The error the request step ends with; <see cref="ReviewErrorCode.None"/> hands out a token.</summary>
    public ReviewErrorCode RequestError { get; set; }

    /// <summary>The error the launch step ends with.</summary>
    public ReviewErrorCode LaunchError { get; set; }

    /// <summary>How many review flows were requested.</summary>
    public int RequestCount { get; private set; }

    /// <summary>The tokens the launch step was called with, in order.</summary>
    public IReadOnlyList<ReviewInfo> Launched => _launched;

    /// <inheritdoc />
    public ReviewRequestOperation RequestReviewFlow()
    {
        RequestCount++;
        var operation = new ReviewRequestOperation();
        if (RequestError == ReviewErrorCode.None)
        {
            operation.Succeed(new ReviewInfo(this));
        }
        else
        {
            operation.Complete(RequestError);
        }
        return operation;
    }

    /// <inheritdoc />
    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        _launched.Add(info);
        return ReviewOperation.Completed(info?.Issuer == this ? LaunchError : ReviewErrorCode.InvalidRequest);
    }
}
