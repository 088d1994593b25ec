using System.Numerics;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The balls of dotted lines as one mesh: room for <see cref="Capacity"/> balls of the primitive sphere, allocated
/// once (and again only when a line needs more), whose vertices are rewritten each time it is drawn, so a line of
/// many dots costs one draw call instead of one per dot. Vertices are written in raylib space.
/// </summary>
internal sealed class DotBatch : IDisposable
{
    private readonly MeshData _ball = PrimitiveGeometry.Sphere();
    private Mesh _mesh;
    private bool _allocated;

    /// <summary>Balls the mesh has room for.</summary>
    public int Capacity { get; private set; }

    /// <summary>
    /// Called inside the 3D pass with the material's colour set: draws a ball of diameter <paramref name="width"/> at
    /// each of <paramref name="centres"/> (the game's world), as one draw of the sphere at that scale there would.
    /// </summary>
    public void Draw(ReadOnlySpan<Vector3> centres, float width, Material material)
    {
        EnsureCapacity(centres.Length);
        // More balls than 16-bit indices reach go in several draws.
        for (var from = 0; from < centres.Length; from += Capacity)
        {
            DrawSome(centres.Slice(from, Math.Min(Capacity, centres.Length - from)), width, material);
        }
    }

    private void DrawSome(ReadOnlySpan<Vector3> centres, float width, Material material)
    {
        var ball = _ball.Positions;
        var vertices = _mesh.VerticesAs<float>();
        var at = 0;
        foreach (var centre in centres)
        {
            var c = RaylibSpace.ToRaylib(centre);
            for (var v = 0; v < ball.Count; v++)
            {
                var p = (ball[v] * width) + c;
                vertices[at++] = p.X;
                vertices[at++] = p.Y;
                vertices[at++] = p.Z;
            }
        }
        Raylib.UpdateMeshBuffer(_mesh, 0, (ReadOnlySpan<float>)vertices[..at], 0);
        _mesh.TriangleCount = centres.Length * _ball.TriangleCount;
        RaylibCalls.DrawMesh(_mesh, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (_allocated)
        {
            Raylib.UnloadMesh(_mesh);
            _allocated = false;
            Capacity = 0;
        }
    }

    private void EnsureCapacity(int balls)
    {
        if (balls <= Capacity || (Capacity > 0 && Capacity >= ushort.MaxValue / _ball.Positions.Count))
        {
            return;
        }
        Dispose();
        var capacity = Math.Max(balls, Math.Max(16, Capacity * 2));
        var perBall = _ball.Positions.Count;
        // 16-bit indices: a batch holds as many balls as they can reach.
        capacity = Math.Min(capacity, ushort.MaxValue / perBall);
        var mesh = new Mesh { VertexCount = capacity * perBall, TriangleCount = capacity * _ball.TriangleCount };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var normals = mesh.NormalsAs<float>();
        var indices = mesh.IndicesAs<ushort>();
        for (var b = 0; b < capacity; b++)
        {
            for (var v = 0; v < perBall; v++)
            {
                var n = _ball.Normals[v];
                var at = 3 * ((b * perBall) + v);
                (normals[at], normals[at + 1], normals[at + 2]) = (n.X, n.Y, n.Z);
            }
            for (var i = 0; i < _ball.Indices.Count; i++)
            {
                indices[(b * _ball.Indices.Count) + i] = (ushort)((b * perBall) + _ball.Indices[i]);
            }
        }
        mesh.VerticesAs<float>().Clear();
        Raylib.UploadMesh(ref mesh, true);
        _mesh = mesh;
        _allocated = true;
        Capacity = capacity;
    }
}
