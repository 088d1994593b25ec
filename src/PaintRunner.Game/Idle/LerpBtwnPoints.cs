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
