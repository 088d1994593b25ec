namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// Records initialisations, authorisation requests and events; for tests. An authorisation request
/// is answered at once with <see cref="AutoAnswer"/> when it is set, otherwise it waits for
/// <see cref="AnswerAuthorization"/>, as a player deciding on a system dialog would.
/// </summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly Queue<ITrackingAuthorizationListener> _waiting = new();

    /// <summary>How many times <see cref="Initialize"/> was called.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>How many authorisation requests were made.</summary>
    public int AuthorizationRequestCount { get; private set; }

    /// <summary>The answer given at once to each request; null keeps requests waiting.</summary>
    public TrackingAuthorizationStatus? AutoAnswer { get; set; }

    /// <summary>Requests not answered yet.</summary>
    public int PendingAuthorizationCount => _waiting.Count;

    /// <summary>Every event sent, in order, whether or not the client was initialised.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>How many events were sent before the first initialisation.</summary>
    public int EventsBeforeInitialize { get; private set; }

    /// <inheritdoc />
    public void Initialize() => InitializeCount++;

    /// <inheritdoc />
    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        AuthorizationRequestCount++;
        if (AutoAnswer is { } answer)
        {
            Notify(listener, answer);
        }
        else
        {
            _waiting.Enqueue(listener);
        }
    }

    /// <summary>Answers the oldest waiting request; false when none waits.</summary>
    public bool AnswerAuthorization(TrackingAuthorizationStatus status)
    {
        if (!_waiting.TryDequeue(out var listener))
        {
            return false;
        }
        Notify(listener, status);
        return true;
    }

    /// <inheritdoc />
    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        Add(AnalyticsEvent.Progression(status, progression01, progression02));

    /// <inheritdoc />
    public void DesignEvent(string eventId, float value) => Add(AnalyticsEvent.Design(eventId, value));

    private void Add(AnalyticsEvent e)
    {
        if (InitializeCount == 0)
        {
            EventsBeforeInitialize++;
        }
        _events.Add(e);
    }

    private static void Notify(ITrackingAuthorizationListener listener, TrackingAuthorizationStatus status)
    {
        switch (status)
        {
            case TrackingAuthorizationStatus.Restricted:
                listener.OnRestricted();
                break;
            case TrackingAuthorizationStatus.Denied:
                listener.OnDenied();
                break;
            case TrackingAuthorizationStatus.Authorized:
                listener.OnAuthorized();
                break;
            default:
                listener.OnNotDetermined();
                break;
        }
    }
}
