namespace PaintRunner.Engine.Core;

/// <summary>The phases of one frame, called in order by <see cref="FrameLoop"/>.</summary>
public sealed partial class World
{
    private readonly List<WorldSystem> _systems = new();

    // The components with a per-frame and with a late per-frame step, each in step order (see Component.StepOrder).
    // New ones and order changes are merged in at the start of a step phase, never while one walks a list, and
    // the sort only runs when something changed. Components without a step of a phase are not in its list.
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _stepsPending = new();

    // Near-only components (see StepWhenNearAttribute): all of them in step order, the same by where they stood
    // along the track, and this frame's ones within the step window, in step order.
    private readonly List<Component> _nearSteps = new();
    private readonly List<(float Z, float Ahead, Component Step)> _nearByPlace = new();
    private readonly List<Component> _nearNow = new();
    private static readonly Comparison<(float Z, float Ahead, Component Step)> ByPlace = static (a, b) => a.Z.CompareTo(b.Z);
    private bool _nearUnplaced;
    private float _nearFurthest;
    private static readonly Comparison<Component> ByStepOrder = CompareStepOrder;
    private long _nextCreationIndex;
    private bool _stepsUnsorted;

    /// <summary>Adds a further system after the engine's own; one per type.</summary>
    public T AddSystem<T>(T system) where T : WorldSystem
    {
        if (GetSystem<T>() is not null)
        {
            throw new InvalidOperationException($"{typeof(T).Name} is already part of this world.");
        }
        system.World = this;
        _systems.Add(system);
        return system;
    }

    /// <summary>The world's system of the type, or null.</summary>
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

