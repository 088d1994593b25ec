using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Controls;

/// <summary>
/// The swerve scheme: a finger dragged across the screen pushes the player's body sideways and forward, at the
/// finger's speed, and the player stays inside a sideways corridor. <see cref="SwerveDriver"/> runs its step
/// while the player has picked swerve; the level's rules (paint, no backing up) live there.
/// </summary>
public sealed class SwerveControl : Component
{
    /// <summary>
    /// The frame time the two factors are tuned at: a finger moving 0.1 of the screen in one frame of this length,
    /// with <see cref="speedSideways"/> 50, gives a velocity of 5. At other frame rates the same finger speed gives
    /// the same velocity, so a gesture moves the player the same distance.
    /// </summary>
    public const float ReferenceFrameTime = 1f / 60f;

    /// <summary>The longest stretch of track a swipe over the screen's height moves the cursor, where the view reaches the horizon.</summary>
    public const float MaxSwipeReach = 60f;

    public float speedSideways;
    public float speedForward;

    /// <summary>
    /// When on, each press sets <see cref="speedForward"/> so that a swipe over the screen's height moves the
    /// cursor as far up the track as the screen shows from its bottom to its top edge.
    /// </summary>
    public bool forwardFitsScreen = true;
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

    /// <summary>The pointer (the mouse, or the first touch while only touches are down) over the screen size.</summary>
    public Vector2 GetMousePosition()
    {
        var p = World.Interface().PointerPosition;
        return new Vector2(p.X / Math.Max(1, World.Screen.Width), p.Y / Math.Max(1, World.Screen.Height));
    }

    /// <summary>The swerve step, meant to run once per frame.</summary>
    public void Swerve()
    {
        if (rb is null || player is null)
        {
            return;
        }
        // The interface's pointer: its edges count a touch as well as the mouse button, and a press that began on
        // a button is the button's, not a swerve.
        var ui = World.Interface();
        var dt = World.Time.DeltaTime;
        var t = Math.Clamp(100f * dt, 0f, 1f);
        if (ui.PointerWentDown && !ui.PressStartedOverInterface)
        {
            startPos = new Vector3(GetMousePosition(), 0f);
            holding = true;
            if (forwardFitsScreen && ScreenTrackLength() is { } shown)
            {
                speedForward = shown / ReferenceFrameTime;
            }
        }
        if (ui.PointerHeld && holding)
        {
            currentPos = new Vector3(GetMousePosition(), 0f);
            // The finger's speed rather than its movement in this frame, in the factors' terms.
            var deltaPos = dt > 0f ? (startPos - currentPos) * (ReferenceFrameTime / dt) : Vector3.Zero;
            startPos = currentPos;
            var vx = rb.Velocity.X + (-deltaPos.X * speedSideways - rb.Velocity.X) * t;
            var vy = rb.Velocity.Y;
            PlaneSwerve(vx, vy, deltaPos);
            SideSwerve(vx, vy);
        }
        if (ui.PointerWentUp)
        {
            Release();
        }
    }

    /// <summary>How much track the main camera shows up the screen's middle, from the bottom edge to the top one; null without a camera that looks down at the ground.</summary>
    public float? ScreenTrackLength()
    {
        var cam = World.MainCamera();
        var screen = World.Screen;
        if (cam is null || screen.Height <= 0)
        {
            return null;
        }
        var bottom = GroundZ(cam.ScreenPointToRay(new Vector2(screen.Width / 2f, 0f)));
        if (bottom is null)
        {
            return null;
        }
        // Above the horizon the top edge sees no ground: the reach is capped there.
        var top = GroundZ(cam.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height)));
        var reach = top is { } z ? z - bottom.Value : MaxSwipeReach;
        return Math.Clamp(reach, 1f, MaxSwipeReach);
    }

    private static float? GroundZ(Ray ray)
    {
        if (ray.Direction.Y >= -1e-4f)
        {
            return null;
        }
        var t = -ray.Origin.Y / ray.Direction.Y;
        return t < 0f ? null : ray.Origin.Z + ray.Direction.Z * t;
    }

    /// <summary>Lets go: no finger holds the cursor any more and its body stops.</summary>
    public void Release()
    {
        holding = false;
        if (rb is not null)
        {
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

    /// <summary>
    /// Sets the sideways velocity and keeps the player inside the corridor. The body moves after this step, so
    /// a velocity that would carry it past an edge is cut to reach the edge exactly.
    /// </summary>
    public void SideSwerve(float Vx, float Vy)
    {
        var p = rb!.Transform.Position;
        var x = Math.Clamp(p.X, -clampValue, clampValue);
        player!.Transform.Position = new Vector3(x, p.Y, p.Z);
        var dt = World.Time.DeltaTime;
        if (dt > 0f)
        {
            Vx = Math.Clamp(Vx, (-clampValue - x) / dt, (clampValue - x) / dt);
        }
        rb.Velocity = new Vector3(Vx, Vy, rb.Velocity.Z);
    }
}
