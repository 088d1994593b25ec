/*
 * Builds one repeatable scene for timing, through the engine's own world and frame loop. Create
 * picks the shapes first, hands them to a scene definition that makes an object of each, loads
 * that scene, runs one frame and then calls Step to lay the trail. Shapes keeps the same list
 * readable, so other drawing code can draw the same set. Step and PathPoint share one index, so a
 * caller can carry the stroke on after Create.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Bench.Window;

/// <summary>
/// The window benchmark's scene: 500 primitives (cubes, spheres and cylinders, unrotated so raylib's own shape
/// calls can draw the very same) spread over a track seen from the game's camera, and a 2,000-point paint trail.
/// </summary>
internal sealed class BenchScene
{
    public const int PrimitiveCount = 500;
    public const int TrailPoints = 2000;

    private BenchScene(FrameLoop loop, List<(PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale, Color Color)> shapes, SceneObject pen)
    {
        Loop = loop;
        Shapes = shapes;
        Pen = pen;
    }

    public FrameLoop Loop { get; }

    public World World => Loop.World;

    public IReadOnlyList<(PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale, Color Color)> Shapes { get; }

    /// <summary>The object the trail follows.</summary>
    public SceneObject Pen { get; }

    public TrailRenderer Trail => Pen.GetComponent<TrailRenderer>()!;

    public static BenchScene Create(int width, int height)
    {
        var shapes = new List<(PrimitiveMesh, Vector3, Vector3, Color)>();
        // The fixed seed repeats the same shapes from run to run. Each shape takes six numbers in
        // a fixed order (size, x, z, red, green, blue), so one draw more or fewer changes the
        // shapes after it.
        var random = new Random(7);
        for (var i = 0; i < PrimitiveCount; i++)
        {
            var mesh = (i % 5) switch
            {
                0 => PrimitiveMesh.Sphere,
                1 => PrimitiveMesh.Cylinder,
                _ => PrimitiveMesh.Cube,
            };
            var size = 0.4f + ((float)random.NextDouble() * 0.8f);
            var scale = mesh == PrimitiveMesh.Cylinder ? new Vector3(size, size * 0.5f, size) : new Vector3(size);
            var position = new Vector3(((float)random.NextDouble() * 12f) - 6f, size * 0.5f, (float)random.NextDouble() * 60f);
            var color = new Color(0.3f + ((float)random.NextDouble() * 0.7f), 0.3f + ((float)random.NextDouble() * 0.7f), 0.3f + ((float)random.NextDouble() * 0.7f));
            shapes.Add((mesh, position, scale, color));
        }
        // The scene's build callback assigns this, so it is null until the scene is loaded; the
        // constructor call must stay after that.
        SceneObject pen = null!;
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        world.Scenes.Add(new SceneDefinition("bench", w =>
        {
            w.RenderSettings().SkyMaterial = new Material("Sky", new Color(0.56f, 0.83f, 1f));
            var cameraObject = w.Create("Main Camera");
            cameraObject.Tag = Camera.MainCameraTag;
            cameraObject.Transform.Position = new Vector3(0f, 13f, -11f);
            cameraObject.Transform.LookAt(new Vector3(0f, 0f, 8f));
            cameraObject.AddComponent<Camera>().FieldOfView = 62f;
            foreach (var (mesh, position, scale, color) in shapes)
            {
                var o = w.Create("shape");
                o.Transform.Position = position;
                o.Transform.LocalScale = scale;
                var renderer = o.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = new Material("m", color);
            }
            pen = w.Create("pen");
            // A quarter turn about x makes the pen's Z axis vertical; TransformZ alignment faces
            // the ribbon along that axis, so it lies flat.
            pen.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
            var trail = pen.AddComponent<TrailRenderer>();
            trail.SharedMaterial = new Material("Paint", new Color(0.1f, 0.3f, 0.9f));
            trail.Width = 1.1f;
            // Kept below the path's spacing: neighbouring points are 0.03 apart in z alone, so a
            // step is not too short to be recorded.
            trail.MinVertexDistance = 0.01f;
            trail.Alignment = TrailAlignment.TransformZ;
        }));
        world.LoadScene(0);
        var loop = new FrameLoop(world);
        loop.RunFrame(1f / 60f);
        var scene = new BenchScene(loop, shapes, pen);
        // One frame has already run with the pen at its start, so one step fewer than TrailPoints
        // follows: indices 0 to 1998, ending at z = 59.94. Index 1999 continues the stroke without
        // a jump.
        for (var i = 0; i < TrailPoints - 1; i++)
        {
            scene.Step(i);
        }
        return scene;
    }

    /// <summary>Moves the pen to the path's point <paramref name="index"/> and runs a frame, which records it.</summary>
    public void Step(int index)
    {
        Pen.Transform.Position = PathPoint(index);
        Loop.RunFrame(1f / 60f);
    }

    /// <summary>A snaking stroke up the track, 3 cm a point.</summary>
    public static Vector3 PathPoint(int index) => new(MathF.Sin(index * 0.01f) * 4f, 0.06f, index * 0.03f);
}
