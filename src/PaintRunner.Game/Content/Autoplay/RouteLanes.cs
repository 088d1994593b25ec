using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// Finds the sideways position the route holds past a hazard, taking every hazard beside it along the track
/// into account: obstacles (with room for the runner's body) and narrow strips of another colour.
/// </summary>
internal static class RouteLanes
{
    private const float StripMargin = 0.8f;
    private const float SqueezeWidth = 1f;
    private const float SqueezeCost = 4f;

    /// <summary>The free position nearest <paramref name="lane"/> over the stretch <paramref name="zLo"/> to <paramref name="zHi"/>, painting in <paramref name="colour"/>.</summary>
    public static float Dodge(IReadOnlyList<LevelPiece> pieces, float zLo, float zHi, ColorCodes colour, float lane, float limit)
    {
        var blocked = Blocked(pieces, zLo, zHi, colour);
        var best = lane;
        var bestCost = float.MaxValue;
        var from = -limit;
        foreach (var (lo, hi) in blocked.OrderBy(b => b.Lo).Append((limit, float.MaxValue)))
        {
            var to = MathF.Min(lo, limit);
            if (to - from > 0.2f)
            {
                // Stay where the route is when it is free; otherwise the middle of a narrow gap or a body's room inside a wide one.
                var candidate = to - from < 3f ? (from + to) / 2f : Math.Clamp(lane, from + 1f, to - 1f);
                // A squeeze past a hazard's edge is taken only when nothing roomier is near: a player aims for the open gap.
                var cost = MathF.Abs(candidate - lane) + (to - from < SqueezeWidth ? SqueezeCost : 0f);
                if (cost < bestCost)
                {
                    best = candidate;
                    bestCost = cost;
                }
            }
            from = MathF.Max(from, hi);
        }
        return best;
    }

    private static List<(float Lo, float Hi)> Blocked(IReadOnlyList<LevelPiece> pieces, float zLo, float zHi, ColorCodes colour)
    {
        var blocked = new List<(float, float)>();
        foreach (var p in pieces)
        {
            switch (p.Kind)
            {
                case LevelPieceKind.Obstacle when Overlaps(p.Z - p.Length / 2f, p.Z + p.Length / 2f, zLo, zHi):
                    blocked.Add((p.X - p.Width / 2f - RoutePlanner.ObstacleMargin, p.X + p.Width / 2f + RoutePlanner.ObstacleMargin));
                    break;
                case LevelPieceKind.Conveyor when p.Conveyor is { Carries: LevelPieceKind.Obstacle } run && !run.Across(p) && Overlaps(MathF.Min(p.Z, run.ToZ), MathF.Max(p.Z, run.ToZ), zLo, zHi):
                    blocked.Add((MathF.Min(p.X, run.ToX) - 0.75f - RoutePlanner.ObstacleMargin, MathF.Max(p.X, run.ToX) + 0.75f + RoutePlanner.ObstacleMargin));
                    break;
                case LevelPieceKind.Strip when p.Color != colour && Overlaps(p.Z, p.Z + p.Length, zLo, zHi):
                    blocked.Add((p.X - p.Width / 2f - StripMargin, p.X + p.Width / 2f + StripMargin));
                    break;
            }
        }
        return blocked;
    }

    private static bool Overlaps(float aLo, float aHi, float bLo, float bHi) => aLo < bHi + 1f && bLo < aHi + 1f;
}
