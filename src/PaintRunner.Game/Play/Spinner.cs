using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Play;

/// <summary>
/// Turns its object about the vertical axis and bobs it gently; for a coin's look, below the object that holds
/// its trigger volume. Far beyond the main camera it stands still: nobody sees it there, and a coin coming
/// into view picks up the same turn and height it would have had, since both follow the clock. It steps only
/// within the world's step window, and ahead of the play no further than it animates.
/// </summary>
[StepWhenNear(AnimateWithin)]
public sealed class Spinner : Component
{
    public float degreesPerSecond = 120f;
    public float bobHeight = 0.15f;

    private const float AnimateWithin = 80f;

    /// <summary>Beyond this distance from the main camera the spinner does not animate.</summary>
    public float animateWithin = AnimateWithin;

    private float _baseY = float.NaN;
    private Camera? _camera;

    protected override void OnUpdate()
    {
        if (float.IsNaN(_baseY))
        {
            _baseY = Transform.LocalPosition.Y;
        }
        if (_camera is not { IsActiveAndEnabled: true })
        {
            _camera = World.MainCamera();
        }
        // Measured from the object that holds it where there is one: that one stays put, so asking it costs no new matrix.
        var at = Transform.Parent is { } holder ? holder.Position : Transform.Position;
        if (_camera is not null && Vector3.DistanceSquared(_camera.Transform.Position, at) > animateWithin * animateWithin)
        {
            return;
        }
        var t = World.Time.Time;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (t * degreesPerSecond % 360f) * MathUtil.Deg2Rad);
        Transform.LocalPosition = Transform.LocalPosition with { Y = _baseY + MathF.Sin(t * 3f) * bobHeight };
    }
}
