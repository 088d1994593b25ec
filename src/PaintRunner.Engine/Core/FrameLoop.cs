namespace PaintRunner.Engine.Core;

/// <summary>
/// Owns the order of one frame. Every frame runs, in this order:
/// 1. input: the host's input source fills <see cref="World.Input"/>, then the systems read it (interface, joystick);
/// 2. time: frame time (clamped to a third of a second) and time scale;
/// 3. pending scene load: the old scene is destroyed, the new one built, and all its creation steps run;
/// 4. first-frame steps of components that have not had one;
/// 5. per-frame steps;
/// 6. physics and trigger reactions;
/// 7. routines;
/// 8. late per-frame steps;
/// 9. destruction of what was destroyed during the frame;
/// 10. end of frame for the systems (interface layout where something changed, trail points, particle steps, audio hand-over),
/// then drawing, which only reads the model.
/// The systems take part in each of their phases in the order the world created them: interface, physics,
/// rendering, particles, audio. Within the first-frame, per-frame and late per-frame phases components run by their
/// <see cref="Component.StepOrder"/>, lower first (default 0), and in creation order among equal values; creation
/// and destruction steps keep creation order.
/// </summary>
public sealed class FrameLoop
{
    private readonly World _world;

    public FrameLoop(World world, IInputSource? input = null, IFrameRenderer? renderer = null)
    {
        _world = world;
        Input = input;
        Renderer = renderer;
    }

    public IInputSource? Input { get; set; }

    public IFrameRenderer? Renderer { get; set; }

    public World World => _world;

    /// <summary>Runs one frame whose real duration was <paramref name="rawDeltaSeconds"/>.</summary>
    public void RunFrame(float rawDeltaSeconds)
    {
        Input?.Fill(_world.Input);
        _world.PhaseAfterInput();
        _world.PhaseTime(rawDeltaSeconds);
        _world.PhaseSceneLoad();
        _world.PhaseStart();
        _world.PhaseUpdate();
        _world.PhasePhysics();
        _world.PhaseRoutines();
        _world.PhaseLateUpdate();
        _world.PhaseDestroy();
        _world.PhaseEndOfFrame();
        Renderer?.Draw(_world);
        _world.Input.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed duration; for tests and headless runs.</summary>
    public void Run(int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(frameSeconds);
        }
    }
}
