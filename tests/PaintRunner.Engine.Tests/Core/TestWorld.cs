using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Engine.Tests.Core;

/// <summary>A world with one scene built by the given code, a recording log, and a frame loop.</summary>
internal sealed class TestWorld
{
    public TestWorld(Action<World> build)
    {
        World = new World(log: Log);
        World.Scenes.Add(new SceneDefinition("Test", build));
        World.LoadScene(0);
        Loop = new FrameLoop(World);
    }

    public RecordingLogSink Log { get; } = new();

    public World World { get; }

    public FrameLoop Loop { get; }

    public void Frames(int n = 1, float dt = 1f / 60f) => Loop.Run(n, dt);
}
