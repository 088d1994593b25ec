namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// The game-analytics client. Initialised by the analytics component before its first frame in every
/// scene (after the tracking-authorisation answer where the platform asks for one); events are sent
/// from level ends and gameplay code. Nothing returns a result: the client queues and delivers on its own.
/// </summary>
public interface IAnalyticsClient
{
    /// <summary>Starts the client; repeated calls, one per scene, are harmless.</summary>
    void Initialize();

    /// <summary>Asks for permission to track; <paramref name="listener"/> gets exactly one outcome.</summary>
    void RequestTrackingAuthorization(ITrackingAuthorizationListener listener);

    /// <summary>Reports a progression: a status and the first and second level of its hierarchy.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression01, string progression02);

    /// <summary>Reports a design event: an id whose parts are separated by ":", and a value.</summary>
    void DesignEvent(string eventId, float value);
}
