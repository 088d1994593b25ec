using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;

namespace PaintRunner.Game;

/// <summary>
/// The frame's swerve scheme: a finger dragged across the screen pushes the player's body sideways and forward.
/// This game switches it on but nothing runs its step.
/// </summary>
public sealed class SwerveControl : Component
{
    public float speedSideways;
    public float speedForward;
    public float clampValue;
    public bool planeMovement;
    public SceneObject? player;
    public PhysicsBody? rb;
    public bool holding;
    public Vector3 startPos;
    public Vector3 currentPos;
    public SettingsControl? settings;
    public GameControl? game;
    public SceneObject? settingObj;

    public void InitializeReferences()
    {
        settingObj = World.FindWithTag(Tags.Settings);
        game = settingObj?.GetComponent<GameControl>();
        settings = settingObj?.GetComponent<SettingsControl>();
        player = World.FindWithTag(Tags.Player);
        rb = player?.GetComponent<PhysicsBody>();
        if (settings is not null)
        {
            speedSideways = settings.swerveSideways;
            speedForward = settings.swerveForward;
            clampValue = settings.clampValue;
            planeMovement = settings.planeSwerve;
        }
    }

    public Vector2 GetMousePosition()
    {
        var p = World.Input.PointerPosition;
        return new Vector2(p.X / Math.Max(1, World.Screen.Width), p.Y / Math.Max(1, World.Screen.Height));
    }

    /// <summary>The swerve step, meant to run once per frame.</summary>
    public void Swerve()
    {
        if (rb is null || player is null)
        {
            return;
        }
        var input = World.Input;
        var t = Math.Clamp(100f * World.Time.DeltaTime, 0f, 1f);
        if (input.MouseButtonDown)
        {
            startPos = new Vector3(GetMousePosition(), 0f);
            holding = true;
        }
        if (input.AnyPointerHeld && holding)
        {
            currentPos = new Vector3(GetMousePosition(), 0f);
            var deltaPos = startPos - currentPos;
            startPos = currentPos;
            var vx = rb.Velocity.X + (-deltaPos.X * speedSideways - rb.Velocity.X) * t;
            var vy = rb.Velocity.Y;
            PlaneSwerve(vx, vy, deltaPos);
            SideSwerve(vx, vy);
        }
        if (input.MouseButtonUp)
        {
            holding = false;
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Sets the body's velocity with the forward part eased toward the finger's vertical movement.</summary>
    public void PlaneSwerve(float Vx, float Vy, Vector3 deltaPos)
    {
        var t = Math.Clamp(100f * World.Time.DeltaTime, 0f, 1f);
        var vz = rb!.Velocity.Z + (-deltaPos.Y * speedForward - rb.Velocity.Z) * t;
        rb.Velocity = new Vector3(Vx, Vy, vz);
    }

    public void SideSwerve(float Vx, float Vy)
    {
        rb!.Velocity = new Vector3(Vx, Vy, rb.Velocity.Z);
        var p = rb.Transform.Position;
        player!.Transform.Position = new Vector3(Math.Clamp(p.X, -clampValue, clampValue), p.Y, p.Z);
    }
}
