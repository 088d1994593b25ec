using System.Numerics;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The shapes of the game's primitive meshes at unit size, in raylib space (the mirror image in z of the game's
/// shapes): a sphere of diameter 1, a cylinder and a capsule of diameter 1 and height 2 along y (the physics
/// capsule's convention), and a 1 by 1 quad facing +z here, which is the game's -z. Cube and plane come from raylib.
/// </summary>
public static class PrimitiveGeometry
{
    public const int Slices = 24;
    public const int Rings = 8;

    public static MeshData Sphere() => RoundShape(0f);

    /// <summary>Hemispheres of radius 0.5 on a body from y -0.5 to 0.5.</summary>
    public static MeshData Capsule() => RoundShape(0.5f);

    public static MeshData Cylinder()
    {
        var data = new MeshData();
        const float r = 0.5f;
        var bottom = new int[Slices + 1];
        var top = new int[Slices + 1];
        for (var i = 0; i <= Slices; i++)
        {
            var (x, z) = Around(i);
            var n = new Vector3(x, 0f, z);
            bottom[i] = data.AddVertex(new Vector3(x * r, -1f, z * r), n);
            top[i] = data.AddVertex(new Vector3(x * r, 1f, z * r), n);
        }
        for (var i = 0; i < Slices; i++)
        {
            var (x, z) = Around(i);
            data.AddQuad(bottom[i], bottom[i + 1], top[i + 1], top[i], new Vector3(x, 0f, z));
        }
        foreach (var y in new[] { -1f, 1f })
        {
            var n = new Vector3(0f, y, 0f);
            var centre = data.AddVertex(new Vector3(0f, y, 0f), n);
            var rim = new int[Slices + 1];
            for (var i = 0; i <= Slices; i++)
            {
                var (x, z) = Around(i);
                rim[i] = data.AddVertex(new Vector3(x * r, y, z * r), n);
            }
            for (var i = 0; i < Slices; i++)
            {
                data.AddTriangle(centre, rim[i], rim[i + 1], n);
            }
        }
        return data;
    }

    /// <summary>The game's quad faces -z; mirrored, it faces +z here.</summary>
    public static MeshData Quad()
    {
        var data = new MeshData();
        var n = Vector3.UnitZ;
        var a = data.AddVertex(new Vector3(-0.5f, -0.5f, 0f), n);
        var b = data.AddVertex(new Vector3(0.5f, -0.5f, 0f), n);
        var c = data.AddVertex(new Vector3(0.5f, 0.5f, 0f), n);
        var d = data.AddVertex(new Vector3(-0.5f, 0.5f, 0f), n);
        data.AddQuad(a, b, c, d, n);
        return data;
    }

    /// <summary>A sphere of radius 0.5 whose upper half is raised and lower half lowered by <paramref name="halfBody"/>.</summary>
    private static MeshData RoundShape(float halfBody)
    {
        const float r = 0.5f;
        var data = new MeshData();
        var rings = new List<int[]>();
        // Latitudes from the bottom pole to the top; the equator appears twice when there is a body between.
        for (var ring = 0; ring <= 2 * Rings; ring++)
        {
            var latitude = (ring / (float)(2 * Rings) - 0.5f) * MathF.PI;
            var offsets = halfBody > 0f && ring == Rings ? new[] { -halfBody, halfBody } : new[] { ring < Rings ? -halfBody : halfBody };
            foreach (var offset in offsets)
            {
                var row = new int[Slices + 1];
                for (var i = 0; i <= Slices; i++)
                {
                    var (x, z) = Around(i);
                    var n = new Vector3(x * MathF.Cos(latitude), MathF.Sin(latitude), z * MathF.Cos(latitude));
                    row[i] = data.AddVertex(n * r + new Vector3(0f, offset, 0f), n);
                }
                rings.Add(row);
            }
        }
        for (var k = 0; k + 1 < rings.Count; k++)
        {
            var low = rings[k];
            var high = rings[k + 1];
            for (var i = 0; i < Slices; i++)
            {
                var outward = data.Normals[low[i]] + data.Normals[high[i + 1]];
                data.AddQuad(low[i], low[i + 1], high[i + 1], high[i], outward);
            }
        }
        return data;
    }

    private static (float X, float Z) Around(int slice)
    {
        var angle = slice * 2f * MathF.PI / Slices;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
