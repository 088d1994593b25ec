using PaintRunner.Engine.Core;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Idle;

/// <summary>
/// On a belt that carries blocks across the track. The player times the cursor's crossing: the cursor running
/// into a block loses the level. The runner that follows is not punished for a safe crossing: it waits at the
/// belt's edge until its own way across is clear, then walks on.
/// </summary>
public sealed class BeltCrossing : Component
{
    /// <summary>Half a block's depth and width, plus the runner's body radius.</summary>
    public const float RunnerReach = 0.75f + 0.45f;

    /// <summary>Half a block's width plus the cursor's tip.</summary>
    public const float CursorReach = 0.75f + 0.25f;

    /// <summary>Room kept beside the runner's lane while it crosses.</summary>
    public const float Margin = 0.25f;

    public LerpBtwnPoints? belt;
    public RunnerGuyFollower? runner;
    public TrailController? trail;
    public GameControl? game;

    public BeltCrossing()
    {
        StepOrder = StepOrders.BeltGuard;
    }

    protected override void OnStart()
    {
        belt ??= GetComponent<LerpBtwnPoints>();
        runner ??= World.FindFirst<RunnerGuyFollower>();
        trail ??= World.FindWithTag(Tags.Player)?.GetComponent<TrailController>();
        game ??= World.FindFirst<GameControl>();
    }

    protected override void OnUpdate()
    {
        if (belt is null || belt.points.Length < 2 || game is null || game.isGameFinished)
        {
            return;
        }
        var (zLo, zHi) = Band();
        if (trail is not null && CursorHit())
        {
            // A block met the cursor: the lose panel names it and marks the spot, as for the runner's hit.
            trail.Lose(new LossCause(LossReason.HitBlock, trail.Transform.Position));
            return;
        }
        if (runner is null)
        {
            return;
        }
        var at = runner.Transform.Position;
        var path = trail?.followPaths;
        var step = RunnerGuyFollower.WalkSpeed * World.Time.DeltaTime;
        // Only at the edge, about to step onto the belt: a runner already on it walks off the other side.
        var aboutToEnter = at.Z < zLo - RunnerReach && at.Z + step >= zLo - RunnerReach - 0.05f && path is { Count: > 0 } && path.First.Z > at.Z;
        if (!aboutToEnter)
        {
            return;
        }
        var across = (zHi + RunnerReach - at.Z) / RunnerGuyFollower.WalkSpeed;
        if (!belt.LaneClear(at.X, 0f, across + 0.1f, RunnerReach + Margin))
        {
            runner.heldBack = true;
        }
    }

    /// <summary>The stretch of track the belt covers, by the z of its two ends.</summary>
    private (float Lo, float Hi) Band()
    {
        var a = belt!.points[0].Position.Z;
        var b = belt.points[1].Position.Z;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    private bool CursorHit()
    {
        var cursor = trail!.Transform.Position;
        foreach (var item in belt!.items)
        {
            var p = item.Position;
            if (MathF.Abs(p.X - cursor.X) < CursorReach && MathF.Abs(p.Z - cursor.Z) < CursorReach)
            {
                return true;
            }
        }
        return false;
    }
}
