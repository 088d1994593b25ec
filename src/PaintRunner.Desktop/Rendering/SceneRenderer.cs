using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// Draws the world's drawing model with raylib: the main camera's view on the screen (colour graded as it is drawn
/// while its post-processing layer and a volume are enabled and the grading changes something), and
/// each on-demand camera into its own texture once per render request. It only reads the model. Create it any
/// time, call <see cref="Load"/> once after the window exists, <see cref="Draw"/> every frame inside the drawing
/// pass before the interface, and <see cref="Dispose"/> before the window closes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly SceneRendererOptions _options;
    private readonly ViewRenderer _view = new();
    private readonly DrawList _main = new();
    private readonly Dictionary<Camera, OnDemandView> _onDemand = new(ReferenceEqualityComparer.Instance);
    private int _stamp;

    public SceneRenderer(SceneRendererOptions? options = null) => _options = options ?? new SceneRendererOptions();

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the last frame's picture went through colour grading.</summary>
    public bool GradedLastFrame { get; private set; }

    /// <summary>Called once after the window (and its GL context) exists: builds meshes and compiles shaders.</summary>
    public void Load()
    {
        if (IsLoaded)
        {
            return;
        }
        _view.Load();
        IsLoaded = true;
    }

    /// <summary>
    /// Called every frame inside the drawing pass, before the interface: draws the main camera's view over the
    /// whole <paramref name="width"/> x <paramref name="height"/> screen (the aspect follows it), and refreshes
    /// the textures of on-demand cameras that were asked to render. A zero size (minimised) draws nothing.
    /// </summary>
    public void Draw(World world, int width, int height)
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException("SceneRenderer.Load must be called once the window exists.");
        }
        _stamp++;
        _view.BeginFrame();
        var main = world.MainCamera();
        DrawOnDemandCameras(world, main);
        GradedLastFrame = false;
        if (width > 0 && height > 0)
        {
            _main.Build(world, main, (float)width / height);
            GradedLastFrame = _main.Grading is { IsNeutral: false };
            _view.Render(_main, width, height, ColorGradingMath.Matrix(_main.Grading));
        }
        _view.EndFrame();
        ForgetGoneCameras();
    }

    /// <summary>
    /// The texture an on-demand camera last drew into, for the interface to show where the scene places it;
    /// false until the camera has served its first render request.
    /// </summary>
    public bool TryGetCameraTexture(Camera camera, out Texture2D texture)
    {
        if (_onDemand.TryGetValue(camera, out var view) && view.Renders > 0)
        {
            texture = view.Target.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>
    /// Called once before the window closes: gives back every GPU resource. After the window has closed its GL
    /// context is gone and took them along; freeing them then would crash, so it only forgets them.
    /// </summary>
    public void Dispose()
    {
        if (!IsLoaded)
        {
            return;
        }
        if (!Raylib.IsWindowReady())
        {
            _onDemand.Clear();
            IsLoaded = false;
            return;
        }
        foreach (var view in _onDemand.Values)
        {
            Raylib.UnloadRenderTexture(view.Target);
        }
        _onDemand.Clear();
        _view.Dispose();
        IsLoaded = false;
    }

    /// <summary>How many times an on-demand camera has been drawn.</summary>
    internal int RendersOf(Camera camera) => _onDemand.TryGetValue(camera, out var view) ? view.Renders : 0;

    /// <summary>The GPU ribbon of a trail or line shown in the last frame.</summary>
    internal RibbonMesh? RibbonOf(Renderer renderer) => _view.RibbonOf(renderer);

    private void DrawOnDemandCameras(World world, Camera? main)
    {
        var all = world.AllComponentsUntidied;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Camera { RenderOnDemand: true, IsDestroyed: false } camera || camera == main)
            {
                continue;
            }
            if (!_onDemand.TryGetValue(camera, out var view))
            {
                var target = Raylib.LoadRenderTexture(_options.OnDemandTextureWidth, _options.OnDemandTextureHeight);
                view = new OnDemandView(target);
                _onDemand.Add(camera, view);
            }
            view.Stamp = _stamp;
            if (!camera.IsActiveAndEnabled || camera.RenderRequestCount <= view.ServedRequests)
            {
                continue;
            }
            view.ServedRequests = camera.RenderRequestCount;
            view.List.Build(world, camera, (float)view.Target.Texture.Width / view.Target.Texture.Height);
            RaylibCalls.BeginTextureMode(view.Target);
            _view.Render(view.List, view.Target.Texture.Width, view.Target.Texture.Height, Matrix4x4.Identity);
            RaylibCalls.EndTextureMode();
            view.Renders++;
        }
    }

    private void ForgetGoneCameras()
    {
        foreach (var (camera, view) in _onDemand)
        {
            if (view.Stamp != _stamp)
            {
                Raylib.UnloadRenderTexture(view.Target);
                _onDemand.Remove(camera);
            }
        }
    }
}
