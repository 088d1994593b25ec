using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Desktop.Tests.Fixtures;

/// <summary>
/// Small known worlds for checking the picture on screen: a cream floor running up +z seen from behind, a red
/// cube on the right (+x) and a blue paint trail on the left, under a light blue sky. Variants add what a check
/// needs. Every trail is already painted when <see cref="Create"/> returns, and nothing moves afterwards.
/// </summary>
public static class TestScenes
{
    /// <summary>Floor, red cube on the right, blue trail on the left.</summary>
    public const string Basic = "basic";

    /// <summary>The basic scene with colour grading: the hue turned half way round, so red shows as cyan.</summary>
    public const string Graded = "graded";

    /// <summary>Two crossing trails (the later in sorting order on top), a translucent door before the cube, and a translucent strip under the paint and a hint level with it.</summary>
    public const string Layers = "layers";

    /// <summary>The basic scene in thick linear fog.</summary>
    public const string Fog = "fog";

    /// <summary>The colours the scenes use.</summary>
    public static readonly TestSceneColors Colors = new();

    public static IReadOnlyList<string> Names { get; } = [Basic, Graded, Layers, Fog];

    /// <summary>The frame loop of a freshly built test world, its first frames run and its trails painted; null for an unknown name.</summary>
    public static FrameLoop? Create(string name, int width = 540, int height = 960)
    {
        if (!Names.Contains(name))
        {
            return null;
        }
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var pens = new List<(SceneObject Pen, Vector3[] Path)>();
        world.Scenes.Add(new SceneDefinition(name, w => Build(w, name, pens)));
        world.LoadScene(0);
        var loop = new FrameLoop(world);
        loop.RunFrame(1f / 60f);
        foreach (var (pen, path) in pens)
        {
            Paint(loop, pen, path);
        }
        return loop;
    }

    private static void Build(World w, string name, List<(SceneObject, Vector3[])> pens)
    {
        w.RenderSettings().SkyMaterial = new Material("Sky", Colors.Sky);
        var cameraObject = w.Create("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 6f, -8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 5f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;

        Prim(w, "Floor", PrimitiveMesh.Cube, new Material("Floor", Colors.Floor), new Vector3(0f, -0.25f, 12f), new Vector3(10f, 0.5f, 44f));
        Prim(w, "Cube", PrimitiveMesh.Cube, new Material("Cube", Colors.Cube), new Vector3(2.5f, 0.75f, 4f), new Vector3(1.5f, 1.5f, 1.5f));
        pens.Add((Pen(w, "BlueTrail", Colors.Trail, 0), [new(-2f, 0.06f, -2f), new(-2f, 0.06f, 14f)]));

        switch (name)
        {
            case Graded:
                var volume = cameraObject.AddComponent<PostProcessVolume>();
                volume.Profile.ColorGrading.HueShift = 180f;
                cameraObject.AddComponent<PostProcessLayer>();
                break;
            case Layers:
                // Created first but later in sorting order: it must cover the blue trail where they cross.
                pens.Insert(0, (Pen(w, "YellowTrail", Colors.Overpaint, 1), [new(-4.5f, 0.06f, 6f), new(0.5f, 0.06f, 6f)]));
                Prim(w, "Door", PrimitiveMesh.Cube, new Material("Door", Colors.Door, MaterialKind.Transparent), new Vector3(2.5f, 1.5f, 2.5f), new Vector3(2.5f, 3f, 0.25f));
                Prim(w, "Strip", PrimitiveMesh.Cube, new Material("Strip", Colors.Strip, MaterialKind.Transparent), new Vector3(-2f, 0.02f, 10f), new Vector3(4f, 0.04f, 2f));
                // A painted-on hint whose top is level with the paint.
                Prim(w, "Hint", PrimitiveMesh.Cube, new Material("Hint", Colors.Hint, MaterialKind.Transparent), new Vector3(-2f, 0.05f, 12.5f), new Vector3(3f, 0.02f, 0.8f));
                break;
            case Fog:
                var settings = w.RenderSettings();
                settings.FogEnabled = true;
                settings.FogMode = FogMode.Linear;
                settings.FogStart = 10f;
                settings.FogEnd = 24f;
                settings.FogColor = Colors.FogColor;
                break;
        }
    }

    private static SceneObject Prim(World w, string name, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var o = w.Create(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return o;
    }

    /// <summary>A trail pitched to lie flat, as the game's paint does; it records as it is moved.</summary>
    private static SceneObject Pen(World w, string name, Color color, int sortingOrder)
    {
        var pen = w.Create(name);
        pen.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        var trail = pen.AddComponent<TrailRenderer>();
        trail.SharedMaterial = new Material("Paint", color);
        trail.Width = 1.1f;
        trail.MinVertexDistance = 0.15f;
        trail.Alignment = TrailAlignment.TransformZ;
        trail.SortingOrder = sortingOrder;
        trail.Emitting = false;
        return pen;
    }

    private static void Paint(FrameLoop loop, SceneObject pen, Vector3[] path)
    {
        var trail = pen.GetComponent<TrailRenderer>()!;
        pen.Transform.Position = path[0];
        trail.Emitting = true;
        loop.RunFrame(1f / 60f);
        for (var i = 1; i < path.Length; i++)
        {
            var steps = (int)MathF.Ceiling(Vector3.Distance(path[i - 1], path[i]) / 0.2f);
            for (var s = 1; s <= steps; s++)
            {
                pen.Transform.Position = Vector3.Lerp(path[i - 1], path[i], s / (float)steps);
                loop.RunFrame(1f / 60f);
            }
        }
        loop.RunFrame(1f / 60f);
        trail.Emitting = false;
    }
}
