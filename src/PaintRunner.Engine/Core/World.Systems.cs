using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Engine.Core;

/// <summary>The engine systems every world has, created once with the world.</summary>
public sealed partial class World
{
    /// <summary>The interface: pointer, keyboard and joysticks right after input, layout before drawing.</summary>
    internal InterfaceSystem InterfaceSystem { get; private set; } = null!;

    /// <summary>Bodies, colliders, trigger reactions and ray casts.</summary>
    internal PhysicsWorld PhysicsWorld { get; private set; } = null!;

    /// <summary>The drawing model.</summary>
    internal RenderingSystem RenderingSystem { get; private set; } = null!;

    /// <summary>Feedback bursts; drawn with the scene.</summary>
    internal ParticleSystem ParticleSystem { get; private set; } = null!;

    /// <summary>Sources and the audio output.</summary>
    internal AudioSystem AudioSystem { get; private set; } = null!;

    // The order of the list is the order of every system phase; see the class summary.
    private void CreateSystems(IAudioOutput? audioOutput)
    {
        InterfaceSystem = AddSystem(new InterfaceSystem());
        PhysicsWorld = AddSystem(new PhysicsWorld());
        RenderingSystem = AddSystem(new RenderingSystem());
        ParticleSystem = AddSystem(new ParticleSystem());
        AudioSystem = AddSystem(new AudioSystem(audioOutput));
    }
}
