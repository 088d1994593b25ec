using System.Numerics;
using Raylib_cs;

namespace BareReplay;

/// <summary>
/// Raylib alone drawing a recorded picture: every mesh with raylib's DrawMesh and its default material and
/// shader, each ribbon as one mesh uploaded once, under the recorded camera, cleared to the sky colour. No sky
/// bands, lighting, fog, grading, sorting or interface: the floor under a game's renderer. Needs an open window.
/// </summary>
public sealed unsafe class DrawListReplay : IDisposable
{
    private readonly ReplayDraw[] _draws;
    private readonly (Mesh Mesh, Color Color)[] _trails;
    private readonly Mesh[] _meshes;
    private readonly Camera3D _camera;
    private readonly Color _sky;
    private Material _material;

    public DrawListReplay(ReplayScene scene)
    {
        _draws = scene.Draws.ToArray();
        _meshes =
        [
            Raylib.GenMeshCube(1f, 1f, 1f),
            Raylib.GenMeshPlane(10f, 10f, 1, 1),
            Raylib.GenMeshSphere(0.5f, scene.Rings, scene.Slices),
            Raylib.GenMeshCylinder(0.5f, 1f, scene.Slices),
            Raylib.GenMeshPlane(1f, 1f, 1, 1),
        ];
        _trails = scene.Trails.Select(t => (Upload(t.Vertices), new Color(t.R, t.G, t.B, t.A))).ToArray();
        _camera = new Camera3D(scene.CameraPosition, scene.CameraTarget, scene.CameraUp, scene.FieldOfView, CameraProjection.Perspective);
        _sky = new Color(scene.Sky.R, scene.Sky.G, scene.Sky.B, (byte)255);
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Meshes drawn per frame.</summary>
    public int DrawCount => _draws.Length + _trails.Length;

    /// <summary>Called inside a drawing pass.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(_sky);
        Raylib.BeginMode3D(_camera);
        foreach (var d in _draws)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(d.R, d.G, d.B, d.A);
            Raylib.DrawMesh(_meshes[(int)d.Mesh], _material, d.Transform);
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
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var (mesh, _) in _trails)
        {
            Raylib.UnloadMesh(mesh);
        }
        Raylib.UnloadMaterial(_material);
    }

    private static Mesh Upload(Vector3[] vertices)
    {
        var mesh = new Mesh { VertexCount = vertices.Length, TriangleCount = vertices.Length / 3 };
        mesh.AllocVertices();
        vertices.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
