using System.Numerics;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (x right, y up, z forward) becomes raylib's right-handed
/// space: z is mirrored (S = diag(1, 1, -1)). A pose M becomes S M S, which keeps its determinant, so triangle
/// winding and culling stay as they are; mirroring the whole scene with a negative scale would flip them.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction of the game's world in raylib space.</summary>
    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// A local-to-world matrix of the game (System.Numerics, row vectors, translation in M41..M43) as the matrix
    /// raylib expects (column vectors, translation in M14..M34), mirrored into raylib space. Raylib's meshes are
    /// the mirror images of the game's primitives, so a mesh point lands where the game puts it.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 localToWorld)
    {
        // S M S negates the entries where exactly one of row and column is z; then transpose for column vectors.
        var m = localToWorld;
        return new Matrix4x4(
            m.M11, m.M21, -m.M31, m.M41,
            m.M12, m.M22, -m.M32, m.M42,
            -m.M13, -m.M23, m.M33, -m.M43,
            m.M14, m.M24, -m.M34, m.M44);
    }

    /// <summary>The same conversion written out as the mirror product, for checking <see cref="ToRaylib(in Matrix4x4)"/>.</summary>
    internal static Matrix4x4 ToRaylibByMirror(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);

    /// <summary>A colour with float channels as raylib's 8-bit colour.</summary>
    public static Raylib_cs.Color ToRaylib(Color color)
    {
        var c = color.ToColor32();
        return new Raylib_cs.Color(c.R, c.G, c.B, c.A);
    }

    /// <summary>Whether a game matrix turns triangles inside out (a negative scale), so culling must flip.</summary>
    public static bool FlipsWinding(in Matrix4x4 localToWorld) => localToWorld.GetDeterminant() < 0f;
}
