/*
 * Starts a full game session on the shipped content and gives tests its world, frame loop, UI and
 * a search by object name. Settings passed in are in place before the session starts, and one
 * recording log serves both the world and the services.
 */
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.UI;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>The whole game with the shipped content and recording services, for looking at its real screens.</summary>
internal sealed class GameScreens
{
    /// <summary>
    /// Loaded on first use and then shared by the instances, so the content is read once per test
    /// run.
    /// </summary>
    private static readonly Lazy<GameContent> Shipped = new(() => GameContent.Load());

    public GameScreens(IInputSource input, MemorySettings? settings = null)
    {
        var log = new RecordingLogSink();
        World = new World(settings ?? new MemorySettings(), log);
        Session = GameSession.Start(World, Shipped.Value, GameServices.Recording(log), input);
    }

    public World World { get; }

    public GameSession Session { get; }

    public FrameLoop Loop => Session.Loop;

    public UIControl UI => World.FindFirst<UIControl>()!;

    /// <summary>
    /// Takes the first match in world order and throws if there is none. Names repeat between
    /// panels, so pass an ancestor to pick the right one.
    /// </summary>
    public SceneObject Find(string name, string? under = null) =>
        World.Objects.First(o => o.Name == name && (under is null || HasAncestor(o, under)));

    /// <summary>
    /// The search starts at the parent, so an object does not count as its own ancestor.
    /// </summary>
    private static bool HasAncestor(SceneObject o, string name)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
