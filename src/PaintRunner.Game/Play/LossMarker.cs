using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Game.Play;

/// <summary>
/// The marker on the spot where a level was lost: a ring on the ground that pulses and a pin that bobs above it,
/// in real time so it keeps moving whatever the time scale. Hidden until the lose panel places and shows it.
/// </summary>
public sealed class LossMarker : Component
{
    public Transform? ring;
    public Transform? pin;

    /// <summary>A point up the track from the spot that the camera looks at, so the spot shows below the lose panel.</summary>
    public Transform? lookPoint;

    private Vector3 _ringScale;
    private Vector3 _pinPosition;

    protected override void OnCreate()
    {
        _ringScale = ring?.LocalScale ?? Vector3.One;
        _pinPosition = pin?.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        var t = World.Time.UnscaledTime;
        if (ring is not null)
        {
            var pulse = 1f + 0.18f * MathF.Sin(t * 6f);
            ring.LocalScale = _ringScale with { X = _ringScale.X * pulse, Z = _ringScale.Z * pulse };
        }
        if (pin is not null)
        {
            pin.LocalPosition = _pinPosition + new Vector3(0f, 0.35f * MathF.Sin(t * 4f), 0f);
        }
    }
}
