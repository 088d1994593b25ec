using PaintRunner.Engine.Core;
using PaintRunner.Game.Content.Autoplay;
using PaintRunner.Game.Content.SceneBuilders;

namespace PaintRunner.Game.Content;

/// <summary>
/// The composition root shared by the window, the headless run and the tests: one world with its systems and
/// services, the main scene queued to load, and the frame loop, optionally with the route player at the input.
/// </summary>
public sealed class GameSession
{
    private GameSession(World world, FrameLoop loop, AutoplayInput? autoplay)
    {
        World = world;
        Loop = loop;
        Autoplay = autoplay;
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    public AutoplayInput? Autoplay { get; }

    /// <summary>Queues the main scene on a world built with its settings, log and audio output.</summary>
    public static GameSession Start(World world, GameContent content, GameServices services, IInputSource? input = null, bool autoplay = false, bool logEnabled = false, bool capture = false)
    {
        services.RegisterWith(world);
        new MainScene(content, new MainSceneOptions(logEnabled, capture)).AddTo(world);
        var player = autoplay ? new AutoplayInput(world, input) : null;
        var loop = new FrameLoop(world, (IInputSource?)player ?? input);
        return new GameSession(world, loop, player);
    }
}
