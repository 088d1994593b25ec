/*
 * Keeps one GPU mesh for each primitive shape in an array indexed by the shape's enum value. Cube
 * and plane are generated by raylib, the others are copied from PrimitiveGeometry's managed lists
 * into native buffers. Load must run with the window's GL context present and before the indexer
 * is used, and Dispose must run while that context still exists.
 */
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>One raylib mesh per primitive shape, uploaded once after the window exists and shared by every renderer.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
    private bool _loaded;

    /// <summary>Called once from <see cref="SceneRenderer.Load"/>.</summary>
    public void Load()
    {
        // The slot is the enum's numeric value, so the values must run from 0 without gaps to fit
        // an array sized by their count.
        _meshes[(int)PrimitiveMesh.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        _meshes[(int)PrimitiveMesh.Sphere] = Upload(PrimitiveGeometry.Sphere());
        _meshes[(int)PrimitiveMesh.Cylinder] = Upload(PrimitiveGeometry.Cylinder());
        _meshes[(int)PrimitiveMesh.Capsule] = Upload(PrimitiveGeometry.Capsule());
        _meshes[(int)PrimitiveMesh.Quad] = Upload(PrimitiveGeometry.Quad());
        _loaded = true;
    }

    public Mesh this[PrimitiveMesh shape] => _meshes[(int)shape];

    public void Dispose()
    {
        if (!_loaded)
        {
            return;
        }
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        _loaded = false;
    }

    private static Mesh Upload(MeshData data)
    {
        // The counts come first because the Alloc calls size their buffers from them: the quad's 4
        // vertices and 2 triangles give 12 position floats and 6 indices.
        var mesh = new Mesh { VertexCount = data.Positions.Count, TriangleCount = data.TriangleCount };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        for (var i = 0; i < data.Positions.Count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            (vertices[3 * i], vertices[(3 * i) + 1], vertices[(3 * i) + 2]) = (p.X, p.Y, p.Z);
            (normals[3 * i], normals[(3 * i) + 1], normals[(3 * i) + 2]) = (n.X, n.Y, n.Z);
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = data.Indices[i];
        }
        // Uploading writes the GPU buffer ids into the struct, so it must happen before the struct
        // is returned by value; false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
