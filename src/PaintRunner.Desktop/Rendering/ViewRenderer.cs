using System.Numerics;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using Raylib_cs;
using EngineColor = PaintRunner.Engine.Mathematics.Color;
using Material = Raylib_cs.Material;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// Draws one camera's draw list into the current target: sky, opaque meshes (lit), paint trails in sorting order,
/// lines, then transparent meshes by queue and back to front with depth writes off, then the feedback particles. Trails are drawn with depth
/// writes off, so a later segment always covers an earlier one on the same ground without fighting over depth,
/// then once more into depth only, lifted a little, so translucent strips and hints lying under or level with
/// the paint do not wash over it.
/// </summary>
internal sealed unsafe class ViewRenderer : IDisposable
{
    /// <summary>How far above the paint its depth is written: clear of depth precision far down the track, below anything standing on it.</summary>
    private const float PaintDepthLift = 0.02f;

    private static readonly Matrix4x4 LiftPaintDepth = RaylibSpace.ToRaylib(Matrix4x4.CreateTranslation(0f, PaintDepthLift, 0f));

    private readonly PrimitiveMeshes _meshes = new();
    private readonly SceneShader _shader = new();
    private readonly RibbonCache _ribbons = new();
    private readonly List<RibbonMesh> _drawnTrails = new();
    private readonly DotBatch _dots = new();
    private Vector3[] _linePoints = new Vector3[16];
    private Material _material;
    private bool _loaded;

    public void Load()
    {
        _meshes.Load();
        _shader.Load();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _loaded = true;
    }

    /// <summary>The GPU ribbon of a trail or line drawn this frame, if any.</summary>
    public RibbonMesh? RibbonOf(Renderer renderer) => _ribbons.Find(renderer);

    /// <summary>Called at the start of every frame, before any view.</summary>
    public void BeginFrame() => _ribbons.BeginFrame();

    /// <summary>Called at the end of every frame: ribbons not shown this frame give their buffers back.</summary>
    public void EndFrame() => _ribbons.EndFrame();

