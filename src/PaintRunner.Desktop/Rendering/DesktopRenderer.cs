using PaintRunner.Desktop.Interface;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Core;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The frame loop's drawing phase on the desktop: the 3D scene, then the interface over it, at the world's
/// screen size. Images that show an on-demand camera get that camera's last picture from the scene. Call
/// <see cref="Load"/> once the window exists and <see cref="Dispose"/> before it closes; the frame loop
/// calls <see cref="Draw"/> inside the host's drawing pass.
/// </summary>
public sealed class DesktopRenderer : IFrameRenderer, IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly InterfaceRenderer _interface = new();
    private readonly WindowScreenshots? _screenshots;
    private readonly Task<string?>? _fontPath;
    private FontLibrary? _fonts;

    /// <summary>
    /// A renderer that, when given <paramref name="screenshots"/>, saves the pictures asked for once each frame is drawn;
    /// <paramref name="fontPath"/> is the system font's lookup when it was started ahead.
    /// </summary>
    public DesktopRenderer(WindowScreenshots? screenshots = null, Task<string?>? fontPath = null)
    {
        _screenshots = screenshots;
        _fontPath = fontPath;
        _interface.CameraTextures = CameraTexture;
    }

    /// <summary>Builds meshes, compiles shaders and loads the system font; needs the window's GL context.</summary>
    public void Load()
    {
        _scene.Load();
        _fonts ??= _fontPath is null ? FontLibrary.ForSystemFont() : new FontLibrary(_fontPath.GetAwaiter().GetResult());
        _interface.Load(_fonts);
    }

    public void Draw(World world)
    {
        var width = world.Screen.Width;
        var height = world.Screen.Height;
        _scene.Draw(world, width, height);
        _interface.Draw(world, width, height);
        _screenshots?.SavePending();
    }

    /// <summary>Frees the GPU resources and fonts while the window still exists.</summary>
    public void Dispose()
    {
        _interface.Dispose();
        _scene.Dispose();
        _fonts?.Dispose();
        _fonts = null;
    }

    private Texture2D? CameraTexture(PaintRunner.Engine.Rendering.Camera camera) =>
        _scene.TryGetCameraTexture(camera, out var texture) ? texture : null;
}
