using System.Numerics;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// A ribbon's triangles on the GPU, two vertices per point, in chunks of <see cref="ChunkPoints"/> points that are
/// allocated at full size once and then only updated: appended points rewrite the last known point and add their
/// own, with one buffer update per chunk touched, and nothing is uploaded while the points stay as they were.
/// Neighbouring chunks share a point so the ribbon stays whole. The points are in the game's world; the vertices
/// are written in raylib space.
/// </summary>
internal sealed class RibbonMesh : IDisposable
{
    /// <summary>Points per chunk: 8,192 vertices, well inside 16-bit indices.</summary>
    public const int ChunkPoints = 4096;

    private readonly List<Mesh> _chunks = new();
    private int _count;
    private Vector3 _first;
    private Vector3 _last;
    private RibbonFacing _facing;
    private float _halfWidth = float.NaN;

    /// <summary>Points the ribbon holds.</summary>
    public int PointCount => _count;

    /// <summary>Vertices sent to the GPU so far, for checking that an unchanged ribbon costs nothing.</summary>
    public long UploadedVertices { get; private set; }

    /// <summary>Times every vertex was rewritten because the points changed other than by growing.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>
    /// Called once a frame while shown: brings the GPU copy up to the points given. A trail's points only grow
    /// at the end or lose their oldest, which the first and last known points reveal; <paramref name="rewrite"/>
    /// rewrites everything, for lines whose points move freely.
    /// </summary>
    public void Sync(ReadOnlySpan<Vector3> points, RibbonFacing facing, float width, bool rewrite = false)
    {
        var halfWidth = width * 0.5f;
        var n = points.Length;
        // Keep writing with the facing the ribbon was built with while the new one is close to it, so appended
        // points match their neighbours and a normal drifting by rounding costs nothing.
        var kept = _count > 0 && n > 0 && !rewrite && halfWidth == _halfWidth && facing.IsCloseTo(_facing) && points[0] == _first;
        int from;
        if (kept && n == _count && points[n - 1] == _last)
        {
            return;
        }
        if (kept && n > _count && points[_count - 1] == _last)
        {
            // Grown at the end: the last known point's edges turn toward the new one.
            from = _count - 1;
            facing = _facing;
        }
        else
        {
            from = 0;
            if (_count > 0 && !rewrite)
            {
                Rebuilds++;
            }
        }
        _count = n;
        _facing = facing;
        _halfWidth = halfWidth;
        if (n == 0)
        {
            return;
        }
        _first = points[0];
        _last = points[n - 1];
        EnsureChunks(ChunkOf(n - 1) + 1);
        Write(points, from, n - 1, facing, halfWidth);
    }

    /// <summary>Forgets the points but keeps the GPU buffers for the next ribbon.</summary>
    public void Reset()
    {
        _count = 0;
        _halfWidth = float.NaN;
    }

    /// <summary>Called inside the 3D pass: draws the ribbon's chunks with a material whose colour is already set.</summary>
    public void Draw(Material material) => Draw(material, Matrix4x4.Identity);

    /// <summary>Draws the chunks moved by a raylib-convention matrix.</summary>
    public void Draw(Material material, Matrix4x4 transform)
    {
        for (var c = 0; c < _chunks.Count; c++)
        {
            var points = Math.Min(ChunkPoints, _count - (c * (ChunkPoints - 1)));
            if (points < 2)
            {
                return;
            }
            var mesh = _chunks[c];
            mesh.TriangleCount = 2 * (points - 1);
            RaylibCalls.DrawMesh(mesh, material, transform);
        }
    }

    /// <summary>The edge vertices of a point as its chunk holds them (raylib space), and as the next chunk does for a shared point.</summary>
    internal IEnumerable<(Vector3 Left, Vector3 Right)> StoredEdges(int point)
    {
        for (var c = ChunkOf(point); c < _chunks.Count; c++)
        {
            var local = point - (c * (ChunkPoints - 1));
            if (local < 0 || local >= ChunkPoints)
            {
                yield break;
            }
            var v = _chunks[c].VerticesAs<float>();
            yield return (new Vector3(v[local * 6], v[(local * 6) + 1], v[(local * 6) + 2]), new Vector3(v[(local * 6) + 3], v[(local * 6) + 4], v[(local * 6) + 5]));
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _chunks)
        {
            Raylib.UnloadMesh(mesh);
        }
        _chunks.Clear();
        _count = 0;
    }

    private static int ChunkOf(int point) => point == 0 ? 0 : (point - 1) / (ChunkPoints - 1);

    /// <summary>Writes the edges of points <paramref name="from"/>..<paramref name="to"/> into every chunk that holds them.</summary>
    private void Write(ReadOnlySpan<Vector3> points, int from, int to, RibbonFacing facing, float halfWidth)
    {
        for (var c = ChunkOf(from); c < _chunks.Count; c++)
        {
            var start = c * (ChunkPoints - 1);
            var first = Math.Max(from, start);
            var last = Math.Min(to, start + ChunkPoints - 1);
            if (first > last)
            {
                break;
            }
            var mesh = _chunks[c];
            var vertices = mesh.VerticesAs<float>();
            for (var p = first; p <= last; p++)
            {
                var (left, right) = RibbonGeometry.Edges(points, p, facing, halfWidth);
                var at = (p - start) * 6;
                Put(vertices, at, RaylibSpace.ToRaylib(left));
                Put(vertices, at + 3, RaylibSpace.ToRaylib(right));
            }
            var offset = (first - start) * 6;
            var length = (last - first + 1) * 6;
            Raylib.UpdateMeshBuffer(mesh, 0, (ReadOnlySpan<float>)vertices.Slice(offset, length), offset * sizeof(float));
            UploadedVertices += length / 3;
        }
    }

    private static void Put(Span<float> target, int at, Vector3 v)
    {
        target[at] = v.X;
        target[at + 1] = v.Y;
        target[at + 2] = v.Z;
    }

    private void EnsureChunks(int count)
    {
        while (_chunks.Count < count)
        {
            var mesh = new Mesh { VertexCount = 2 * ChunkPoints, TriangleCount = 2 * (ChunkPoints - 1) };
            mesh.AllocVertices();
            mesh.AllocIndices();
            mesh.VerticesAs<float>().Clear();
            var indices = mesh.IndicesAs<ushort>();
            for (var s = 0; s < ChunkPoints - 1; s++)
            {
                var v = (ushort)(2 * s);
                indices[6 * s] = v;
                indices[(6 * s) + 1] = (ushort)(v + 1);
                indices[(6 * s) + 2] = (ushort)(v + 2);
                indices[(6 * s) + 3] = (ushort)(v + 1);
                indices[(6 * s) + 4] = (ushort)(v + 3);
                indices[(6 * s) + 5] = (ushort)(v + 2);
            }
            Raylib.UploadMesh(ref mesh, true);
            _chunks.Add(mesh);
        }
    }
}
