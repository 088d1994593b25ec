/*
 * Carries a world through its frame: some phases walk the systems in the order they were added,
 * others run one lifecycle step over the components or apply work put off until then. LoadScene
 * and Destroy only record a request, which the scene-load and destroy phases carry out; Create
 * queues components for the start phase in the same way. Component steps go through Run and so
 * follow the world's error policy, while an exception from a system's own phase method passes
 * straight to the caller.
 */
namespace PaintRunner.Engine.Core;

/// <summary>The phases of one frame, called in order by <see cref="FrameLoop"/>.</summary>
public sealed partial class World
{
    private readonly List<WorldSystem> _systems = new();

    /// <summary>Adds an engine system to this world; one per type.</summary>
    public T AddSystem<T>(T system) where T : WorldSystem
    {
        // The test matches derived types too, so a base type is refused once a subclass of it is
        // in the list.
        if (GetSystem<T>() is not null)
        {
            throw new InvalidOperationException($"{typeof(T).Name} is already part of this world.");
        }
        system.World = this;
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : WorldSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    public IReadOnlyList<WorldSystem> Systems => _systems;

    internal void PhaseAfterInput()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].AfterInput();
        }
    }

    internal void PhaseTime(float rawDeltaSeconds) => Time.Advance(rawDeltaSeconds);

    /// <summary>Replaces every scene object with the pending scene, if one was asked for.</summary>
    internal void PhaseSceneLoad()
    {
        if (_pendingScene < 0)
        {
            return;
        }
        var index = _pendingScene;
        // Cleared before anything runs, so a LoadScene call made while unloading or building stays
        // pending for the next load.
        _pendingScene = -1;
        UnloadAll();
        // Comes after the unload because OnDestroy steps may still store settings, and these must
        // go as well.
        if (_resetSettingsAtLoad)
        {
            _resetSettingsAtLoad = false;
            Settings.DeleteAll();
        }
        ActiveSceneIndex = index;
        SceneLoadCount++;
        BeginBuild();
        try
        {
            Scenes[index].Build(this);
        }
        finally
        {
            // Runs even if Build throws; otherwise the build depth would stay above zero and later
            // components would never get their creation step.
            EndBuild();
        }
    }

    internal void PhaseStart()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        // OnStart may create components that join the queue, so the walk uses a copy; those
        // newcomers wait for the next start phase. With three queued and one disabled, two start
        // and one goes back.
        _startBuffer.Clear();
        _startBuffer.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var c in _startBuffer)
        {
            if (c.Destroyed || c.Started)
            {
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                // Started later, when it is enabled and active again.
                _startQueue.Add(c);
                continue;
            }
            c.Started = true;
            Run(c, static (x, _) => x.OnStart(), 0);
        }
        _startBuffer.Clear();
    }

    internal void PhaseUpdate()
    {
        // The count is taken once: if ten components stand here and a step adds two, indexes 0 to
        // 9 run and the new ones wait.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Run(c, static (x, _) => x.OnUpdate(), 0);
            }
        }
    }

    internal void PhasePhysics()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].Physics();
        }
    }

    internal void PhaseRoutines() => Routines.Tick();

    internal void PhaseLateUpdate()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Run(c, static (x, _) => x.OnLateUpdate(), 0);
            }
        }
    }

    /// <summary>Destroys what was destroyed during the frame and forgets destroyed objects.</summary>
    internal void PhaseDestroy()
    {
        // Destruction steps may destroy more; keep going until nothing is left.
        while (_toDestroy.Count > 0)
        {
            var batch = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var o in batch)
            {
                // A batch can hold both a parent and its child; destroying the parent has then
                // already taken the child.
                if (!o.IsDestroyed)
                {
                    // DestroyTree does not detach, so without this a surviving parent would keep
                    // the destroyed object among its children.
                    o.Transform.SetParent(null, keepWorldPose: true);
                    DestroyTree(o);
                }
            }
        }
        if (_needsCompaction)
        {
            _components.RemoveAll(static c => c.Destroyed);
            _objects.RemoveAll(static o => o.IsDestroyed);
            _startQueue.RemoveAll(static c => c.Destroyed);
            _needsCompaction = false;
        }
    }

    internal void PhaseEndOfFrame()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].EndOfFrame();
        }
    }

    /// <summary>
    /// Called after the component's own OnDestroy, which can therefore still rely on what the
    /// systems hold for it.
    /// </summary>
    private void OnComponentDestroyed(Component c)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].ComponentDestroyed(c);
        }
    }

    private void UnloadAll()
    {
        foreach (var o in _objects.ToArray())
        {
            if (o.Transform.Parent is null)
            {
                DestroyTree(o);
            }
        }
        // Catches objects that destruction steps created after the copy above was taken; the count
        // is read anew each pass, and DestroyTree returns at once for those already gone.
        for (var i = 0; i < _objects.Count; i++)
        {
            DestroyTree(_objects[i]);
        }
        _toDestroy.Clear();
        Routines.Clear();
        _components.Clear();
        _objects.Clear();
        _startQueue.Clear();
        _pendingCreate.Clear();
        _needsCompaction = false;
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].SceneUnloaded();
        }
    }
}
