using System.Numerics;
using Raylib_cs;

namespace BareReplay;

/// <summary>What a recorded frame does at one step, in the order the frame did it.</summary>
public enum FrameOpKind : byte
{
    Clear,
    BeginView,
    Projection,
    EndView,
    BeginTarget,
    EndTarget,
    Uniform,
    UniformMatrix,
    Mesh,
    State,
    Scissor,
    EndScissor,
    /// <summary>Vertices put into raylib's 2D batch: the interface, the sky's bands, particles.</summary>
    Batch,
}

/// <summary>A render state changed between draws.</summary>
public enum FrameState : byte
{
    Flush,
    DepthMaskOff,
    DepthMaskOn,
    ColorMaskOff,
    ColorMaskOn,
    CullingOff,
    CullingOn,
    CullFront,
    CullBack,
}

/// <summary>raylib's own 1x1 white texture, a render target drawn into during the frame, or a picture (a font's atlas).</summary>
public enum TextureKind : byte
{
    Default,
    Target,
    Image,
}

/// <summary>
/// One step of a recorded frame. Which fields count depends on <see cref="Kind"/>:
/// Clear: Color. BeginView: Camera. Projection, UniformMatrix: Matrix (UniformMatrix: Index is the uniform).
/// BeginTarget: Index the texture, Count the period in frames, Start the step after its EndTarget.
/// Uniform: Index the uniform, Mode the uniform type, Start and Count its floats. Mesh: Index the mesh, Count its
/// triangles, Mode 1 for the recorded shader (0 raylib's default), Color, Matrix. State: Index the state.
/// Scissor: X, Y, Width, Height. Batch: Mode the draw mode, Index the texture, Start and Count its vertices.
/// </summary>
public struct FrameOp
{
    public FrameOpKind Kind;
    public int Index;
    public int Count;
    public int Start;
    public int Mode;
    public Color Color;
    public Matrix4x4 Matrix;
    public Camera3D Camera;
    public int X;
    public int Y;
    public int Width;
    public int Height;
}

