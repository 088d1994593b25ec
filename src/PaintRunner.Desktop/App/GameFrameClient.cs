using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;

namespace PaintRunner.Desktop.App;

/// <summary>
/// Runs the game's frame loop in a host: keeps the world's screen size and frame rate in step with the window,
/// gives the loop its drawing phase (the desktop renderer with a window, nothing without), passes focus and
/// minimise notices on and saves the stored settings on focus loss and on quit.
/// </summary>
public sealed class GameFrameClient : IFrameClient
{
    private readonly GameSession _session;
    private readonly IStoredSettings _settings;
    private readonly DesktopRenderer? _renderer;
    private IFrameHost? _host;
    private int _appliedFps = int.MinValue;
    private string? _screen;
    private long _frames;
    private int _sceneLoads;
    private bool _collectNextFrame;

    /// <summary>A client whose loop draws through <paramref name="renderer"/> when the host has a window.</summary>
    public GameFrameClient(GameSession session, IStoredSettings settings, DesktopRenderer? renderer, string? screen = null)
    {
        _session = session;
        _settings = settings;
        _renderer = renderer;
        _screen = screen;
    }

    /// <summary>Work the first frame must wait for, started before the window opened (see <see cref="SessionWarmUp"/>).</summary>
    public Task? WarmUp { get; init; }

    /// <summary>Frames run before the screen asked for on the command line opens: a second of play.</summary>
    public const int ScreenDelayFrames = 60;

    public void Start(IFrameHost host)
    {
        _host = host;
        if (host.HasWindow && _renderer is not null)
        {
            _renderer.Load();
            _session.Loop.Renderer = _renderer;
        }
        else
        {
            _session.Loop.Renderer = NoRenderer.Instance;
        }
        WarmUp?.GetAwaiter().GetResult();
    }

    public void Update(float deltaSeconds)
    {
        var world = _session.World;
        var (w, h) = _host!.ScreenSize;
        world.Screen.Width = w;
        world.Screen.Height = h;
        if (_collectNextFrame)
        {
            _collectNextFrame = false;
            Collect();
        }
        _session.Loop.RunFrame(deltaSeconds);
        if (world.SceneLoadCount != _sceneLoads)
        {
            var first = _sceneLoads == 0;
            _sceneLoads = world.SceneLoadCount;
            // Without a window the frames run hundreds of times faster and fill the collector's budgets in seconds, so
            // it keeps up by itself; there the forced collections were most of a pass's pauses (about 13 ms a level).
            // The start's own first picture is not held back for one: the start's leavings go at the next frame.
            if (_host.HasWindow && first)
            {
                _collectNextFrame = true;
            }
            else if (_host.HasWindow)
            {
                Collect();
            }
        }
        if (_screen is not null && ++_frames >= ScreenDelayFrames && StartScreen.Open(world, _screen))
        {
            _screen = null;
        }
        if (world.Time.TargetFrameRate != _appliedFps)
        {
            _appliedFps = world.Time.TargetFrameRate;
            _host.SetTargetFps(_appliedFps);
        }
    }

    /// <summary>
    /// Every level is a new scene and the old one is garbage from here on. At the window's 60 frames a second the
    /// collector's budgets (tens of MB on a large cache) take minutes to fill, so without this each level's leavings
    /// stayed in fresh memory, much of it promoted past the young generations, and the window grew for many minutes.
    /// Collected whole on the frame that builds the level (a few ms for the game's 30 MB of live objects, where a pause
    /// is never seen), the window keeps its working size.
    /// </summary>
    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    public void OnFocusChanged(bool focused)
    {
        _session.World.NotifyFocus(focused);
        if (!focused)
        {
            _settings.Save();
        }
    }

    public void OnPauseChanged(bool paused)
    {
        _session.World.NotifyPause(paused);
        if (paused)
        {
            _settings.Save();
        }
    }

    /// <summary>Saves, and frees what the renderer holds on the GPU while the window (and its GL context) still exists.</summary>
    public void OnQuit()
    {
        _settings.Save();
        _renderer?.Dispose();
    }
}
