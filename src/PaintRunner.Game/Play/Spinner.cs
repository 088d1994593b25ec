using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game;

/// <summary>Turns its object about the vertical axis and bobs it gently; for coins.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 120f;
    public float bobHeight = 0.15f;

    private float _baseY = float.NaN;

    protected override void OnUpdate()
    {
        var t = World.Time.Time;
        if (float.IsNaN(_baseY))
        {
            _baseY = Transform.LocalPosition.Y;
        }
        Transform.LocalRotation = Rotations.Euler(0f, t * degreesPerSecond % 360f, 0f);
        Transform.LocalPosition = Transform.LocalPosition with { Y = _baseY + MathF.Sin(t * 3f) * bobHeight };
    }
}
