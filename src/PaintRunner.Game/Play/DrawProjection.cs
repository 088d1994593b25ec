using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Play;

/// <summary>
/// The throw-arc preview: a line of points from the shooting point to the cursor, as if paint were thrown there
/// in one second under the scene's gravity, shown only while the joystick steers. Its own object turns to look
/// along the launch direction. It runs after the runner's walk (<see cref="StepOrders.ThrowArc"/>, 10), so the
/// arc starts where the runner stands this frame.
/// </summary>
public sealed class DrawProjection : Component
{
    /// <summary>Horizontal distances at or below this count as none: the target is straight above or below.</summary>
    public const float Vertical = 0.00001f;

    public LineRenderer? lineRenderer;
    public SceneObject? cursor;
    public LayerMask layer;
    public int lineSegment = 10;
    public SceneObject? shootPoint;
    public JoystickControl? jc;
    public GameControl? game;

    public DrawProjection()
    {
        StepOrder = StepOrders.ThrowArc;
    }

    protected override void OnStart()
    {
        lineRenderer = GetComponent<LineRenderer>();
        jc = World.FindFirst<JoystickControl>();
        game = World.FindFirst<GameControl>();
    }

    protected override void OnUpdate()
    {
        if (lineRenderer is not null)
        {
            // Once the level is over the cursor no longer steers, though the joystick keeps its last state.
            lineRenderer.Enabled = jc is { isActive: true } && game is not { isGameFinished: true };
        }
        if (cursor is null || shootPoint is null)
        {
            return;
        }
        var vo = CalculateVelocity(cursor.Transform.Position, shootPoint.Transform.Position, 1f);
        Visualize(vo);
        // Straight up or down there is no heading to take: keep the one it had.
        if (new Vector2(vo.X, vo.Z).Length() > Vertical)
        {
            Transform.Rotation = Rotations.LookRotation(vo, Vector3.UnitY);
        }
    }

    /// <summary>The launch velocity that carries a body from <paramref name="origin"/> to <paramref name="target"/> in <paramref name="time"/> seconds.</summary>
    public Vector3 CalculateVelocity(Vector3 target, Vector3 origin, float time)
    {
        var d = target - origin;
        var h = new Vector3(d.X, 0f, d.Z);
        var s = h.Length();
        var direction = s > Vertical ? h / s : Vector3.Zero;
        var horizontal = s / time;
        var vertical = d.Y / time + 0.5f * Gravity * time;
        return direction * horizontal + new Vector3(0f, vertical, 0f);
    }

    /// <summary>Where a body launched from the shooting point with velocity <paramref name="vo"/> is after <paramref name="time"/> seconds.</summary>
    public Vector3 CalculatePosInTime(Vector3 vo, float time)
    {
        var s = shootPoint?.Transform.Position ?? Vector3.Zero;
        return new Vector3(s.X + vo.X * time, s.Y + vo.Y * time - 0.5f * Gravity * time * time, s.Z + vo.Z * time);
    }

    /// <summary>
    /// Writes the arc into the line: point i at time i / <see cref="lineSegment"/>, from the shooting point to
    /// just short of the target. The line takes exactly that many points, so none is left over from before.
    /// </summary>
    public void Visualize(Vector3 vo)
    {
        if (lineRenderer is null)
        {
            return;
        }
        var count = Math.Max(lineSegment, 0);
        lineRenderer.PositionCount = count;
        for (var i = 0; i < count; i++)
        {
            lineRenderer.SetPosition(i, CalculatePosInTime(vo, i / (float)count));
        }
    }

    private float Gravity => MathF.Abs(World.Physics().Gravity.Y);
}
