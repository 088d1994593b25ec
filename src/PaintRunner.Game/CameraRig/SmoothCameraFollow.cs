/*
 * After the frame's updates, eases heading and height separately toward the target's, then places
 * the camera behind it at that heading and aims it; without a target it stays put.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.CameraRig;

/// <summary>A simple chase camera that trails its target at a distance behind it and a height above it.</summary>
public sealed class SmoothCameraFollow : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    /// <summary>
    /// Share of the remaining gap closed per second: 5 at a 0.02 s frame closes a tenth, and 0
    /// closes none.
    /// </summary>
    public float rotationDamping;
    public float heightDamping;

    protected override void OnLateUpdate()
    {
        if (target is null)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        var wantedHeading = target.EulerAngles.Y;
        var wantedHeight = target.Position.Y + height;
        var heading = Transform.EulerAngles.Y;
        var currentHeight = Transform.Position.Y;
        // Picks the shorter turn: from 350 to 10 degrees, -340 wraps to 20; from 10 to 350, 340
        // becomes -20.
        var d = MathUtil.Repeat(wantedHeading - heading, 360f);
        if (d > 180f)
        {
            d -= 360f;
        }
        heading += d * MathUtil.Clamp01(rotationDamping * dt);
        currentHeight += (wantedHeight - currentHeight) * MathUtil.Clamp01(heightDamping * dt);
        var back = Rotations.Rotate(Rotations.Euler(0f, heading, 0f), Vector3.UnitZ) * distance;
        var position = target.Position - back;
        Transform.Position = position with { Y = currentHeight };
        // Aims last, because the direction depends on the new position.
        Transform.LookAt(target.Position);
    }
}
