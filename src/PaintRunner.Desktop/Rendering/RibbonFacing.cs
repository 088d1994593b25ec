using System.Numerics;

namespace PaintRunner.Desktop.Rendering;

/// <summary>Which way a ribbon's face points: one normal for the whole ribbon, or toward an eye point at every point.</summary>
public readonly record struct RibbonFacing(Vector3 Normal, Vector3 Eye, bool TowardEye)
{
    public static RibbonFacing Along(Vector3 normal) => new(normal, default, false);

    public static RibbonFacing Toward(Vector3 eye) => new(default, eye, true);

    /// <summary>Turned less than about a quarter of a degree (or an eye moved less than 5 cm) from <paramref name="other"/>:
    /// close enough to keep the vertices built for it. Rounding in a turning parent's rotation moves a normal by
    /// a few ulps every frame, which must not rebuild a long trail.</summary>
    public bool IsCloseTo(RibbonFacing other) => TowardEye == other.TowardEye && (TowardEye
        ? Vector3.DistanceSquared(Eye, other.Eye) < 0.05f * 0.05f
        : Vector3.Dot(Normal, other.Normal) > 0.99999f * Normal.Length() * other.Normal.Length());

    public Vector3 NormalAt(Vector3 point)
    {
        if (!TowardEye)
        {
            return Normal;
        }
        var toEye = Eye - point;
        return toEye.LengthSquared() > 1e-12f ? Vector3.Normalize(toEye) : Vector3.UnitY;
    }
}
