namespace PaintRunner.Engine.Services.Analytics;

/// <summary>The four answers a tracking-authorisation request can get.</summary>
public enum TrackingAuthorizationStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
