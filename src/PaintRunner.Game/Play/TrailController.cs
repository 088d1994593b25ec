using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Game;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Play;

/// <summary>
/// On the paint cursor: draws the painted trail, records the route as path points for the runner, holds the
/// paint supply and ends the level when the paint runs out.
/// </summary>
public sealed class TrailController : Component
{
    /// <summary>Path points are recorded once the cursor is farther than this from the last one.</summary>
    public const float PointSpacing = 0.4f;

    public const float StartPaint = 25f;
    public const float MaxPaint = 100f;

    public GameControl? game;
    public UIControl? uiControl;
    public RunnerGuyFollower? runnerGuyFollower;
    public ColorManager? colorManager;
    public PathQueue followPaths = new();
    public TrailRenderer? currTrail;
    public SceneObject? trailPrefab;
    public Material? lineMaterial;
    public int trailOrder;
    public float paintAmount;
    public float limitZ;

    protected override void OnStart()
    {
        game = World.FindFirst<GameControl>();
        uiControl = World.FindFirst<UIControl>();
        runnerGuyFollower = World.FindFirst<RunnerGuyFollower>();
        paintAmount = StartPaint;
        colorManager = World.FindFirst<ColorManager>();
        currTrail = GetComponentInChildren<TrailRenderer>();
        followPaths.Add(Transform.Position);
        lineMaterial = currTrail?.Material;
    }

    protected override void OnUpdate()
    {
        if (lineMaterial is not null)
        {
            lineMaterial.Color = colorManager!.GetColor();
        }
        // At the default step order, after the cursor was steered and clamped to its corridor this frame.
        var position = Transform.Position;
        if (Vector3.Distance(followPaths.Last, position) > PointSpacing)
        {
            followPaths.Add(position);
            if (position.Z >= limitZ)
            {
                limitZ = position.Z;
            }
        }
        if (paintAmount > MaxPaint)
        {
            paintAmount = MaxPaint;
        }
        else if (paintAmount <= 0f && !game!.isGameFinished)
        {
            // The paint ran dry at the cursor, ahead of the runner: that is the spot to show.
            Lose(new LossCause(LossReason.OutOfPaint, position));
        }
    }

    /// <summary>Starts a new trail segment in the current colour; the runner calls it when it passes a gate door.</summary>
    public void SetTrail()
    {
        var segment = World.Instantiate(trailPrefab!, Transform);
        var newTrail = segment.GetComponent<TrailRenderer>();
        currTrail?.SceneObject.Transform.SetParent(null, keepWorldPose: true);
        currTrail = newTrail;
        lineMaterial = GetComponentInChildren<TrailRenderer>()?.Material;
        segment.Transform.LocalPosition = Vector3.Zero;
        segment.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        trailOrder += 1;
        if (newTrail is not null)
        {
            newTrail.SortingOrder = trailOrder;
        }
    }

    public void Lose()
    {
        if (game!.isGameFinished)
        {
            return;
        }
        runnerGuyFollower?.animator?.SetTrigger("dead");
        uiControl!.Lose();
    }

    /// <summary>Loses and tells the lose panel why and where.</summary>
    public void Lose(LossCause cause)
    {
        if (!game!.isGameFinished)
        {
            uiControl!.lossCause = cause;
        }
        Lose();
    }

    /// <summary>The runner cheers, the level's stars are scored with the paint left, and the interface ends the attempt as won.</summary>
    public void Win()
    {
        if (game!.isGameFinished)
        {
            return;
        }
        runnerGuyFollower?.animator?.SetTrigger("win");
        World.FindFirst<LevelTally>()?.ScoreWin(paintAmount);
        uiControl!.Win();
    }
}
