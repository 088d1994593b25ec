/*
 * Stress calls raise the trauma, and each update turns what is left of it into an offset from the
 * rest pose. The two last-offset fields record what is currently added to the local pose, so other
 * code may add to that pose but not set it outright between updates, or the next difference
 * removes an offset that is no longer there.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.CameraRig;

/// <summary>
/// Shakes its object by trauma: smooth noise scaled by a power of the trauma, applied to the local pose as a
/// difference against the previous frame, so other movement is kept; trauma drains one unit per second.
/// </summary>
public sealed class CameraShakeReciever : Component
{
    private float _trauma;
    private Vector3 _lastPosition;
    private Vector3 _lastRotation;
    /// <summary>
    /// Keep this above 0, since Pow(0, 0) is 1 and the shake would never end. At 2, a trauma of 0.5
    /// shakes at 0.25 strength.
    /// </summary>
    public float TraumaExponent = 1f;
    public Vector3 MaximumAngularShake = new(5f, 5f, 5f);
    public Vector3 MaximumTranslationShake = new(0.75f, 0.75f, 0.75f);

    public float Trauma => _trauma;

    public void InduceStress(float Stress) => _trauma = MathUtil.Clamp01(_trauma + Stress);

    protected override void OnUpdate()
    {
        var shake = MathF.Pow(_trauma, TraumaExponent);
        if (shake > 0f)
        {
            var previousPosition = _lastPosition;
            var previousRotation = _lastRotation;
            var s = World.Time.Time * 25f;
            // Each axis samples its own noise row, so the axes move independently; 2n - 1 turns a
            // sample of 0..1 into -1..1.
            _lastPosition = new Vector3(
                MaximumTranslationShake.X * (2f * PerlinNoise.Sample(0, s) - 1f),
                MaximumTranslationShake.Y * (2f * PerlinNoise.Sample(1, s) - 1f),
                MaximumTranslationShake.Z * (2f * PerlinNoise.Sample(2, s) - 1f)) * shake;
            _lastRotation = new Vector3(
                MaximumAngularShake.X * (2f * PerlinNoise.Sample(3, s) - 1f),
                MaximumAngularShake.Y * (2f * PerlinNoise.Sample(4, s) - 1f),
                MaximumAngularShake.Z * (2f * PerlinNoise.Sample(5, s) - 1f)) * shake;
            Transform.LocalPosition += _lastPosition - previousPosition;
            Transform.LocalRotation = Rotations.Euler(Transform.LocalEulerAngles + _lastRotation - previousRotation);
            _trauma = MathUtil.Clamp01(_trauma - World.Time.DeltaTime);
        }
        else if (_lastPosition.LengthSquared() > 1e-10f || _lastRotation.LengthSquared() > 1e-10f)
        {
            // Trauma has run out: the last offset comes off once, and zeroing the fields keeps
            // this branch from running again.
            Transform.LocalPosition -= _lastPosition;
            Transform.LocalRotation = Rotations.Euler(Transform.LocalEulerAngles - _lastRotation);
            _lastPosition = Vector3.Zero;
            _lastRotation = Vector3.Zero;
        }
    }
}
