using System.Numerics;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>The planned route: waypoints on the ground as (x, z), up the track, and the door taken at each gate.</summary>
public sealed record RoutePlan(IReadOnlyList<Vector2> Waypoints, IReadOnlyList<(float GateZ, bool Left, ColorCodes Color)> Doors);
