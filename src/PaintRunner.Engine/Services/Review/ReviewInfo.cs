namespace PaintRunner.Engine.Services.Review;

/// <summary>
/// The token a successful review request hands back and the launch step takes. Only the store
/// review that issued it accepts it.
/// </summary>
public sealed class ReviewInfo
{
    /// <summary>Created by a store review implementation for one request.</summary>
    public ReviewInfo(object issuer)
    {
        Issuer = issuer;
    }

    /// <summary>The store review that issued this token.</summary>
    public object Issuer { get; }
}
