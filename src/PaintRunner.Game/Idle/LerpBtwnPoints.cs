using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Idle;

/// <summary>A conveyor: moves its items from the start point (points[1]) to the end point (points[0]), then puts each back at the start, for ever.</summary>
public sealed class LerpBtwnPoints : Component
{
    /// <summary>Within this distance of the end point an item is back at the start.</summary>
    public const float ArriveDistance = 0.1f;

    public List<Transform> items = new();
    public Transform[] points = Array.Empty<Transform>();
    public float movementSpeed;

    /// <summary>
    /// True when no item comes within <paramref name="clearance"/> of the sideways position <paramref name="lane"/>
    /// between <paramref name="first"/> and <paramref name="last"/> seconds from now, as the belt will carry them.
    /// </summary>
    public bool LaneClear(float lane, float first, float last, float clearance)
    {
        var end = points[0].Position;
        var start = points[1].Position;
        var dir = System.Numerics.Vector3.Normalize(end - start);
        var length = System.Numerics.Vector3.Distance(start, end);
        foreach (var item in items)
        {
            var left = System.Numerics.Vector3.Distance(item.Position, end);
            for (var t = first; t <= last + 1e-4f; t += 0.05f)
            {
                var travel = movementSpeed * t;
                var at = travel < left ? item.Position + dir * travel : start + dir * ((travel - left) % length);
                if (MathF.Abs(at.X - lane) < clearance)
                {
                    return false;
                }
            }
        }
        return true;
    }

    protected override void OnUpdate()
    {
        var step = movementSpeed * World.Time.DeltaTime;
        var end = points[0].Position;
        foreach (var item in items)
        {
            item.Position = System.Numerics.Vector3.Distance(item.Position, end) <= ArriveDistance
                ? points[1].Position
                : MathUtil.MoveTowards(item.Position, end, step);
        }
    }
}
