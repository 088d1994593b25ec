using System.Numerics;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// What a camera can see: the pyramid of its field of view between its near plane and the nearer of its far plane
/// and the distance where fog has swallowed everything (the fog end for linear fog; for the exponential kinds, where
/// less than half a colour step of a shape is left). Tested against a shape's bounding sphere, so nothing partly in
/// view is ever left out.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly float _far;
    private readonly (float Cos, float Sin) _vertical;
    private readonly (float Cos, float Sin) _horizontal;

    /// <summary>The volume of <paramref name="camera"/> drawn at <paramref name="aspect"/> (width over height) under <paramref name="settings"/>.</summary>
    public ViewVolume(Camera camera, float aspect, RenderSettings? settings)
    {
        var t = camera.Transform;
        _eye = t.Position;
        _forward = t.Forward;
        _right = t.Right;
        _up = t.Up;
        _near = camera.Near;
        _far = MathF.Min(camera.Far, FogReach(settings));
        var halfVertical = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * (aspect > 0f && float.IsFinite(aspect) ? aspect : 1f));
        _vertical = (MathF.Cos(halfVertical), MathF.Sin(halfVertical));
        _horizontal = (MathF.Cos(halfHorizontal), MathF.Sin(halfHorizontal));
    }

    /// <summary>Whether any of the sphere around <paramref name="centre"/> can be in the picture.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        var z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far)
        {
            return false;
        }
        // Signed distances to the four side planes, each through the eye, positive outside.
        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        return (x * _horizontal.Cos) - (z * _horizontal.Sin) <= radius && (y * _vertical.Cos) - (z * _vertical.Sin) <= radius;
    }

    /// <summary>How far a shape still shows through the fog; infinity without fog.</summary>
    public static float FogReach(RenderSettings? settings)
    {
        if (settings is not { FogEnabled: true })
        {
            return float.PositiveInfinity;
        }
        // A shape keeps exp(-density d) (or its square) of its colour; past ln 510 of it, less than half a step of 255 is left.
        const float Gone = 6.2344f;
        var density = settings.FogDensity;
        return settings.FogMode switch
        {
            FogMode.Linear => settings.FogEnd,
            FogMode.Exponential when density > 0f => Gone / density,
            FogMode.ExponentialSquared when density > 0f => MathF.Sqrt(Gone) / density,
            _ => float.PositiveInfinity,
        };
    }

    /// <summary>The radius of the sphere around the object's origin that holds <paramref name="mesh"/> at unit scale.</summary>
    public static float BoundingRadius(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => 0.8661f,
        PrimitiveMesh.Sphere => 0.5f,
        PrimitiveMesh.Cylinder => 1.1181f,
        PrimitiveMesh.Capsule => 1f,
        PrimitiveMesh.Plane => 7.0711f,
        PrimitiveMesh.Quad => 0.7072f,
        _ => float.PositiveInfinity,
    };
}
