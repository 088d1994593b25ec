using System.Numerics;
using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Game;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Play;

/// <summary>
/// The runner: walks toward the oldest path point, turning smoothly, drops each point it reaches, eases its
/// body to the paint colour, and reacts to what its trigger volume touches.
/// </summary>
public sealed class RunnerGuyFollower : Component, ITriggerReceiver
{
    public const float WalkSpeed = 10f;
    public const float TurnRate = 15f;
    public const float ReachDistance = 0.1f;
    public const float ColorRate = 3f;

    public AddKeyMoney? addMoney;
    public GameControl? gameControl;
    public TrailController? trailController;
    public ColorManager? colorManager;
    public Animator? animator;
    public Material? material;
    public MeshRenderer? meshRenderer;

    /// <summary>Set for one frame by a belt whose blocks would meet the runner on its way across: it stands at the belt's edge.</summary>
    public bool heldBack;

    /// <summary>Bursts and sounds for what the runner meets; optional.</summary>
    public PlayFeedback? feedback;

    /// <summary>Counts the coins of this level for its stars; optional.</summary>
    public LevelTally? tally;

    protected override void OnStart()
    {
        feedback = World.FindFirst<PlayFeedback>();
        tally = World.FindFirst<LevelTally>();
        addMoney = World.FindFirst<AddKeyMoney>();
        gameControl = World.FindFirst<GameControl>();
        trailController = World.FindFirst<TrailController>();
        colorManager = World.FindFirst<ColorManager>();
        animator = GetComponentInChildren<Animator>();
        material = meshRenderer?.Material;
    }

    protected override void OnUpdate()
    {
        var dt = World.Time.DeltaTime;
        var path = trailController!.followPaths;
        var held = heldBack;
        heldBack = false;
        if (path.Count < 2 || gameControl!.isGameFinished || held)
        {
            animator?.SetBool("canMove", false);
        }
        else
        {
            animator?.SetBool("canMove", true);
            // The whole frame's step is walked, on past each point reached: stopping at a point would lose the
            // rest of the step, so that with uneven frames the runner fell further and further behind the cursor.
            var left = WalkSpeed * dt;
            var position = Transform.Position;
            var p = path.First;
            while (true)
            {
                var next = MathUtil.MoveTowards(position, p, left);
                left -= Vector3.Distance(position, next);
                position = next;
                if (Vector3.Distance(position, p) >= ReachDistance)
                {
                    break;
                }
                path.RemoveFirst();
                if (path.Count < 2 || left <= 1e-6f)
                {
                    break;
                }
                p = path.First;
            }
            var facing = p - Transform.Position;
            Transform.Position = position;
            if (facing.LengthSquared() > 1e-10f)
            {
                var look = Rotations.LookRotation(facing, Vector3.UnitY);
                Transform.Rotation = MathUtil.Slerp(Transform.Rotation, look, MathF.Min(TurnRate * dt, 1f));
            }
        }
        if (material is not null)
        {
            var t = MathUtil.Clamp01(ColorRate * dt);
            material.Color = Color.Lerp(material.Color, colorManager!.GetColor(), t);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        // One attempt ends once: a stopped runner that a belt keeps feeding blocks, or a coin that slides into
        // it after the finish, changes nothing.
        if (gameControl!.isGameFinished)
        {
            return;
        }
        var o = other.SceneObject;
        if (o.CompareTag(Tags.LeftDoor))
        {
            PassDoor(o, left: true);
        }
        if (o.CompareTag(Tags.RightDoor))
        {
            PassDoor(o, left: false);
        }
        if (o.CompareTag(Tags.Collect))
        {
            var pickup = o.GetComponent<CollectController>();
            if (pickup is not null)
            {
                if (pickup.collectType == CollectType.Coin)
                {
                    if (addMoney is not null)
                    {
                        StartRoutine(addMoney.ShootMoney(o.Transform.Position, World.MainCamera()));
                    }
                    tally?.CoinPicked();
                    feedback?.CoinPicked(o.Transform.Position);
                }
                else
                {
                    trailController!.paintAmount += 15f;
                    feedback?.BucketPicked(o.Transform.Position, colorManager!.GetColor());
                }
                pickup.DestroyCollect();
            }
        }
        if (o.CompareTag(Tags.Obstacle))
        {
            // A hit is felt: a short shake of the camera; losing on paint or colour stays calm.
            World.FindFirst<SettingsControl>()?.ShakeCamera(0f, ObstacleShake);
            feedback?.ObstacleHit(Transform.Position);
            trailController!.Lose(new LossCause(LossReason.HitBlock, Transform.Position));
        }
        if (o.CompareTag(Tags.LevelEnd))
        {
            trailController!.Win();
        }
        if (o.CompareTag(Tags.ColoredGround))
        {
            var ground = o.GetComponent<ColoredGround>();
            if (ground is not null && ground.colorCodes != colorManager!.currColor)
            {
                trailController!.Lose(new LossCause(LossReason.WrongColour, Transform.Position, ground.colorCodes));
            }
        }
    }

    /// <summary>Stress an obstacle hit puts on the camera shake: about half a second of it.</summary>
    public const float ObstacleShake = 0.6f;

    /// <summary>Wraps an angle in degrees: remainder of 360 with the angle's sign, then above 180 minus 360.</summary>
    public static float WrapAngle(float angle)
    {
        var r = angle % 360f;
        return r > 180f ? r - 360f : r;
    }

    private void PassDoor(SceneObject door, bool left)
    {
        var gate = door.GetComponentInParent<Gate>();
        if (gate is null)
        {
            return;
        }
        colorManager!.currColor = left ? gate.leftColor : gate.rightColor;
        feedback?.GatePassed(door.Transform.Position, colorManager.GetColor());
        gate.DestroyGate();
        trailController!.SetTrail();
    }
}