    /// <summary>Every system in the order they take part in each phase.</summary>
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
        _pendingScene = -1;
        UnloadAll();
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
            EndBuild();
        }
    }

    /// <summary>A component's step order changed: the step list is sorted again before the next step phase.</summary>
    internal void StepOrderChanged() => _stepsUnsorted = true;

    private void MergeSteps()
    {
        if (_stepsPending.Count > 0)
        {
            for (var i = 0; i < _stepsPending.Count; i++)
            {
                var c = _stepsPending[i];
                if (c.Destroyed)
                {
                    continue;
                }
                var (update, lateUpdate, near) = StepKinds.Of(c);
                if (update && near)
                {
                    Append(_nearSteps, c);
                    var ahead = StepKinds.NearAhead(c);
                    _nearByPlace.Add((c.Transform.Position.Z, ahead, c));
                    _nearFurthest = float.IsNaN(ahead) ? _nearFurthest : MathF.Max(_nearFurthest, ahead);
                    _nearUnplaced = true;
                }
                else if (update)
                {
                    Append(_updates, c);
                }
                if (lateUpdate)
                {
                    Append(_lateUpdates, c);
                }
            }
            _stepsPending.Clear();
        }
        if (_stepsUnsorted)
        {
            _updates.Sort(ByStepOrder);
            _lateUpdates.Sort(ByStepOrder);
            _nearSteps.Sort(ByStepOrder);
            _stepsUnsorted = false;
        }
        if (_nearUnplaced)
        {
            _nearByPlace.Sort(ByPlace);
            // Sized for the whole window at once, so a crowded stretch later in the level never grows it during play.
            _nearNow.EnsureCapacity(_nearByPlace.Count);
            _nearUnplaced = false;
        }
    }

    /// <summary>The near-only components that step this frame, in step order: those placed within the step window, or all without a focus.</summary>
    private List<Component> NearStepsNow()
    {
        if (_nearSteps.Count == 0 || !StepWindow.TryGetFocus(out var rear, out var fore))
        {
            return _nearSteps;
        }
        _nearNow.Clear();
        var from = rear - StepWindow.Behind;
        var to = fore + MathF.Max(StepWindow.Ahead, _nearFurthest);
        int lo = 0, hi = _nearByPlace.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_nearByPlace[mid].Z < from)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        for (var i = lo; i < _nearByPlace.Count && _nearByPlace[i].Z <= to; i++)
        {
            var (z, ahead, step) = _nearByPlace[i];
            if (!step.Destroyed && z <= fore + (float.IsNaN(ahead) ? StepWindow.Ahead : ahead))
            {
                _nearNow.Add(step);
            }
        }
        if (!IsInStepOrder(_nearNow))
        {
            _nearNow.Sort(ByStepOrder);
        }
        return _nearNow;
    }

    private void Append(List<Component> steps, Component c)
    {
        // Newcomers carry the highest creation index: appended, they stay in order unless an earlier one runs later.
        if (steps.Count > 0 && steps[^1].StepOrder > c.StepOrder)
        {
            _stepsUnsorted = true;
        }
        steps.Add(c);
    }

    internal void PhaseStart()
    {
        MergeSteps();
        for (var i = 0; i < _startless.Count; i++)
        {
            _startless[i].Started = true;
        }
        _startless.Clear();
        if (_startQueue.Count == 0)
        {
            return;
        }
        _startBuffer.Clear();
        _startBuffer.AddRange(_startQueue);
        _startQueue.Clear();
        if (!IsInStepOrder(_startBuffer))
        {
            _startBuffer.Sort(ByStepOrder);
        }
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

    private static int CompareStepOrder(Component a, Component b) =>
        a.StepOrder != b.StepOrder ? a.StepOrder.CompareTo(b.StepOrder) : a.CreationIndex.CompareTo(b.CreationIndex);

    private static bool IsInStepOrder(List<Component> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            if (CompareStepOrder(list[i - 1], list[i]) > 0)
            {
                return false;
            }
        }
        return true;
    }

    internal void PhaseUpdate()
    {
        MergeSteps();
        var near = NearStepsNow();
        var count = _updates.Count;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _updates[i];
            // The near-only ones of this frame take their places among the rest.
            while (n < near.Count && CompareStepOrder(near[n], c) < 0)
            {
                Update(near[n++]);
            }
            Update(c);
        }
        while (n < near.Count)
        {
            Update(near[n++]);
        }
    }

    private void Update(Component c) => Step(c, late: false);

    private void LateUpdate(Component c) => Step(c, late: true);

    // The two steps every frame runs for each component call it directly under the error policy, without the
    // delegates the other steps go through.
    private void Step(Component c, bool late)
    {
        if (!c.Started || c.Destroyed || !c.IsActiveAndEnabled)
        {
            return;
        }
        if (!ContinueOnErrors)
        {
            Call(c, late);
            return;
        }
        try
        {
            Call(c, late);
        }
        catch (Exception ex) when (HandleStepFault(ex, c))
        {
        }
    }

    private static void Call(Component c, bool late)
    {
        if (late)
        {
            c.OnLateUpdate();
        }
        else
        {
            c.OnUpdate();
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
        MergeSteps();
        var count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            LateUpdate(_lateUpdates[i]);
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
                if (!o.IsDestroyed)
                {
                    o.Transform.SetParent(null, keepWorldPose: true);
                    DestroyTree(o);
                }
            }
        }
        if (_destroyedSinceTidy >= Math.Max(TidyBatch, _components.Count / 8))
        {
            Tidy();
        }
    }

    private void TidyIfNeeded()
    {
        if (_destroyedSinceTidy > 0)
        {
            Tidy();
        }
    }

    /// <summary>Drops destroyed objects and components from every list, keeping the order of the rest.</summary>
    private void Tidy()
    {
        _components.RemoveAll(static c => c.Destroyed);
        _updates.RemoveAll(static c => c.Destroyed);
        _lateUpdates.RemoveAll(static c => c.Destroyed);
        _nearSteps.RemoveAll(static c => c.Destroyed);
        _nearByPlace.RemoveAll(static p => p.Step.Destroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _startQueue.RemoveAll(static c => c.Destroyed);
        _destroyedSinceTidy = 0;
    }

    internal void PhaseEndOfFrame()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].EndOfFrame();
        }
    }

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
        for (var i = 0; i < _objects.Count; i++)
        {
            DestroyTree(_objects[i]);
        }
        _toDestroy.Clear();
        Routines.Clear();
        _components.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _nearSteps.Clear();
        _nearByPlace.Clear();
        _nearNow.Clear();
        _nearFurthest = 0f;
        StepWindow.Clear();
        _stepsPending.Clear();
        _stepsUnsorted = false;
        _objects.Clear();
        _startQueue.Clear();
        _startless.Clear();
        _pendingCreate.Clear();
        _destroyedSinceTidy = 0;
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].SceneUnloaded();
        }
    }
}
