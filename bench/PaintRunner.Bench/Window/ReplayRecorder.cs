using System.Numerics;
using BareReplay;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Bench.Window;

/// <summary>
/// Turns what the world's main camera shows into the bare replay's plain data: every mesh of its draw list as a
/// raylib mesh at the same transform and colour (a capsule as a sphere), each paint trail as the triangle list of
/// its ribbon as it stands, the camera, and the sky colour as the clear colour.
/// </summary>
internal static class ReplayRecorder
{
    public static ReplayScene Record(World world)
    {
        var list = new DrawList();
        list.Build(world);
        var camera = list.Camera!;
        var t = camera.Transform;
        var sky = RaylibSpace.ToRaylib(list.Settings?.SkyMaterial?.Color ?? new PaintRunner.Engine.Mathematics.Color(0.19f, 0.3f, 0.47f));
        var scene = new ReplayScene
        {
            CameraPosition = RaylibSpace.ToRaylib(t.Position),
            CameraTarget = RaylibSpace.ToRaylib(t.Position + t.Forward),
            CameraUp = RaylibSpace.ToRaylib(t.Up),
            FieldOfView = camera.FieldOfView,
            Sky = (sky.R, sky.G, sky.B),
            Rings = PrimitiveGeometry.Rings,
            Slices = PrimitiveGeometry.Slices,
        };
        foreach (var d in list.Opaque.Concat(list.Transparent))
        {
            var color = RaylibSpace.ToRaylib(d.Material.Color);
            scene.Draws.Add(new ReplayDraw(Shape(((MeshRenderer)d.Renderer).Mesh), RaylibSpace.ToRaylib(d.Renderer.Transform.LocalToWorld), color.R, color.G, color.B, color.A));
        }
        foreach (var trail in list.Trails)
        {
            var color = RaylibSpace.ToRaylib(trail.Color);
            scene.Trails.Add(new ReplayTrail(Ribbon(trail), color.R, color.G, color.B, color.A));
        }
        return scene;
    }

    private static ReplayMesh Shape(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => ReplayMesh.Cube,
        PrimitiveMesh.Plane => ReplayMesh.Plane,
        PrimitiveMesh.Cylinder => ReplayMesh.Cylinder,
        PrimitiveMesh.Quad => ReplayMesh.Quad,
        _ => ReplayMesh.Sphere,
    };

    private static Vector3[] Ribbon(TrailRenderer trail)
    {
        var points = trail.PointSpan;
        var facing = RibbonFacing.Along(trail.Transform.Forward);
        var vertices = new Vector3[Math.Max(0, points.Length - 1) * 6];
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
        return vertices;
    }
}
