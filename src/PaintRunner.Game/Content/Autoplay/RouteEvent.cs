namespace PaintRunner.Game.Content.Autoplay;

/// <summary>A stretch of the track over which the route must hold one sideways position.</summary>
internal sealed record RouteEvent(float ZStart, float ZEnd, float X, int Priority, string Why);
