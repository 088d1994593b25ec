/*
 * Turns a RecordedFrame into raylib calls that can be repeated frame after frame. The constructor
 * copies the recorded lists into arrays and creates the GPU objects; Draw then walks the steps in
 * order, and a step finds its mesh, texture, uniform or vertices by position in those arrays, so
 * their order has to stay as recorded. Mesh, batch and state steps go to helpers, while the others
 * call raylib directly. A frame counter kept between Draw calls decides which render targets are
 * due. Construction, Draw and Dispose all need the window's graphics context, so Dispose has to
 * come before CloseWindow.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BareReplay;

/// <summary>
/// Raylib alone replaying a recorded frame step by step: the same shader with the same uniforms, the same meshes
/// (uploaded once) at the same transforms and colours, the same render states, the render targets drawn at their
/// recorded period, and the same vertices put into a 2D batch of the same shape with the same textures. It is the frame's GPU
/// work with only the CPU a bare loop needs to send it. Needs an open window of the recorded size.
/// </summary>
public sealed unsafe class FrameReplay : IDisposable
{
    /// <summary>Vertices sent between batch-limit checks: whole quads, triangles and lines alike.</summary>
    private const int VertexChunk = 1200;

    private readonly FrameOp[] _ops;
    private readonly float[] _uniformValues;
    private readonly Vector3[] _positions;
    private readonly Vector2[] _texCoords;
    private readonly Color[] _colors;
    private readonly Mesh[] _meshes;
    /// <summary>
    /// Indexed like frame.Textures. A target's entry is the id of its colour texture, so a batch
    /// can sample what a target pass drew.
    /// </summary>
    private readonly uint[] _textureIds;
    private readonly List<Texture2D> _images = new();
    /// <summary>
    /// Keyed by position in frame.Textures, the number a BeginTarget step carries in Index.
    /// </summary>
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    private readonly int[] _locations;
    private readonly Shader _shader;
    private readonly bool _ownShader;
    private Material _sceneMaterial;
    private Material _defaultMaterial;
    /// <summary>
    /// Counts finished Draw calls from 0, so the first frame draws every target whatever its
    /// period.
    /// </summary>
    private long _frame;
    /// <summary>
    /// Null when the recording asks for raylib's own batch. Otherwise it is native memory owned by
    /// this object, because rlgl keeps the pointer between calls and the struct must not move.
    /// </summary>
    private RenderBatch* _batch;

    public FrameReplay(RecordedFrame frame)
    {
        // Copying cuts the replay off from the recording: a SetTargetPeriod call made on the frame
        // after this has no effect here.
        _ops = frame.Ops.ToArray();
        _uniformValues = frame.UniformValues.ToArray();
        _positions = frame.Positions.ToArray();
        _texCoords = frame.TexCoords.ToArray();
        _colors = frame.Colors.ToArray();
        // An empty fragment source selects raylib's default shader, which belongs to raylib; the
        // flag keeps Dispose from unloading it.
        _ownShader = frame.FragmentShader.Length > 0;
        _shader = _ownShader ? Raylib.LoadShaderFromMemory(frame.VertexShader, frame.FragmentShader) : Raylib.LoadShaderFromMemory((string?)null, null);
        // A name the linked shader does not use gets location -1, and setting a uniform there does
        // nothing.
        _locations = frame.UniformNames.Select(name => Raylib.GetShaderLocation(_shader, name)).ToArray();
        _textureIds = new uint[frame.Textures.Count];
        for (var i = 0; i < frame.Textures.Count; i++)
        {
            _textureIds[i] = Load(frame.Textures[i], i);
        }
        _meshes = frame.Meshes.Select(Upload).ToArray();
        _sceneMaterial = Raylib.LoadMaterialDefault();
        _sceneMaterial.Shader = _shader;
        _defaultMaterial = Raylib.LoadMaterialDefault();
        if (frame.BatchBuffers > 0)
        {
            _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *_batch = Rlgl.LoadRenderBatch(frame.BatchBuffers, frame.BatchElements);
        }
    }

    /// <summary>Steps per frame, and meshes drawn in a frame that draws its targets.</summary>
    public int StepCount => _ops.Length;

    /// <summary>
    /// Includes the Mesh steps inside target passes, so a frame that skips a target draws fewer.
    /// </summary>
    public int MeshCount => _ops.Count(op => op.Kind == FrameOpKind.Mesh);

    /// <summary>Called inside a drawing pass: the recorded frame, its targets when their period comes round.</summary>
    public void Draw()
    {
        if (_batch is not null)
        {
            // Switching batches first draws whatever the active one still holds. The choice
            // outlasts Draw, so EndDrawing flushes this batch.
            Rlgl.SetRenderBatchActive(_batch);
        }
        var ops = _ops;
        for (var i = 0; i < ops.Length; i++)
        {
            ref readonly var op = ref ops[i];
            switch (op.Kind)
            {
                case FrameOpKind.Clear:
                    Raylib.ClearBackground(op.Color);
                    break;
                case FrameOpKind.BeginView:
                    Raylib.BeginMode3D(op.Camera);
                    break;
                case FrameOpKind.Projection:
                    // Replaces the projection BeginMode3D computed, so it has to come after its
                    // BeginView step.
                    Rlgl.SetMatrixProjection(op.Matrix);
                    break;
                case FrameOpKind.EndView:
                    Raylib.EndMode3D();
                    break;
                case FrameOpKind.BeginTarget:
                    // A target with Count 4 is drawn in frames 0, 4, 8 and so on. Count must not
                    // be zero, as the remainder would throw; SetTargetPeriod keeps it at 1 or
                    // more.
                    if (_frame % op.Count != 0)
                    {
                        // The loop still adds one after the break, which leaves only the switch.
                        // With a pass in steps 5 to 9, Start is 10, i becomes 9 and the next step
                        // read is 10.
                        i = op.Start - 1;
                        break;
                    }
                    Raylib.BeginTextureMode(_targets[op.Index]);
                    break;
                case FrameOpKind.EndTarget:
                    Raylib.EndTextureMode();
                    break;
                case FrameOpKind.Uniform:
                    // The type in Mode, not Count, tells raylib how many floats to read: a Vec3 at
                    // Start 5 takes values 5, 6 and 7.
                    fixed (float* values = &_uniformValues[op.Start])
                    {
                        Raylib.SetShaderValue(_shader, _locations[op.Index], values, (ShaderUniformDataType)op.Mode);
                    }
                    break;
                case FrameOpKind.UniformMatrix:
                    Raylib.SetShaderValueMatrix(_shader, _locations[op.Index], op.Matrix);
                    break;
                case FrameOpKind.Mesh:
                    DrawMesh(op);
                    break;
                case FrameOpKind.State:
                    Set((FrameState)op.Index);
                    break;
                case FrameOpKind.Scissor:
                    Raylib.BeginScissorMode(op.X, op.Y, op.Width, op.Height);
                    break;
                case FrameOpKind.EndScissor:
                    Raylib.EndScissorMode();
                    break;
                case FrameOpKind.Batch:
                    Batch(op);
                    break;
            }
        }
        _frame++;
    }

    public void Dispose()
    {
        if (_batch is not null)
        {
            // rlgl returns to its own batch first, or it would be left holding a pointer to freed
            // memory.
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*_batch);
            NativeMemory.Free(_batch);
            _batch = null;
        }
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var texture in _images)
        {
            Raylib.UnloadTexture(texture);
        }
        // Unloading a target also frees its colour texture, which is why Load keeps targets out of
        // _images.
        foreach (var target in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }
        // The scene material's shader is unloaded on its own: free only its map table.
        Raylib.MemFree(_sceneMaterial.Maps);
        Raylib.UnloadMaterial(_defaultMaterial);
        if (_ownShader)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private void DrawMesh(in FrameOp op)
    {
        // Mesh is a struct, so this is a copy: the triangle count set on it holds for this draw
        // alone, while the GPU buffers stay shared.
        var mesh = _meshes[op.Index];
        mesh.TriangleCount = op.Count;
        if (op.Mode == 1)
        {
            _sceneMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = op.Color;
            Raylib.DrawMesh(mesh, _sceneMaterial, op.Matrix);
        }
        else
        {
            _defaultMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = op.Color;
            Raylib.DrawMesh(mesh, _defaultMaterial, op.Matrix);
        }
    }

    private void Batch(in FrameOp op)
    {
        // Begin precedes SetTexture because a change of draw mode starts a draw call with the
        // default texture.
        Rlgl.Begin((int)op.Mode);
        Rlgl.SetTexture(_textureIds[op.Index]);
        var end = op.Start + op.Count;
        var color = new Color(0, 0, 0, 0);
        // 1200 divides by 4, 3 and 2, so a full chunk ends on a whole quad, triangle or line, and
        // the limit check, which may draw the batch to make room, cannot split one. With Start 100
        // and Count 3000 the chunks are 100-1299, 1300-2499 and 2500-3099.
        for (var from = op.Start; from < end; from += VertexChunk)
        {
            var to = Math.Min(end, from + VertexChunk);
            Rlgl.CheckRenderBatchLimit(to - from);
            for (var v = from; v < to; v++)
            {
                var c = _colors[v];
                if (c.R != color.R || c.G != color.G || c.B != color.B || c.A != color.A)
                {
                    color = c;
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                }
                var t = _texCoords[v];
                // Vertex3f stores the current colour and texture coordinate with the position, so
                // both must be set before it.
                Rlgl.TexCoord2f(t.X, t.Y);
                var p = _positions[v];
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        Rlgl.End();
    }

    private static void Set(FrameState state)
    {
        switch (state)
        {
            case FrameState.Flush:
                Rlgl.DrawRenderBatchActive();
                break;
            case FrameState.DepthMaskOff:
                Rlgl.DisableDepthMask();
                break;
            case FrameState.DepthMaskOn:
                Rlgl.EnableDepthMask();
                break;
            case FrameState.ColorMaskOff:
                Rlgl.ColorMask(false, false, false, false);
                break;
            case FrameState.ColorMaskOn:
                Rlgl.ColorMask(true, true, true, true);
                break;
            case FrameState.CullingOff:
                Rlgl.DisableBackfaceCulling();
                break;
            case FrameState.CullingOn:
                Rlgl.EnableBackfaceCulling();
                break;
            case FrameState.CullFront:
                // rlgl numbers the culled face 0 for front and 1 for back.
                Rlgl.SetCullFace(0);
                break;
            case FrameState.CullBack:
                Rlgl.SetCullFace(1);
                break;
        }
    }

    private uint Load(RecordedTexture texture, int index)
    {
        switch (texture.Kind)
        {
            case TextureKind.Target:
                var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
                _targets.Add(index, target);
                return target.Texture.Id;
            case TextureKind.Image:
                fixed (byte* data = texture.Data)
                {
                    // The image borrows the pinned array. LoadTextureFromImage uploads the pixels
                    // before it returns, so the pin can end with this block.
                    var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = texture.Format };
                    var loaded = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(loaded, texture.Filter);
                    _images.Add(loaded);
                    return loaded.Id;
                }
            default:
                // This texture is raylib's own, so it is not recorded for unloading.
                return Rlgl.GetTextureIdDefault();
        }
    }

    private static Mesh Upload(RecordedMesh recorded)
    {
        // The counts come first because the Alloc calls size their buffers from them. 36 indices
        // make 12 triangles; without indices, 36 vertices do as well.
        var mesh = new Mesh { VertexCount = recorded.VertexCount, TriangleCount = (recorded.Indices?.Length ?? recorded.VertexCount) / 3 };
        mesh.AllocVertices();
        recorded.Vertices.AsSpan().CopyTo(mesh.VerticesAs<float>());
        // A null array leaves the attribute unallocated, while an empty one still allocates it.
        if (recorded.TexCoords is { } texCoords)
        {
            mesh.AllocTexCoords();
            texCoords.AsSpan().CopyTo(mesh.TexCoordsAs<float>());
        }
        if (recorded.Normals is { } normals)
        {
            mesh.AllocNormals();
            normals.AsSpan().CopyTo(mesh.NormalsAs<float>());
        }
        if (recorded.Indices is { } indices)
        {
            mesh.AllocIndices();
            indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
