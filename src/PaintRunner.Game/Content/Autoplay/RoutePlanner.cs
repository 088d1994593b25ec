using System.Numerics;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// Plans a winning route through a level as a player would: through the door whose colour the strips after it
/// need, through strips of the current colour and around the others, around obstacles, over buckets and, where
/// it costs nothing, over coins, then past the finish line.
/// </summary>
public static class RoutePlanner
{
    /// <summary>Room kept between the route and an obstacle's side, for the runner's body.</summary>
    public const float ObstacleMargin = 1.1f;

    private const int GatePriority = 3;
    private const int HazardPriority = 3;
    private const int BucketPriority = 2;
    private const int CoinPriority = 1;

    public static RoutePlan Plan(LevelContent level, Vector2 start, bool wrongDoors = false)
    {
        var limit = level.XLimit - 0.4f;
        var events = new List<RouteEvent>();
        var doors = new List<(float, bool, ColorCodes)>();
        var ordered = level.Pieces.OrderBy(p => p.Z).ToList();
        var colour = level.StartColor;
        var lane = start.X;
        foreach (var piece in ordered)
        {
            switch (piece.Kind)
            {
                case LevelPieceKind.Gate:
                {
                    var need = ColourNeededAfter(ordered, piece.Z, piece.Color, piece.RightColor);
                    var left = (need == piece.Color) != wrongDoors;
                    colour = left ? piece.Color : piece.RightColor;
                    lane = Math.Clamp((left ? -1f : 1f) * level.HalfWidth / 2f, -limit, limit);
                    doors.Add((piece.Z, left, colour));
                    events.Add(new RouteEvent(piece.Z - 1.6f, piece.Z + 1.2f, lane, GatePriority, "gate"));
                    break;
                }
                case LevelPieceKind.Strip:
                {
                    var fullWidth = piece.Width >= level.HalfWidth * 2f - 0.01f;
                    if (fullWidth)
                    {
                        break;
                    }
                    lane = piece.Color == colour ? Math.Clamp(piece.X, -limit, limit) : RouteLanes.Dodge(ordered, piece.Z, piece.Z + piece.Length, colour, lane, limit);
                    events.Add(new RouteEvent(piece.Z - 0.8f, piece.Z + piece.Length + 0.8f, lane, HazardPriority, "strip"));
                    break;
                }
                case LevelPieceKind.Obstacle:
                {
                    // A coin beside the block is on the way when its side is free: a good player takes it.
                    var wanted = CoinBeside(ordered, piece.Z - piece.Length / 2f - 1.4f, piece.Z + piece.Length / 2f + 1.4f) ?? lane;
                    lane = RouteLanes.Dodge(ordered, piece.Z - piece.Length / 2f, piece.Z + piece.Length / 2f, colour, Math.Clamp(wanted, -limit, limit), limit);
                    events.Add(new RouteEvent(piece.Z - piece.Length / 2f - 1.4f, piece.Z + piece.Length / 2f + 1.4f, lane, HazardPriority, "obstacle"));
                    break;
                }
                case LevelPieceKind.Conveyor when piece.Conveyor is { Carries: LevelPieceKind.Obstacle } run:
                {
                    // A belt across the track is crossed straight, timed by the route player; one along it is a lane to keep out of.
                    var (zLo, zHi) = (MathF.Min(piece.Z, run.ToZ), MathF.Max(piece.Z, run.ToZ));
                    if (!run.Across(piece))
                    {
                        lane = RouteLanes.Dodge(ordered, zLo, zHi, colour, lane, limit);
                    }
                    events.Add(new RouteEvent(zLo - 2.2f, zHi + 2.2f, lane, HazardPriority, "conveyor"));
                    break;
                }
                case LevelPieceKind.Bucket:
                    events.Add(new RouteEvent(piece.Z - 0.3f, piece.Z + 0.3f, Math.Clamp(piece.X, -limit, limit), BucketPriority, "bucket"));
                    break;
                case LevelPieceKind.Coin:
                    events.Add(new RouteEvent(piece.Z - 0.3f, piece.Z + 0.3f, Math.Clamp(piece.X, -limit, limit), CoinPriority, "coin"));
                    break;
            }
        }
        var kept = DropConflicts(events, ordered);
        var points = new List<Vector2> { start };
        foreach (var e in kept)
        {
            points.Add(new Vector2(e.X, e.ZStart));
            points.Add(new Vector2(e.X, e.ZEnd));
        }
        var lastX = points[^1].X;
        points.Add(new Vector2(lastX, level.Finish.Z + 3.5f));
        return new RoutePlan(Monotonic(points), doors);
    }

    /// <summary>The sideways place of the first coin lying between <paramref name="zLo"/> and <paramref name="zHi"/>, if any.</summary>
    private static float? CoinBeside(List<LevelPiece> ordered, float zLo, float zHi) =>
        ordered.FirstOrDefault(p => p.Kind == LevelPieceKind.Coin && p.Z >= zLo && p.Z <= zHi)?.X;

    /// <summary>The colour the strips between this gate and the next one ask for: a full-width strip decides, else the first strip of a door's colour.</summary>
    private static ColorCodes ColourNeededAfter(List<LevelPiece> ordered, float gateZ, ColorCodes left, ColorCodes right)
    {
        var after = ordered.Where(p => p.Z > gateZ).TakeWhile(p => p.Kind != LevelPieceKind.Gate).Where(p => p.Kind == LevelPieceKind.Strip).ToList();
        foreach (var s in after)
        {
            if (s.Color == left || s.Color == right)
            {
                return s.Color;
            }
        }
        return left;
    }

    /// <summary>Keeps events that overlap along the track only when they agree; the higher priority one wins.</summary>
    private static List<RouteEvent> DropConflicts(List<RouteEvent> events, List<LevelPiece> pieces)
    {
        var kept = new List<RouteEvent>();
        foreach (var e in events.OrderByDescending(e => e.Priority).ThenBy(e => e.ZStart))
        {
            var clash = kept.Any(k => e.ZStart < k.ZEnd + Spacing(e, k) && k.ZStart < e.ZEnd + Spacing(e, k) && MathF.Abs(e.X - k.X) > 0.3f);
            var hazard = e.Priority < HazardPriority && pieces.Any(p => p.Kind == LevelPieceKind.Obstacle && MathF.Abs(p.Z - (e.ZStart + e.ZEnd) / 2f) < p.Length / 2f + 2.5f);
            if (!clash && !hazard)
            {
                kept.Add(e);
            }
        }
        kept.Sort((a, b) => a.ZStart.CompareTo(b.ZStart));
        return kept;
    }

    /// <summary>
    /// Track length kept between two events at different places. The cursor can paint straight sideways, so
    /// hazards only need a little room; a pickup is only worth a gentle detour.
    /// </summary>
    private static float Spacing(RouteEvent a, RouteEvent b) =>
        Math.Min(a.Priority, b.Priority) >= HazardPriority ? 0.4f : MathF.Abs(a.X - b.X) * 0.9f;

    private static List<Vector2> Monotonic(List<Vector2> points)
    {
        var result = new List<Vector2> { points[0] };
        foreach (var p in points.Skip(1))
        {
            if (p.Y > result[^1].Y + 0.05f)
            {
                result.Add(p);
            }
        }
        return result;
    }
}
