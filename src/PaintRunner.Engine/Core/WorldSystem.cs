namespace PaintRunner.Engine.Core;

/// <summary>
/// A part of the engine that keeps its own view of the scene (physics, interface, audio) and takes part in
/// fixed phases of the frame loop. The world creates the engine's own systems when it is built; further ones are
/// added once per world with <see cref="World.AddSystem{T}"/> and take part after them.
/// </summary>
public abstract class WorldSystem
{
    /// <summary>The world this system belongs to; set when it is added.</summary>
    public World World { get; internal set; } = null!;

    /// <summary>Right after the input state was filled, before the scene load and any step.</summary>
    protected internal virtual void AfterInput()
    {
    }

    /// <summary>After the per-frame steps: move bodies and run trigger reactions.</summary>
    protected internal virtual void Physics()
    {
    }

    /// <summary>After the late per-frame steps and the frame's destruction, just before drawing.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>When a component is destroyed (also when the scene unloads).</summary>
    protected internal virtual void ComponentDestroyed(Component component)
    {
    }

    /// <summary>When the scene is replaced, after every object was destroyed.</summary>
    protected internal virtual void SceneUnloaded()
    {
    }
}
