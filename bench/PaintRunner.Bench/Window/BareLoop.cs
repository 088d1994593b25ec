using System.Numerics;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

namespace PaintRunner.Bench.Window;

/// <summary>
/// What raylib alone costs for a world's picture: every mesh of the main camera's draw list drawn with raylib's own
/// mesh drawing (DrawMesh with its default material and shader, meshes made by raylib at the game's tessellation)
/// at the same transforms and colours, each paint trail as one mesh uploaded once, under the same camera, cleared
/// to the sky colour. No sky bands, lighting, fog, grading or sorting: the floor under the game's renderer.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly (PrimitiveMesh Mesh, Matrix4x4 Transform, Color Color)[] _draws;
    private readonly (Mesh Mesh, Color Color)[] _trails;
    private readonly Dictionary<PrimitiveMesh, Mesh> _meshes = new();
    private readonly Camera3D _camera;
    private readonly Color _sky;
    private Material _material;

    public BareLoop(World world)
    {
        var list = new DrawList();
        list.Build(world);
        _draws = list.Opaque.Concat(list.Transparent)
            .Select(d => (((MeshRenderer)d.Renderer).Mesh, RaylibSpace.ToRaylib(d.Renderer.Transform.LocalToWorld), RaylibSpace.ToRaylib(d.Material.Color)))
            .ToArray();
        _meshes[PrimitiveMesh.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        _meshes[PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, PrimitiveGeometry.Rings, PrimitiveGeometry.Slices);
        _meshes[PrimitiveMesh.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, PrimitiveGeometry.Slices);
        _meshes[PrimitiveMesh.Capsule] = Raylib.GenMeshSphere(0.5f, PrimitiveGeometry.Rings, PrimitiveGeometry.Slices);
        _meshes[PrimitiveMesh.Quad] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _trails = list.Trails.Select(t => (TrailMesh(t), RaylibSpace.ToRaylib(t.Color))).ToArray();
        var camera = list.Camera!;
        var t = camera.Transform;
        _camera = new Camera3D(RaylibSpace.ToRaylib(t.Position), RaylibSpace.ToRaylib(t.Position + t.Forward), RaylibSpace.ToRaylib(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        _sky = RaylibSpace.ToRaylib(list.Settings?.SkyMaterial?.Color ?? new PaintRunner.Engine.Mathematics.Color(0.19f, 0.3f, 0.47f));
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Meshes drawn per frame.</summary>
    public int DrawCount => _draws.Length + _trails.Length;

    /// <summary>Called inside the drawing pass.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(_sky);
        Raylib.BeginMode3D(_camera);
        foreach (var (mesh, transform, color) in _draws)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(_meshes[mesh], _material, transform);
        }
        Rlgl.DisableBackfaceCulling();
        foreach (var (mesh, color) in _trails)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var (mesh, _) in _trails)
        {
            Raylib.UnloadMesh(mesh);
        }
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>The trail as it stands, as a triangle list uploaded once.</summary>
    private static Mesh TrailMesh(TrailRenderer trail)
    {
        var points = trail.PointSpan;
        var facing = RibbonFacing.Along(trail.Transform.Forward);
        var quads = Math.Max(0, points.Length - 1);
        var mesh = new Mesh { VertexCount = quads * 6, TriangleCount = quads * 2 };
        mesh.AllocVertices();
        var vertices = mesh.VerticesAs<Vector3>();
        var (left, right) = (Vector3.Zero, Vector3.Zero);
        for (var i = 0; i < points.Length; i++)
        {
            var (l, r) = RibbonGeometry.Edges(points, i, facing, trail.Width * 0.5f);
            (l, r) = (RaylibSpace.ToRaylib(l), RaylibSpace.ToRaylib(r));
            if (i > 0)
            {
                var v = (i - 1) * 6;
                (vertices[v], vertices[v + 1], vertices[v + 2]) = (left, right, l);
                (vertices[v + 3], vertices[v + 4], vertices[v + 5]) = (right, r, l);
            }
            (left, right) = (l, r);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
