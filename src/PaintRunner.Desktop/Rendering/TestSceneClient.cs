using PaintRunner.Desktop.Hosting;
using PaintRunner.Engine.Core;

namespace PaintRunner.Desktop.Rendering;

/// <summary>Shows one of the <see cref="TestScenes"/> in the window: runs its frame loop and draws it with a <see cref="SceneRenderer"/>.</summary>
public sealed class TestSceneClient : IFrameClient
{
    private readonly string _name;
    private readonly SceneRenderer _renderer = new();
    private FrameLoop? _loop;
    private IFrameHost? _host;

    /// <summary>Throws for a name that is not one of <see cref="TestScenes.Names"/>.</summary>
    public TestSceneClient(string name)
    {
        if (!TestScenes.Names.Contains(name))
        {
            throw new ArgumentException($"Unknown test scene '{name}'. Known: {string.Join(", ", TestScenes.Names)}", nameof(name));
        }
        _name = name;
    }

    public World? World => _loop?.World;

    public void Start(IFrameHost host)
    {
        _host = host;
        var (width, height) = host.ScreenSize;
        _loop = TestScenes.Create(_name, width, height)!;
        if (host.HasWindow)
        {
            _renderer.Load();
        }
    }

    public void Update(float deltaSeconds)
    {
        var (width, height) = _host!.ScreenSize;
        _loop!.World.Screen.Width = width;
        _loop.World.Screen.Height = height;
        _loop.RunFrame(deltaSeconds);
    }

    public void Draw()
    {
        var (width, height) = _host!.ScreenSize;
        _renderer.Draw(_loop!.World, width, height);
    }

    public void OnFocusChanged(bool focused)
    {
    }

    public void OnPauseChanged(bool paused)
    {
    }

    public void OnQuit() => _renderer.Dispose();
}
