using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Game.Controls;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// The route player's swerve hand: it presses low on the screen and drags the pointer so the cursor moves at the
/// wanted velocity, lifts when the pointer nears the screen's edge and presses again near the middle.
/// </summary>
internal sealed class SwerveGestures
{
    private const float Low = 0.22f;
    private const float High = 0.8f;
    private const float Side = 0.12f;

    private Vector2 _pointer;
    private bool _pressed;

    public void Reset() => _pressed = false;

    /// <summary>Fills the pointer for this frame to move the cursor at <paramref name="velocity"/> (x, z units per second).</summary>
    public void Step(InputState input, World world, SwerveControl swerve, Vector2 velocity)
    {
        var w = world.Screen.Width;
        var h = world.Screen.Height;
        if (!_pressed)
        {
            _pointer = new Vector2(w * 0.5f, h * Low);
            _pressed = true;
            FakePointer.Hold(input, _pointer);
            return;
        }
        // The swerve turns the finger's speed into the body's velocity at its reference frame time.
        var dt = world.Time.DeltaTime;
        var perSecond = 1f / SwerveControl.ReferenceFrameTime;
        var move = new Vector2(
            swerve.speedSideways > 0f ? velocity.X * dt * perSecond / swerve.speedSideways * w : 0f,
            swerve.speedForward > 0f ? velocity.Y * dt * perSecond / swerve.speedForward * h : 0f);
        var next = _pointer + move;
        if (next.X < w * Side || next.X > w * (1f - Side) || next.Y < h * 0.1f || next.Y > h * High)
        {
            // Out of room: lift the finger for a frame.
            _pressed = false;
            FakePointer.Lift(input, _pointer);
            return;
        }
        _pointer = next;
        FakePointer.Hold(input, _pointer);
    }
}
