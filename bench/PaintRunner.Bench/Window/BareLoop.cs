using System.Numerics;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Bench.Window;

/// <summary>
/// What raylib alone costs for the benchmark scene: the same shapes through DrawCube, DrawSphere and
/// DrawCylinder, the trail as one triangle strip, under the same camera, cleared to the sky colour.
/// </summary>
internal sealed class BareLoop
{
    private readonly (PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale, Color Color)[] _shapes;
    private readonly Vector3[] _strip;
    private readonly Camera3D _camera;
    private readonly Color _trailColor;
    private readonly Color _sky;

    public BareLoop(BenchScene scene)
    {
        _shapes = scene.Shapes.Select(s => (s.Mesh, RaylibSpace.ToRaylib(s.Position), s.Scale, RaylibSpace.ToRaylib(s.Color))).ToArray();
        var points = scene.Trail.PointSpan;
        _strip = new Vector3[points.Length * 2];
        var facing = RibbonFacing.Along(scene.Pen.Transform.Forward);
        for (var i = 0; i < points.Length; i++)
        {
            var (left, right) = RibbonGeometry.Edges(points, i, facing, scene.Trail.Width * 0.5f);
            _strip[2 * i] = RaylibSpace.ToRaylib(left);
            _strip[(2 * i) + 1] = RaylibSpace.ToRaylib(right);
        }
        var t = scene.World.MainCamera()!.Transform;
        _camera = new Camera3D(RaylibSpace.ToRaylib(t.Position), RaylibSpace.ToRaylib(t.Position + t.Forward), RaylibSpace.ToRaylib(t.Up), 62f, CameraProjection.Perspective);
        _trailColor = RaylibSpace.ToRaylib(scene.Trail.Color);
        _sky = RaylibSpace.ToRaylib(scene.World.RenderSettings().SkyMaterial!.Color);
    }

    /// <summary>Called inside the drawing pass.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(_sky);
        Raylib.BeginMode3D(_camera);
        foreach (var (mesh, position, scale, color) in _shapes)
        {
            switch (mesh)
            {
                case PrimitiveMesh.Sphere:
                    Raylib.DrawSphere(position, scale.X * 0.5f, color);
                    break;
                case PrimitiveMesh.Cylinder:
                    // Raylib's cylinder stands on its position; the game's is centred on it.
                    Raylib.DrawCylinder(position - new Vector3(0f, scale.Y, 0f), scale.X * 0.5f, scale.X * 0.5f, scale.Y * 2f, 24, color);
                    break;
                default:
                    Raylib.DrawCube(position, scale.X, scale.Y, scale.Z, color);
                    break;
            }
        }
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawTriangleStrip3D(_strip, _strip.Length, _trailColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }
}