public sealed class RecordedTexture
{
    public TextureKind Kind { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public PixelFormat Format { get; init; }
    public TextureFilter Filter { get; init; }
    public byte[] Data { get; init; } = [];
}

/// <summary>A mesh as the frame had it on the GPU: every vertex it holds and the indices of the triangles drawn.</summary>
public sealed class RecordedMesh
{
    public int VertexCount { get; init; }
    public float[] Vertices { get; init; } = [];
    public float[]? TexCoords { get; init; }
    public float[]? Normals { get; init; }
    public ushort[]? Indices { get; init; }
}

/// <summary>
/// A whole frame as plain data: the shader's source and uniform names, the textures and meshes it used, and every
/// step it took, with the 2D batch's vertices. Render-target steps recur at their own period (an on-demand camera
/// that draws a few times a second). Written and read as a small binary file, so the replay needs nothing but raylib.
/// </summary>
public sealed class RecordedFrame
{
    private const int Magic = 0x4D52464D; // "MFRM"

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>The shape of the 2D batch the frame was sent through: buffers taken in turn and quads each (0: raylib's own).</summary>
    public int BatchBuffers { get; set; }
    public int BatchElements { get; set; }
    public string VertexShader { get; set; } = string.Empty;
    public string FragmentShader { get; set; } = string.Empty;
    public List<string> UniformNames { get; } = new();
    public List<RecordedTexture> Textures { get; } = new();
    public List<RecordedMesh> Meshes { get; } = new();
    public List<FrameOp> Ops { get; } = new();
    public List<float> UniformValues { get; } = new();
    public List<Vector3> Positions { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    public List<Color> Colors { get; } = new();

    /// <summary>Whether the frame drew into a render target.</summary>
    public bool DrawsTargets => Ops.Exists(op => op.Kind == FrameOpKind.BeginTarget);

    /// <summary>
    /// Times the 2D batch is drawn with vertices in it: at each step that draws it (a view or target begins or
    /// ends, a flush, a scissor box) and at the frame's end; targets counted once.
    /// </summary>
    public int BatchUploads
    {
        get
        {
            var (uploads, pending) = (0, false);
            foreach (var op in Ops)
            {
                if (op.Kind == FrameOpKind.Batch)
                {
                    pending = true;
                    continue;
                }
                var draws = op.Kind is FrameOpKind.BeginView or FrameOpKind.EndView or FrameOpKind.BeginTarget or FrameOpKind.EndTarget
                    or FrameOpKind.Scissor or FrameOpKind.EndScissor || (op.Kind == FrameOpKind.State && op.Index == (int)FrameState.Flush);
                if (draws && pending)
                {
                    (uploads, pending) = (uploads + 1, false);
                }
            }
            return uploads + (pending ? 1 : 0);
        }
    }

    /// <summary>Steps of kind <paramref name="kind"/>.</summary>
    public int Count(FrameOpKind kind) => Ops.Count(op => op.Kind == kind);

    /// <summary>Every render target is drawn once in <paramref name="frames"/> frames, starting with the first.</summary>
    public void SetTargetPeriod(int frames)
    {
        var ops = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Ops);
        foreach (ref var op in ops)
        {
            if (op.Kind == FrameOpKind.BeginTarget)
            {
                op.Count = Math.Max(1, frames);
            }
        }
    }

    public void Write(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(Width);
        w.Write(Height);
        w.Write(BatchBuffers);
        w.Write(BatchElements);
        w.Write(VertexShader);
        w.Write(FragmentShader);
        w.Write(UniformNames.Count);
        UniformNames.ForEach(w.Write);
        w.Write(Textures.Count);
        foreach (var t in Textures)
        {
            w.Write((byte)t.Kind);
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write((int)t.Format);
            w.Write((int)t.Filter);
            w.Write(t.Data.Length);
            w.Write(t.Data);
        }
        w.Write(Meshes.Count);
        foreach (var m in Meshes)
        {
            w.Write(m.VertexCount);
            WriteArray(w, m.Vertices);
            WriteArray(w, m.TexCoords);
            WriteArray(w, m.Normals);
            w.Write(m.Indices?.Length ?? -1);
            foreach (var i in m.Indices ?? [])
            {
                w.Write(i);
            }
        }
        w.Write(Ops.Count);
        foreach (var op in Ops)
        {
            w.Write((byte)op.Kind);
            w.Write(op.Index);
            w.Write(op.Count);
            w.Write(op.Start);
            w.Write(op.Mode);
            WriteColor(w, op.Color);
            WriteMatrix(w, op.Matrix);
            WriteVector(w, op.Camera.Position);
            WriteVector(w, op.Camera.Target);
            WriteVector(w, op.Camera.Up);
            w.Write(op.Camera.FovY);
            w.Write((int)op.Camera.Projection);
            w.Write(op.X);
            w.Write(op.Y);
            w.Write(op.Width);
            w.Write(op.Height);
        }
        WriteArray(w, UniformValues.ToArray());
        w.Write(Positions.Count);
        for (var i = 0; i < Positions.Count; i++)
        {
            WriteVector(w, Positions[i]);
            w.Write(TexCoords[i].X);
            w.Write(TexCoords[i].Y);
            WriteColor(w, Colors[i]);
        }
    }

    public static RecordedFrame Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadInt32() != Magic)
        {
            throw new InvalidDataException($"{path} is not a recorded frame");
        }
        var frame = new RecordedFrame
        {
            Width = r.ReadInt32(),
            Height = r.ReadInt32(),
            BatchBuffers = r.ReadInt32(),
            BatchElements = r.ReadInt32(),
            VertexShader = r.ReadString(),
            FragmentShader = r.ReadString(),
        };
        for (var i = r.ReadInt32(); i > 0; i--)
        {
            frame.UniformNames.Add(r.ReadString());
        }
        for (var i = r.ReadInt32(); i > 0; i--)
        {
            frame.Textures.Add(new RecordedTexture
            {
                Kind = (TextureKind)r.ReadByte(),
                Width = r.ReadInt32(),
                Height = r.ReadInt32(),
                Format = (PixelFormat)r.ReadInt32(),
                Filter = (TextureFilter)r.ReadInt32(),
                Data = r.ReadBytes(r.ReadInt32()),
            });
        }
        for (var i = r.ReadInt32(); i > 0; i--)
        {
            var count = r.ReadInt32();
            var vertices = ReadArray(r)!;
            var texCoords = ReadArray(r);
            var normals = ReadArray(r);
            var indexCount = r.ReadInt32();
            ushort[]? indices = null;
            if (indexCount >= 0)
            {
                indices = new ushort[indexCount];
                for (var k = 0; k < indexCount; k++)
                {
                    indices[k] = r.ReadUInt16();
                }
            }
            frame.Meshes.Add(new RecordedMesh { VertexCount = count, Vertices = vertices, TexCoords = texCoords, Normals = normals, Indices = indices });
        }
        for (var i = r.ReadInt32(); i > 0; i--)
        {
            frame.Ops.Add(new FrameOp
            {
                Kind = (FrameOpKind)r.ReadByte(),
                Index = r.ReadInt32(),
                Count = r.ReadInt32(),
                Start = r.ReadInt32(),
                Mode = r.ReadInt32(),
                Color = ReadColor(r),
                Matrix = ReadMatrix(r),
                Camera = new Camera3D(ReadVector(r), ReadVector(r), ReadVector(r), r.ReadSingle(), (CameraProjection)r.ReadInt32()),
                X = r.ReadInt32(),
                Y = r.ReadInt32(),
                Width = r.ReadInt32(),
                Height = r.ReadInt32(),
            });
        }
        frame.UniformValues.AddRange(ReadArray(r)!);
        for (var i = r.ReadInt32(); i > 0; i--)
        {
            frame.Positions.Add(ReadVector(r));
            frame.TexCoords.Add(new Vector2(r.ReadSingle(), r.ReadSingle()));
            frame.Colors.Add(ReadColor(r));
        }
        return frame;
    }

    private static void WriteArray(BinaryWriter w, float[]? values)
    {
        w.Write(values?.Length ?? -1);
        foreach (var v in values ?? [])
        {
            w.Write(v);
        }
    }

    private static float[]? ReadArray(BinaryReader r)
    {
        var length = r.ReadInt32();
        if (length < 0)
        {
            return null;
        }
        var values = new float[length];
        for (var i = 0; i < length; i++)
        {
            values[i] = r.ReadSingle();
        }
        return values;
    }

    private static void WriteColor(BinaryWriter w, Color c) => w.Write([c.R, c.G, c.B, c.A]);

    private static Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                w.Write(m[row, column]);
            }
        }
    }

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                m[row, column] = r.ReadSingle();
            }
        }
        return m;
    }
}
