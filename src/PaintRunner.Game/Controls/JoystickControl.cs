using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Controls;

/// <summary>
/// Steers the paint cursor with the on-screen joystick: it turns to the stick's direction at once and moves
/// forward at a fixed speed, spending paint; it cannot back up behind its furthest painted point and stays
/// inside its corridor. The game controller runs the steering step; this component's own step only clamps,
/// ordered between the steering and the trail's path point (see <see cref="StepOrders"/>).
/// </summary>
public sealed class JoystickControl : Component
{
    public const float PaintPerSecond = 3f;

    /// <summary>Paint a unit of painted track costs: <see cref="PaintPerSecond"/> at the default speed of 10 units a second.</summary>
    public const float PaintPerUnit = PaintPerSecond / 10f;

    public SceneObject? settingObj;
    public GameControl? game;
    public SettingsControl? settings;
    public TrailController? trailController;
    public OnScreenJoystick? joystick;
    public SceneObject? player;
    public float moveSpeed = 10f;
    public float rotationSpeed = 5f;
    public float angleCorrection = 90f;
    public float joystickDeadzone = 0.1f;
    public bool isRigidbodyEnabled;
    public bool isAnimSpeedDependent;
    public bool canMove = true;
    public bool isPlayerCarryingEnabled = true;
    public bool isCarrying;
    public bool isActive;
    public float xLimit = 5f;

    public JoystickControl()
    {
        StepOrder = StepOrders.CorridorClamp;
    }

    public void InitializeReferences()
    {
        trailController = GetComponent<TrailController>();
        settingObj = World.FindWithTag(Tags.Settings);
        game = settingObj?.GetComponent<GameControl>();
        settings = settingObj?.GetComponent<SettingsControl>();
        joystick = game?.joystick;
    }

    /// <summary>The steering step; called by the game controller every frame while the joystick scheme is on.</summary>
    public void JoystickInput()
    {
        if (!canMove || game!.isGameFinished)
        {
            return;
        }
        var h = joystick?.Horizontal ?? 0f;
        var v = joystick?.Vertical ?? 0f;
        // A gamepad's stick steers as a held finger does; the desktop has no other way to hold it.
        if (!World.Input.AnyPointerHeld && joystick is not { IsHeldByGamepad: true })
        {
            isActive = false;
            return;
        }
        if (Transform.Position.Z <= trailController!.limitZ && v <= 0f)
        {
            v = 0f;
        }
        var angle = MathF.Atan2(h * 100f, v * 100f);
        if (!(v >= joystickDeadzone || h <= -joystickDeadzone || h >= joystickDeadzone || v <= -joystickDeadzone))
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        trailController.paintAmount -= PaintPerSecond * dt;
        Transform.Rotation = Rotations.Euler(0f, angle * MathUtil.Rad2Deg + angleCorrection, 0f);
        // The cursor's nose is its local -x axis: that is the way it paints.
        Transform.Position += Transform.TransformDirection(-System.Numerics.Vector3.UnitX) * (moveSpeed * dt);
        isActive = true;
    }

    public void CheckLimits()
    {
        var p = Transform.Position;
        if (p.X > xLimit)
        {
            Transform.Position = p with { X = xLimit };
        }
        p = Transform.Position;
        if (p.X < -xLimit)
        {
            Transform.Position = p with { X = -xLimit };
        }
    }

    /// <summary>Keyboard steering for desktop play: only turns the cursor toward a heading; nothing calls it by default.</summary>
    public void DesktopControls()
    {
        var input = World.Input;
        if (settings is null || !settings.desktop || !canMove || !input.AnyKey || input.MouseButtonHeld)
        {
            return;
        }
        TurnIf(input.GetKey(Key.W) || input.GetKey(Key.Up), 90f);
        TurnIf(input.GetKey(Key.A) || input.GetKey(Key.Left), 0f);
        TurnIf(input.GetKey(Key.S) || input.GetKey(Key.Down), 270f);
        TurnIf(input.GetKey(Key.D) || input.GetKey(Key.Right), 180f);
    }

    protected override void OnUpdate() => CheckLimits();

    private void TurnIf(bool held, float heading)
    {
        if (!held)
        {
            return;
        }
        Transform.Rotation = System.Numerics.Quaternion.Slerp(Transform.Rotation, Rotations.Euler(0f, heading, 0f), 0.5f);
        canMove = true;
    }
}
