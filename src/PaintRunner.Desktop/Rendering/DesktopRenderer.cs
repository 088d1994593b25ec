using System.Runtime.InteropServices;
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
public sealed unsafe class DesktopRenderer : IFrameRenderer, IDisposable
{
    /// <summary>
    /// Vertex buffers raylib's 2D batch takes turns with. The batch is drawn several times in some frames (the sky
    /// before the scene, a scissor box in the interface); with raylib's single buffer each later upload rewrites
    /// the buffer the GPU may still be reading, and a software GL waits for it. Taking turns, none is rewritten
    /// while in use.
    /// </summary>
    public const int BatchBuffers = 4;

    /// <summary>Quads each batch buffer holds: the heads-up display's few thousand vertices fit in one.</summary>
    public const int BatchElements = 2048;

    private RenderBatch* _batch;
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
        if (_batch is null)
        {
            _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *_batch = Rlgl.LoadRenderBatch(BatchBuffers, BatchElements);
        }
        _scene.Load();
        _fonts ??= _fontPath is null ? FontLibrary.ForSystemFont() : new FontLibrary(_fontPath.GetAwaiter().GetResult());
        _interface.Load(_fonts);
    }

    public void Draw(World world)
    {
        var width = world.Screen.Width;
        var height = world.Screen.Height;
        // Made active every frame: a recorder swaps in a batch of its own for the frames it records.
        if (_batch is not null && DrawRecording.Recorder is null)
        {
            Rlgl.SetRenderBatchActive(_batch);
        }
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
        // Once the window has closed, its GL context took the buffers along and raylib forgot the batch.
        if (_batch is not null && Raylib.IsWindowReady())
        {
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*_batch);
            NativeMemory.Free(_batch);
        }
        _batch = null;
    }

    private Texture2D? CameraTexture(PaintRunner.Engine.Rendering.Camera camera) =>
        _scene.TryGetCameraTexture(camera, out var texture) ? texture : null;
}
