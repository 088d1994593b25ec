using PaintRunner.Desktop.Interface;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Core;

namespace PaintRunner.Desktop.Game;

/// <summary>The interface as a drawer of the frame client, in the system font.</summary>
public sealed class InterfaceDrawer : IWorldDrawer
{
    private readonly InterfaceRenderer _renderer = new();
    private FontLibrary? _fonts;

    /// <summary>An interface drawer whose camera images show the given scene drawer's on-demand pictures.</summary>
    public InterfaceDrawer(SceneDrawer? scene = null)
    {
        if (scene is not null)
        {
            _renderer.CameraTextures = scene.CameraTexture;
        }
    }

    public void Load()
    {
        _fonts = FontLibrary.ForSystemFont();
        _renderer.Load(_fonts);
    }

    public void Draw(World world, int width, int height) => _renderer.Draw(world, width, height);

    public void Dispose()
    {
        _renderer.Dispose();
        _fonts?.Dispose();
        _fonts = null;
    }
}
