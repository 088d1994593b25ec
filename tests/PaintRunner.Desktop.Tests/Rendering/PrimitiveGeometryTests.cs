/*
 * Checks the built-in meshes by their vertices and indices alone, with no window. The solids go
 * through one theory, which looks each mesh up by name through Make and tests its extents,
 * triangle count and winding. The quad has its own test, since it is flat and its facing must be
 * compared with a game axis.
 */
using System.Numerics;
using PaintRunner.Desktop.Rendering;

namespace PaintRunner.Desktop.Tests.Rendering;

public class PrimitiveGeometryTests
{
    public static TheoryData<string, float, float> Shapes => new()
    {
        // name, radius across x-z, half height along y
        { "sphere", 0.5f, 0.5f },
        { "cylinder", 0.5f, 1f },
        { "capsule", 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_the_unit_size_the_physics_assumes_and_face_outward(string name, float radius, float halfHeight)
    {
        var data = Make(name);
        var positions = data.Positions;

        Assert.Equal(halfHeight, positions.Max(p => p.Y), 4);
        Assert.Equal(-halfHeight, positions.Min(p => p.Y), 4);
        Assert.Equal(radius, positions.Max(p => MathF.Sqrt((p.X * p.X) + (p.Z * p.Z))), 4);
        // A plain box has 12 triangles, so more than 20 demands a rounder shape than the extents
        // alone would.
        Assert.True(data.TriangleCount > 20);
        for (var i = 0; i < data.Indices.Count; i += 3)
        {
            var (a, b, c) = (positions[data.Indices[i]], positions[data.Indices[i + 1]], positions[data.Indices[i + 2]]);
            // The order of the three indices sets the sign of this normal, so swapping two of them
            // turns the face inward.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Convex and centred on the origin: every counter-clockwise face points away from it.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name}: triangle {i / 3} at {centroid} faces inward and would be culled");
        }
    }

    [Fact]
    public void The_quad_is_one_by_one_and_faces_the_games_minus_z()
    {
        var data = PrimitiveGeometry.Quad();
        var p = data.Positions;
        // Only the first triangle gives the normal. It is in mesh space, so it is converted before
        // being compared with the game's axis.
        var face = Vector3.Normalize(Vector3.Cross(p[data.Indices[1]] - p[data.Indices[0]], p[data.Indices[2]] - p[data.Indices[0]]));

        Assert.Equal(2, data.TriangleCount);
        Assert.Equal(1f, p.Max(v => v.X) - p.Min(v => v.X), 5);
        Assert.Equal(1f, p.Max(v => v.Y) - p.Min(v => v.Y), 5);
        Assert.Equal(-Vector3.UnitZ, RaylibSpace.ToRaylib(face));
    }

    private static MeshData Make(string name) => name switch
    {
        "sphere" => PrimitiveGeometry.Sphere(),
        "cylinder" => PrimitiveGeometry.Cylinder(),
        _ => PrimitiveGeometry.Capsule(),
    };
}
