/*
 * Turns the renderer's calls into one ordered list of steps, with the vertices, meshes, textures
 * and uniform values they refer to by index. Begin installs a private 2D batch and registers the
 * recorder; from then on each drawing call goes through Add, which first harvests the vertices
 * queued in the batch and then appends its own step, so the list keeps the order of drawing. Two
 * marks remember how far the batch has been read. End harvests the rest, gives raylib its own
 * batch back and only then reads the pixels of the sampled images.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using BareReplay;
using PaintRunner.Desktop.Rendering;
using Raylib_cs;

namespace PaintRunner.Bench.Window;

/// <summary>
/// Writes down a whole frame of the desktop renderer as the bare replay's plain data. It hears every call the
/// renderer makes outside raylib's 2D batch (see <see cref="IDrawRecorder"/>), and reads what the 2D batch holds
/// at each of them from a batch of its own, made active for the frame and large enough that raylib never flushes it
/// unasked. The frame is still drawn as usual. Call <see cref="Begin"/> inside the drawing pass before the frame,
/// <see cref="End"/> after it; a frame whose batch was flushed behind the recorder's back is refused.
/// </summary>
internal sealed unsafe partial class FrameRecorder : IDrawRecorder, IDisposable
{
    /// <summary>Quads the recording batch holds: far beyond the interface's share of a frame.</summary>
    private const int BatchElements = 1 << 17;

    /// <summary>
    /// Raylib texture id to position in the frame's texture list, for render targets and sampled
    /// textures alike.
    /// </summary>
    private readonly Dictionary<uint, int> _textureIndex = new();
    /// <summary>
    /// Textures the renderer has named, with the filter last given for each; End takes the pixels
    /// from here.
    /// </summary>
    private readonly Dictionary<uint, (Texture2D Texture, TextureFilter Filter)> _sampled = new();
    /// <summary>
    /// A list and not a dictionary, because one vertex array may be drawn with different contents
    /// within a frame and then has several entries.
    /// </summary>
    private readonly List<(uint Vao, int Index)> _meshIndex = new();
    /// <summary>
    /// Shader location to position in the frame's uniform names, filled by NoteShader.
    /// </summary>
    private readonly Dictionary<int, int> _uniformIndex = new();
    /// <summary>
    /// Positions of the BeginTarget steps still waiting for their EndTarget, innermost on top.
    /// </summary>
    private readonly Stack<int> _openTargets = new();
    /// <summary>
    /// Not null exactly while a frame is being recorded. It lives in native memory because raylib
    /// holds on to the pointer, so the address must not move.
    /// </summary>
    private RenderBatch* _batch;
    private RecordedFrame _frame = new();
    private uint _shaderId;
    /// <summary>
    /// Where the last harvest stopped: the draw call within the batch, and below it the number of
    /// that draw's vertices already read.
    /// </summary>
    private int _drawMark;
    private int _vertexMark;

    public void Begin(int width, int height)
    {
        if (_batch is not null)
        {
            throw new InvalidOperationException("A frame is already being recorded.");
        }
        // A new object for each recording, so the frame handed out by the previous End stays as it
        // was.
        _frame = new RecordedFrame { Width = width, Height = height };
        _textureIndex.Clear();
        _sampled.Clear();
        _meshIndex.Clear();
        _uniformIndex.Clear();
        _openTargets.Clear();
        _shaderId = 0;
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(1, BatchElements);
        Rlgl.SetRenderBatchActive(_batch);
        (_drawMark, _vertexMark) = (0, 0);
        DrawRecording.Recorder = this;
    }

    /// <summary>Called once the frame is drawn, still inside the drawing pass: the frame as recorded (its batch is drawn now).</summary>
    public RecordedFrame End()
    {
        // The vertices must be read before the batch is switched, since switching draws and
        // empties it. Raylib must also have left this batch before it is unloaded and its memory
        // freed.
        Harvest(flushes: true);
        DrawRecording.Recorder = null;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
        foreach (var (id, index) in _textureIndex)
        {
            // TextureOf entered images by kind alone; their size, format and pixels are filled in
            // here, once per texture. Targets and the default texture keep their entries.
            if (_frame.Textures[index].Kind == TextureKind.Image)
            {
                _frame.Textures[index] = Snapshot(_sampled[id].Texture, _sampled[id].Filter);
            }
        }
        return _frame;
    }

    public void Dispose()
    {
        // A recording still open is ended and its frame dropped, which also unregisters the
        // recorder and frees the batch.
        if (_batch is not null)
        {
            End();
        }
    }

    public void Clear(Color color) => Add(new FrameOp { Kind = FrameOpKind.Clear, Color = color });

    public void BeginView(Camera3D camera) => Add(new FrameOp { Kind = FrameOpKind.BeginView, Camera = camera }, flushes: true);

    public void Projection(Matrix4x4 projection) => Add(new FrameOp { Kind = FrameOpKind.Projection, Matrix = projection });

    public void EndView() => Add(new FrameOp { Kind = FrameOpKind.EndView }, flushes: true);

    public void BeginTarget(RenderTexture2D target)
    {
        // The target gets its index before anything samples it, so a later quad drawn with its
        // texture finds this entry in TextureOf instead of needing pixels.
        if (!_textureIndex.TryGetValue(target.Texture.Id, out var index))
        {
            index = _frame.Textures.Count;
            _frame.Textures.Add(new RecordedTexture { Kind = TextureKind.Target, Width = target.Texture.Width, Height = target.Texture.Height });
            _textureIndex.Add(target.Texture.Id, index);
        }
        Add(new FrameOp { Kind = FrameOpKind.BeginTarget, Index = index, Count = 1 }, flushes: true);
        // Taken after Add, because the harvest inside it may have put batch steps in front of this
        // one.
        _openTargets.Push(_frame.Ops.Count - 1);
    }

    public void EndTarget()
    {
        Add(new FrameOp { Kind = FrameOpKind.EndTarget }, flushes: true);
        var begin = _openTargets.Pop();
        // The span reaches the stored step itself, and is taken after Add because a growing list
        // moves its storage. The begin step's Start becomes the index just past the end step: with
        // EndTarget at index 9, it is 10.
        var ops = CollectionsMarshal.AsSpan(_frame.Ops);
        ops[begin].Start = _frame.Ops.Count;
    }

    public void Uniform(Shader shader, int location, ReadOnlySpan<float> values, ShaderUniformDataType type)
    {
        // All values share one list and the step keeps its slice: with 12 floats stored, a
        // three-float uniform gets Start 12 and Count 3.
        var start = _frame.UniformValues.Count;
        _frame.UniformValues.AddRange(values);
        Add(new FrameOp { Kind = FrameOpKind.Uniform, Index = UniformOf(shader, location), Mode = (int)type, Start = start, Count = values.Length });
    }

    public void UniformMatrix(Shader shader, int location, Matrix4x4 value) =>
        Add(new FrameOp { Kind = FrameOpKind.UniformMatrix, Index = UniformOf(shader, location), Matrix = value });

    public void Mesh(Mesh mesh, Material material, Matrix4x4 transform)
    {
        // Mode tells a mesh drawn with the renderer's shader (1) from one drawn with raylib's
        // default (0), whose source and uniforms are not recorded.
        var own = material.Shader.Id != Rlgl.GetShaderIdDefault();
        if (own)
        {
            NoteShader(material.Shader);
        }
        Add(new FrameOp
        {
            Kind = FrameOpKind.Mesh,
            Index = MeshOf(mesh),
            Count = mesh.TriangleCount,
            Mode = own ? 1 : 0,
            Color = material.Maps[(int)MaterialMapIndex.Albedo].Color,
            Matrix = transform,
        });
    }

    public void State(DrawState state) => Add(new FrameOp { Kind = FrameOpKind.State, Index = (int)state }, flushes: state == DrawState.Flush);

    public void Scissor(int x, int y, int width, int height) =>
        Add(new FrameOp { Kind = FrameOpKind.Scissor, X = x, Y = y, Width = width, Height = height }, flushes: true);

    public void EndScissor() => Add(new FrameOp { Kind = FrameOpKind.EndScissor }, flushes: true);

    /// <summary>
    /// Adds no step. It must come before the texture's quads are harvested, or TextureOf refuses
    /// the id.
    /// </summary>
    public void Texture(Texture2D texture, TextureFilter filter) => _sampled[texture.Id] = (texture, filter);

    /// <summary>
    /// Finds plain declarations such as "uniform vec4 tint;" and captures "tint". An array or a
    /// precision word before the type does not match, and setting such a uniform makes UniformOf
    /// throw.
    /// </summary>
    [GeneratedRegex(@"uniform\s+\w+\s+(\w+)\s*;")]
    private static partial Regex UniformDeclaration();

    /// <summary>
    /// Pass flushes for a step at which raylib draws its batch, and call before raylib does so.
    /// Afterwards the vertices would be gone; with the flag but no flush, the next harvest would
    /// record them twice.
    /// </summary>
    private void Add(in FrameOp op, bool flushes = false)
    {
        Harvest(flushes);
        _frame.Ops.Add(op);
    }

    /// <summary>Adds what entered the batch since the last harvest as batch steps; a step that flushes empties it.</summary>
    private void Harvest(bool flushes)
    {
        var batch = _batch;
        // Within a recording the batch only grows, so fewer draws or vertices than the marks say
        // means that it was emptied in between.
        if (batch->DrawCounter <= _drawMark || batch->Draws[_drawMark].VertexCount < _vertexMark)
        {
            throw new InvalidOperationException("raylib drew the 2D batch between two recorded calls; the recording would miss vertices.");
        }
        var buffer = batch->VertexBuffer[batch->CurrentBuffer];
        var offset = 0;
        for (var i = 0; i < batch->DrawCounter; i++)
        {
            var draw = batch->Draws[i];
            // Draws before the mark are finished and give nothing, the marked one gives what was
            // added since, and later ones give everything. With mark (0, 4) and 10 vertices now in
            // draw 0, vertices 4 to 9 become a step of Count 6.
            var from = i < _drawMark ? draw.VertexCount : i == _drawMark ? _vertexMark : 0;
            if (draw.VertexCount > from)
            {
                var start = _frame.Positions.Count;
                for (var v = offset + from; v < offset + draw.VertexCount; v++)
                {
                    _frame.Positions.Add(new Vector3(buffer.Vertices[3 * v], buffer.Vertices[(3 * v) + 1], buffer.Vertices[(3 * v) + 2]));
                    _frame.TexCoords.Add(new Vector2(buffer.TexCoords[2 * v], buffer.TexCoords[(2 * v) + 1]));
                    _frame.Colors.Add(new Color(buffer.Colors[4 * v], buffer.Colors[(4 * v) + 1], buffer.Colors[(4 * v) + 2], buffer.Colors[(4 * v) + 3]));
                }
                _frame.Ops.Add(new FrameOp { Kind = FrameOpKind.Batch, Mode = (int)draw.Mode, Index = TextureOf(draw.TextureId), Start = start, Count = draw.VertexCount - from });
            }
            // Draws are padded in the buffer: after 6 vertices with an alignment of 2, the next
            // draw starts at vertex 8.
            offset += draw.VertexCount + draw.VertexAlignment;
        }
        (_drawMark, _vertexMark) = flushes ? (0, 0) : (batch->DrawCounter - 1, batch->Draws[batch->DrawCounter - 1].VertexCount);
    }

    private int TextureOf(uint id)
    {
        if (_textureIndex.TryGetValue(id, out var index))
        {
            return index;
        }
        TextureKind kind;
        if (id == Rlgl.GetTextureIdDefault())
        {
            kind = TextureKind.Default;
        }
        else if (_sampled.ContainsKey(id))
        {
            kind = TextureKind.Image;
        }
        else if (Raylib.GetShapesTexture() is { } shapes && shapes.Id == id)
        {
            // Raylib draws its shapes with a white pixel of its built-in font's atlas, sampled as loaded.
            _sampled.Add(id, (shapes, TextureFilter.Point));
            kind = TextureKind.Image;
        }
        else
        {
            throw new InvalidOperationException($"The 2D batch samples texture {id}, which the renderer did not name.");
        }
        index = _frame.Textures.Count;
        _frame.Textures.Add(new RecordedTexture { Kind = kind });
        _textureIndex.Add(id, index);
        return index;
    }

    private static RecordedTexture Snapshot(Texture2D texture, TextureFilter filter)
    {
        // Copies the pixels back from the graphics card, then into a managed array before the
        // image is freed, so the frame owns its data.
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var size = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            return new RecordedTexture
            {
                Kind = TextureKind.Image,
                Width = image.Width,
                Height = image.Height,
                Format = image.Format,
                Filter = filter,
                Data = new ReadOnlySpan<byte>(image.Data, size).ToArray(),
            };
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void NoteShader(Shader shader)
    {
        if (_shaderId == shader.Id)
        {
            return;
        }
        // A frame has room for one pair of shader sources, and the uniform table belongs to that
        // one shader.
        if (_shaderId != 0)
        {
            throw new InvalidOperationException("The frame draws with more than one shader of its own.");
        }
        _shaderId = shader.Id;
        var (vertex, fragment) = DrawRecording.SceneShaderSource;
        (_frame.VertexShader, _frame.FragmentShader) = (vertex, fragment);
        foreach (Match match in UniformDeclaration().Matches(vertex + fragment))
        {
            var name = match.Groups[1].Value;
            var location = Raylib.GetShaderLocation(shader, name);
            // A negative location means that the linked shader has no such active uniform. A name
            // declared in both stages yields the same location twice, and TryAdd keeps the first.
            if (location >= 0 && _uniformIndex.TryAdd(location, _frame.UniformNames.Count))
            {
                _frame.UniformNames.Add(name);
            }
        }
    }

    private int UniformOf(Shader shader, int location)
    {
        // Must come first: on the frame's first use of the shader it fills the table searched
        // next.
        NoteShader(shader);
        return _uniformIndex.TryGetValue(location, out var index)
            ? index
            : throw new InvalidOperationException($"Uniform location {location} is not declared in the scene shader.");
    }

    private int MeshOf(Mesh mesh)
    {
        // Reads the arrays in main memory, so the mesh must still have its vertices there. They
        // are copied at each call, because the contents may change before the next draw.
        var vertices = Copy(mesh.Vertices, 3 * mesh.VertexCount)!;
        var texCoords = Copy(mesh.TexCoords, 2 * mesh.VertexCount);
        var normals = Copy(mesh.Normals, 3 * mesh.VertexCount);
        ushort[]? indices = mesh.Indices is null ? null : new ReadOnlySpan<ushort>(mesh.Indices, 3 * mesh.TriangleCount).ToArray();
        foreach (var (vao, index) in _meshIndex)
        {
            var known = _frame.Meshes[index];
            // A known mesh may have more indices than this one: if 36 are stored and 18 are drawn
            // now, an equal first 18 is enough, since the step's own Count limits the triangles.
            // More indices than stored make a new entry.
            if (vao == mesh.VaoId && Same(known.Vertices, vertices) && Same(known.TexCoords, texCoords) && Same(known.Normals, normals)
                && (indices is null ? known.Indices is null : known.Indices is { } k && k.Length >= indices.Length && k.AsSpan(0, indices.Length).SequenceEqual(indices)))
            {
                return index;
            }
        }
        _frame.Meshes.Add(new RecordedMesh { VertexCount = mesh.VertexCount, Vertices = vertices, TexCoords = texCoords, Normals = normals, Indices = indices });
        _meshIndex.Add((mesh.VaoId, _frame.Meshes.Count - 1));
        return _frame.Meshes.Count - 1;
    }

    private static float[]? Copy(float* data, int count) => data is null ? null : new ReadOnlySpan<float>(data, count).ToArray();

    private static bool Same(float[]? a, float[]? b) => a is null ? b is null : b is not null && a.AsSpan().SequenceEqual(b);
}
