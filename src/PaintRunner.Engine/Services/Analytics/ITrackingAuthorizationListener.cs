namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// Receives the answer to a tracking-authorisation request: exactly one of these is called, once,
/// on the main thread, when the player (or the system) has answered.
/// </summary>
public interface ITrackingAuthorizationListener
{
    /// <summary>The player has not been asked, or no answer could be had.</summary>
    void OnNotDetermined();

    /// <summary>The device does not allow asking.</summary>
    void OnRestricted();

    /// <summary>The player refused.</summary>
    void OnDenied();

    /// <summary>The player allowed tracking.</summary>
    void OnAuthorized();
}
