/*
 * Holds a mesh-only picture and its binary file form, which DrawListReplay turns into raylib
 * calls. Write and Read go through the same fields in the same order, and the file carries no
 * field names or version, so a change to one needs the same change in the other. A leading magic
 * number tells the format apart from that of RecordedFrame, whose reader Program tries first.
 * Lists are stored as a count followed by their entries.
 */
using System.Numerics;

namespace BareReplay;

/// <summary>The primitive shapes a recorded draw list uses, made by raylib's own mesh generators.</summary>
public enum ReplayMesh : byte
{
    /// <summary>
    /// The numeric value is written to the file and also indexes DrawListReplay's mesh array, so
    /// the order here must match that array: Cube is 0 and Quad is 4. Plane is built 10 by 10
    /// there, Quad 1 by 1.
    /// </summary>
    Cube,
    Plane,
    Sphere,
    Cylinder,
    Quad,
}

/// <summary>One mesh drawn at a raylib-space transform in one colour.</summary>
public readonly record struct ReplayDraw(ReplayMesh Mesh, Matrix4x4 Transform, byte R, byte G, byte B, byte A);

/// <summary>A ribbon as a triangle list in raylib space, in one colour.</summary>
public sealed record ReplayTrail(Vector3[] Vertices, byte R, byte G, byte B, byte A);

/// <summary>
/// One camera's picture as plain data: the camera, the clear colour, the tessellation of the round shapes, the
/// meshes and the ribbons, all already in raylib space. Written and read as a small binary file, so the replay
/// needs nothing but raylib.
/// </summary>
public sealed class ReplayScene
{
    /// <summary>
    /// BinaryWriter puts the low byte first, so the file starts with the bytes 52 4C 50 59.
    /// </summary>
    private const int Magic = 0x59504C52; // "RLPY"

    public Vector3 CameraPosition { get; init; }
    public Vector3 CameraTarget { get; init; }
    public Vector3 CameraUp { get; init; }
    /// <summary>
    /// Vertical angle in degrees, as raylib's perspective camera takes it.
    /// </summary>
    public float FieldOfView { get; init; }
    public (byte R, byte G, byte B) Sky { get; init; }
    /// <summary>
    /// Used for the sphere alone, while Slices shapes both the sphere and the cylinder.
    /// </summary>
    public int Rings { get; init; }
    public int Slices { get; init; }
    public List<ReplayDraw> Draws { get; init; } = new();
    public List<ReplayTrail> Trails { get; init; } = new();

    public void Write(string path)
    {
        // File.Create empties a file that already exists at this path.
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Magic);
        Write(writer, CameraPosition);
        Write(writer, CameraTarget);
        Write(writer, CameraUp);
        writer.Write(FieldOfView);
        writer.Write(Sky.R);
        writer.Write(Sky.G);
        writer.Write(Sky.B);
        writer.Write(Rings);
        writer.Write(Slices);
        // The fields before this count take 55 bytes: 4 for the magic, 36 for three vectors, 4 for
        // the field of view, 3 for the sky and 8 for rings and slices.
        writer.Write(Draws.Count);
        foreach (var d in Draws)
        {
            writer.Write((byte)d.Mesh);
            var m = d.Transform;
            // Row by row, the order in which the Matrix4x4 constructor in Read takes them. A draw
            // takes 1 + 64 + 4 = 69 bytes.
            foreach (var f in new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 })
            {
                writer.Write(f);
            }
            writer.Write([d.R, d.G, d.B, d.A]);
        }
        writer.Write(Trails.Count);
        foreach (var t in Trails)
        {
            // Raw bytes without a length prefix, so Read has to ask for exactly four. A trail of 6
            // vertices takes 4 + 4 + 72 = 80 bytes.
            writer.Write([t.R, t.G, t.B, t.A]);
            writer.Write(t.Vertices.Length);
            foreach (var v in t.Vertices)
            {
                Write(writer, v);
            }
        }
    }

    public static ReplayScene Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        // A file shorter than four bytes fails here with EndOfStreamException, not the
        // InvalidDataException below.
        if (reader.ReadInt32() != Magic)
        {
            throw new InvalidDataException($"{path} is not a recorded draw list");
        }
        var position = ReadVector(reader);
        var target = ReadVector(reader);
        var up = ReadVector(reader);
        var fov = reader.ReadSingle();
        // C# evaluates tuple elements from left to right, which keeps the bytes in R, G, B order;
        // ReadVector relies on the same rule for its arguments.
        var sky = (reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
        var rings = reader.ReadInt32();
        var slices = reader.ReadInt32();
        var draws = new List<ReplayDraw>();
        // The count is read once, when the loop starts; zero or a negative number gives an empty
        // list.
        for (var i = reader.ReadInt32(); i > 0; i--)
        {
            var mesh = (ReplayMesh)reader.ReadByte();
            var f = new float[16];
            for (var k = 0; k < 16; k++)
            {
                f[k] = reader.ReadSingle();
            }
            var m = new Matrix4x4(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11], f[12], f[13], f[14], f[15]);
            var c = reader.ReadBytes(4);
            draws.Add(new ReplayDraw(mesh, m, c[0], c[1], c[2], c[3]));
        }
        var trails = new List<ReplayTrail>();
        for (var i = reader.ReadInt32(); i > 0; i--)
        {
            var c = reader.ReadBytes(4);
            var vertices = new Vector3[reader.ReadInt32()];
            for (var k = 0; k < vertices.Length; k++)
            {
                vertices[k] = ReadVector(reader);
            }
            trails.Add(new ReplayTrail(vertices, c[0], c[1], c[2], c[3]));
        }
        return new ReplayScene
        {
            CameraPosition = position,
            CameraTarget = target,
            CameraUp = up,
            FieldOfView = fov,
            Sky = sky,
            Rings = rings,
            Slices = slices,
            Draws = draws,
            Trails = trails,
        };
    }

    private static void Write(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