    /// <summary>Called inside the drawing pass with the target bound: draws the list at the target's size, graded by the matrix.</summary>
    public void Render(DrawList list, int width, int height, in Matrix4x4 grading)
    {
        var camera = list.Camera;
        SkyPainter.Paint(list.Settings, camera, width, height, grading);
        if (camera is null)
        {
            return;
        }
        var t = camera.Transform;
        var eye = t.Position;
        var view = new Camera3D(RaylibSpace.ToRaylib(eye), RaylibSpace.ToRaylib(eye + t.Forward), RaylibSpace.ToRaylib(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        var near = MathF.Max(camera.Near, 0.01f);
        var far = MathF.Max(camera.Far, near + 0.01f);
        RaylibCalls.BeginMode3D(view, Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.Deg2Rad, width / (double)height, near, far));
        _shader.SetScene(list.Settings, eye, grading);
        _shader.SetLit(true);
        DrawMeshes(list.Opaque, opaque: true);
        DrawTrails(list.Trails, eye);
        DrawLines(list.Lines, eye);
        _shader.SetLit(true);
        RaylibCalls.Set(DrawState.Flush);
        RaylibCalls.Set(DrawState.DepthMaskOff);
        DrawMeshes(list.Transparent, opaque: false);
        RaylibCalls.Set(DrawState.Flush);
        RaylibCalls.Set(DrawState.DepthMaskOn);
        if (list.Particles is { LiveCount: > 0 } particles)
        {
            ParticlePainter.Paint(particles.Live, t.Right, t.Up);
        }
        RaylibCalls.EndMode3D();
    }

    public void Dispose()
    {
        if (!_loaded)
        {
            return;
        }
        _ribbons.Dispose();
        _dots.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        // The material's shader is ours and already gone: free only its map table.
        Raylib.MemFree(_material.Maps);
        _loaded = false;
    }

    private void DrawMeshes(IReadOnlyList<DrawItem> items, bool opaque)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var renderer = (MeshRenderer)item.Renderer;
            var world = renderer.Transform.LocalToWorld;
            var color = item.Material.Color;
            SetColor(opaque ? color.WithAlpha(1f) : color);
            var flip = RaylibSpace.FlipsWinding(world);
            if (flip)
            {
                RaylibCalls.Set(DrawState.CullFront);
            }
            RaylibCalls.DrawMesh(_meshes[renderer.Mesh], _material, RaylibSpace.ToRaylib(world));
            if (flip)
            {
                RaylibCalls.Set(DrawState.CullBack);
            }
        }
    }

    private void DrawTrails(IReadOnlyList<TrailRenderer> trails, Vector3 eye)
    {
        if (trails.Count == 0)
        {
            return;
        }
        _shader.SetLit(false);
        RaylibCalls.Set(DrawState.Flush);
        RaylibCalls.Set(DrawState.CullingOff);
        RaylibCalls.Set(DrawState.DepthMaskOff);
        _drawnTrails.Clear();
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            var ribbon = _ribbons.For(trail);
            ribbon.Sync(trail.PointSpan, Facing(trail, eye), trail.Width);
            SetColor(trail.Color);
            ribbon.Draw(_material);
            _drawnTrails.Add(ribbon);
        }
        RaylibCalls.Set(DrawState.ColorMaskOff);
        RaylibCalls.Set(DrawState.DepthMaskOn);
        foreach (var ribbon in _drawnTrails)
        {
            ribbon.Draw(_material, LiftPaintDepth);
        }
        RaylibCalls.Set(DrawState.ColorMaskOn);
        RaylibCalls.Set(DrawState.CullingOn);
    }

    private void DrawLines(IReadOnlyList<LineRenderer> lines, Vector3 eye)
    {
        if (lines.Count == 0)
        {
            return;
        }
        _shader.SetLit(false);
        RaylibCalls.Set(DrawState.Flush);
        RaylibCalls.Set(DrawState.CullingOff);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var count = line.PositionCount;
            if (line.Dotted)
            {
                DrawDots(line);
                continue;
            }
            if (count < 2)
            {
                continue;
            }
            var ribbon = _ribbons.For(line);
            ribbon.Sync(WorldPoints(line), RibbonFacing.Toward(eye), line.Width, rewrite: true);
            var color = line.Color;
            SetColor(color);
            if (color.A < 1f)
            {
                RaylibCalls.Set(DrawState.DepthMaskOff);
            }
            ribbon.Draw(_material);
            RaylibCalls.Set(DrawState.DepthMaskOn);
        }
        RaylibCalls.Set(DrawState.CullingOn);
    }

    /// <summary>A dotted line: a flat-coloured ball of the line's width at each of its positions, all in one draw.</summary>
    private void DrawDots(LineRenderer line)
    {
        SetColor(line.Color);
        _dots.Draw(WorldPoints(line), line.Width, _material);
    }

    /// <summary>The line's positions in the world, in a buffer kept for the next line.</summary>
    private ReadOnlySpan<Vector3> WorldPoints(LineRenderer line)
    {
        var count = line.PositionCount;
        if (_linePoints.Length < count)
        {
            _linePoints = new Vector3[Math.Max(count, _linePoints.Length * 2)];
        }
        for (var p = 0; p < count; p++)
        {
            _linePoints[p] = line.GetWorldPosition(p);
        }
        return _linePoints.AsSpan(0, count);
    }

    private static RibbonFacing Facing(TrailRenderer trail, Vector3 eye) => trail.Alignment switch
    {
        TrailAlignment.TransformZ => RibbonFacing.Along(trail.Transform.Forward),
        TrailAlignment.Ground => RibbonFacing.Along(Vector3.UnitY),
        _ => RibbonFacing.Toward(eye),
    };

    private void SetColor(EngineColor color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(color);
}
