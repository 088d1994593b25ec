using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Core;

namespace PaintRunner.Desktop.Game;

/// <summary>The 3D scene as a drawer of the frame client.</summary>
public sealed class SceneDrawer : IWorldDrawer
{
    private readonly SceneRenderer _renderer = new();

    /// <summary>The picture an on-demand camera last rendered, for images that show it.</summary>
    public Raylib_cs.Texture2D? CameraTexture(PaintRunner.Engine.Rendering.Camera camera) =>
        _renderer.TryGetCameraTexture(camera, out var texture) ? texture : null;

    public void Load() => _renderer.Load();

    public void Draw(World world, int width, int height) => _renderer.Draw(world, width, height);

    public void Dispose() => _renderer.Dispose();
}
