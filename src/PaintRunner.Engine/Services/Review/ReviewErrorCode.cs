namespace PaintRunner.Engine.Services.Review;

/// <summary>How a step of the review flow ended.</summary>
public enum ReviewErrorCode
{
    /// <summary>The step succeeded.</summary>
    None,

    /// <summary>This device or build has no review service.</summary>
    ServiceUnavailable,

    /// <summary>The store could not be reached.</summary>
    NetworkError,

    /// <summary>The request was malformed, for example a launch with a token from elsewhere.</summary>
    InvalidRequest,

    /// <summary>The store failed for a reason of its own.</summary>
    InternalError,
}
