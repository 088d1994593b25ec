using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Controls;

/// <summary>
/// On the settings object: runs the swerve step every frame while the player has picked swerve, and holds the
/// swerve play to the level's rules the joystick keeps too: steering spends paint by the distance the cursor moves, and the
/// cursor cannot go back behind the furthest point it has painted. It runs with the steering
/// (<see cref="StepOrders.Steering"/>, -20), before the corridor clamp and the trail's path point.
/// </summary>
public sealed class SwerveDriver : Component
{
    /// <summary>Below this speed (units per second) the cursor counts as standing still and spends no paint.</summary>
    public const float MovingSpeed = 0.01f;

    public SettingsControl? settings;
    public GameControl? game;
    public TrailController? trailController;

    /// <summary>While false (a set-up phase before play) the swerve step does not run.</summary>
    public bool canSteer = true;

    public SwerveDriver()
    {
        StepOrder = StepOrders.Steering;
    }

    protected override void OnStart()
    {
        settings = GetComponent<SettingsControl>();
        game = GetComponent<GameControl>();
        trailController = World.FindWithTag(Tags.Player)?.GetComponent<TrailController>();
    }

    protected override void OnUpdate()
    {
        var swerve = settings?.swerveControl;
        if (swerve is null || trailController is null || settings!.CurrentControlScheme != ControlScheme.Swerve || !swerve.IsActiveAndEnabled)
        {
            return;
        }
        var body = swerve.rb;
        if (body is null)
        {
            return;
        }
        if (game!.isGameFinished || !canSteer)
        {
            // The body would carry on moving by its last velocity.
            swerve.Release();
            return;
        }
        swerve.Swerve();
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        var v = body.Velocity;
        var room = trailController.limitZ - body.Transform.Position.Z;
        if (v.Z < 0f)
        {
            // Back down to the furthest painted point at most, never behind it.
            v.Z = MathF.Max(v.Z, MathF.Min(room, 0f) / dt);
            body.Velocity = v;
        }
        var speed = new Vector2(v.X, v.Z).Length();
        if (speed > MovingSpeed)
        {
            // By the distance painted, as the joystick spends it: a fast swipe costs as much as the same stretch steered.
            trailController.paintAmount -= JoystickControl.PaintPerUnit * speed * dt;
        }
    }
}
