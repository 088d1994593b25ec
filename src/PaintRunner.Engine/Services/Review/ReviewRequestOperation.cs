namespace PaintRunner.Engine.Services.Review;

/// <summary>The request step of the review flow; on success it carries the token for the launch step.</summary>
public sealed class ReviewRequestOperation : ReviewOperation
{
    /// <summary>The token, set when the request succeeded; null while pending and after a failure.</summary>
    public ReviewInfo? Info { get; private set; }

    /// <summary>Finishes the request successfully with <paramref name="info"/>.</summary>
    public void Succeed(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Complete(ReviewErrorCode.None);
        Info = info;
    }
}
