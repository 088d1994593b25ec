using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Game.Tests.Tools;

/// <summary>A bare world with one scene built by the given code, scripted input and a recording log: for the tools that need no game.</summary>
internal sealed class ToolScene
{
    public ToolScene(Action<World> build)
    {
        World = new World(log: Log);
        World.Scenes.Add(new SceneDefinition("Tools", build));
        World.LoadScene(0);
        Loop = new FrameLoop(World, Input);
        Frames();
    }

    public RecordingLogSink Log { get; } = new();

    public ScriptedInput Input { get; } = new();

    public World World { get; }

    public FrameLoop Loop { get; }

    public void Frames(int n = 1) => Loop.Run(n, 1f / 60f);

    /// <summary>Holds the key for one frame and lets it go on the next.</summary>
    public void Tap(PaintRunner.Engine.Input.Key key)
    {
        Input.Press(key);
        Frames();
        Input.Release(key);
        Frames();
    }
}
