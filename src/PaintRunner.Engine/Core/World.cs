using System.Buffers;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Engine.Core;

/// <summary>
/// One running game: its scene objects and components, time, input, stored settings, routines and services.
/// Nothing in the engine is static, so tests build as many worlds as they like. <see cref="FrameLoop"/> drives it.
/// The world creates its engine systems once, when it is built, in the order they take part in each phase:
/// interface (reads the input first), physics, rendering (records trails at the end of the frame), then audio
/// (hands the frame's time to the output last).
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startless = new(256);
    private readonly List<Component> _startBuffer = new();
    private readonly List<Component> _pendingCreate = new();
    private readonly List<SceneObject> _toDestroy = new();
    private int _buildDepth;
    // Destroyed objects and components leave the world's lists in batches, so one destroy costs constant time.
    private const int TidyBatch = 64;
    private int _destroyedSinceTidy;
    private int _pendingScene = -1;
    private bool _resetSettingsAtLoad;

    /// <summary>
    /// Builds an empty world; without an audio output it plays into a simulated one. Its random source starts
    /// from <paramref name="seed"/>, or without one from the clock.
    /// </summary>
    public World(IStoredSettings? settings = null, ILogSink? log = null, IAudioOutput? audioOutput = null, int? seed = null)
    {
        Seed = seed ?? unchecked((int)DateTime.UtcNow.Ticks);
        Random = new Random(Seed);
        Settings = settings ?? new MemorySettings();
        Log = log ?? new ConsoleLogSink();
        Routines = new RoutineScheduler(Time) { FaultHandler = HandleStepFault };
        CreateSystems(audioOutput);
    }

    public GameTime Time { get; } = new();

    /// <summary>The seed <see cref="Random"/> started from: the one the world was built with, or the clock's.</summary>
    public int Seed { get; }

    /// <summary>
    /// The one random source of this world's play: every draw the game makes comes from here, so two worlds built
    /// with the same seed and fed the same input play the same way, and worlds side by side never share draws.
    /// </summary>
    public Random Random { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    /// <summary>Where along the track components marked <see cref="StepWhenNearAttribute"/> step.</summary>
    public StepWindow StepWindow { get; } = new();

    public IStoredSettings Settings { get; }

    public ILogSink Log { get; set; }

    public PlatformServices Services { get; } = new();

    public RoutineScheduler Routines { get; }

    public SceneList Scenes { get; } = new();

    /// <summary>Index of the scene last loaded, -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Number of scene loads so far.</summary>
    public int SceneLoadCount { get; private set; }

    /// <summary>When true, an exception in a step is logged and the game goes on; tests leave it false so faults surface.</summary>
    public bool ContinueOnErrors { get; set; }

    /// <summary>Every scene object of the scene, templates excluded, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            TidyIfNeeded();
            return _objects;
        }
    }

    /// <summary>Every component of the scene in creation order, including inactive ones.</summary>
    public IReadOnlyList<Component> AllComponents
    {
        get
        {
            TidyIfNeeded();
            return _components;
        }
    }

    /// <summary>
    /// <see cref="AllComponents"/> without tidying it first: components destroyed since the last tidy may still be
    /// in it (with <see cref="Component.IsDestroyed"/> set). For scans that run every frame and skip those themselves.
    /// </summary>
    public IReadOnlyList<Component> AllComponentsUntidied => _components;

    /// <summary>Creates an empty scene object in the scene, optionally under a parent (local values zero).</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name, isTemplate: false);
        _objects.Add(o);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorldPose: false);
        }
        return o;
    }

    /// <summary>Creates a template root: a scene object outside the scene that copies are made from.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>Creates a child of a template.</summary>
    public SceneObject CreateTemplateChild(string name, SceneObject parent)
    {
        var o = new SceneObject(this, name, isTemplate: true);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }

    /// <summary>
    /// Creates a copy of a template or of a scene object, with all its children and components; their creation
    /// steps run once the whole copy exists. Without a parent the copy stands at the original's local pose;
    /// with one it keeps that pose relative to the new parent, or the original's world pose when asked.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool keepWorldPose = false) =>
        TemplateCloner.Clone(this, original, parent, keepWorldPose);

    /// <summary>Asks for a scene to be loaded at the start of the next frame, replacing every scene object.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index}; the list has {Scenes.Count}.");
        }
        _pendingScene = index;
    }

    /// <summary>Reloads the active scene at the start of the next frame.</summary>
    public void ReloadActiveScene() => LoadScene(Math.Max(ActiveSceneIndex, 0));

    public bool HasPendingSceneLoad => _pendingScene >= 0;

    /// <summary>
    /// Deletes every stored setting now and again when the pending scene load takes effect, after the old scene
    /// is gone: whatever the rest of this frame (or the old scene's destruction) stores does not outlive the reset.
    /// </summary>
    public void ResetSettingsAtNextLoad()
    {
        Settings.DeleteAll();
        _resetSettingsAtLoad = true;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o is not null && !o.IsDestroyed && !o.IsTemplate && !o.PendingDestroy)
        {
            o.PendingDestroy = true;
            _toDestroy.Add(o);
        }
    }

    /// <summary>Destroys an object and its children at once: their destruction steps run now.</summary>
    public void DestroyImmediate(SceneObject? o)
    {
        if (o is null || o.IsDestroyed || o.IsTemplate)
        {
            return;
        }
        o.PendingDestroy = true;
        o.Transform.SetParent(null, keepWorldPose: true);
        DestroyTree(o);
    }

    /// <summary>The first scene object active in the hierarchy that carries the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>The first component of the type on an object active in the hierarchy, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed && c.SceneObject.ActiveInHierarchy)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Every component of the type on objects active in the hierarchy, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed && c.SceneObject.ActiveInHierarchy)
            {
                list.Add(t);
            }
        }
        return list;
    }

    /// <summary>Sends the focus notice to every active component; called by the host.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        foreach (var c in _components.ToArray())
        {
            if (!c.Destroyed && c.IsActiveAndEnabled && c.Created)
            {
                Run(c, static (x, v) => x.OnApplicationFocus(v), hasFocus);
            }
        }
    }

    /// <summary>Sends the pause notice (true when minimised or suspended) to every active component; called by the host.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var c in _components.ToArray())
        {
            if (!c.Destroyed && c.IsActiveAndEnabled && c.Created)
            {
                Run(c, static (x, v) => x.OnApplicationPause(v), paused);
            }
        }
    }

    /// <summary>Writes an error line to the log.</summary>
    public void LogError(string message) => Log.Write(LogLevel.Error, message);

    internal void Register(Component c)
    {
        c.InWorld = true;
        c.CreationIndex = _nextCreationIndex++;
        _components.Add(c);
        _stepsPending.Add(c);
        if (_buildDepth > 0)
        {
            _pendingCreate.Add(c);
        }
        else if (c.SceneObject.ActiveInHierarchy)
        {
            Create(c);
        }
    }

    internal void OnActivated(SceneObject o)
    {
        if (_buildDepth > 0 || !o.ActiveInHierarchy)
        {
            return;
        }
        CreateTree(o);
    }

    /// <summary>While building, creation steps wait until the whole scene or copy exists.</summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }
        var pending = _pendingCreate.ToArray();
        _pendingCreate.Clear();
        foreach (var c in pending)
        {
            if (!c.Created && !c.Destroyed && c.SceneObject.ActiveInHierarchy)
            {
                Create(c);
            }
        }
    }

    // By index and without copies: showing and hiding objects every frame must not allocate, and anything a
    // creation step adds is created through its own registration.
    private void CreateTree(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Created && !c.Destroyed)
            {
                Create(c);
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                CreateTree(children[i].SceneObject);
            }
        }
    }

    private void Create(Component c)
    {
        c.Created = true;
        InterfaceSystem.ComponentChanged(c);
        if (StepKinds.HasStart(c))
        {
            _startQueue.Add(c);
        }
        else
        {
            // Nothing to run first: its steps may begin from the next first-frame phase on, whenever it is shown, without waiting in the queue.
            _startless.Add(c);
        }
        Run(c, static (x, _) => x.OnCreate(), 0);
    }

    private void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }
        o.IsDestroyed = true;
        _destroyedSinceTidy++;
        // Destruction steps may change both lists, so each is walked as it stood; the copies come from a pool, as
        // a level's unload destroys thousands of objects.
        var components = o.Components;
        var count = components.Count;
        var cs = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                cs[i] = components[i];
            }
            for (var i = 0; i < count; i++)
            {
                DestroyComponentNow(cs[i]);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(cs, clearArray: true);
        }
        var children = o.Transform.Children;
        count = children.Count;
        var ts = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                ts[i] = children[i];
            }
            for (var i = 0; i < count; i++)
            {
                DestroyTree(ts[i].SceneObject);
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(ts, clearArray: true);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }
        c.Destroyed = true;
        c.SceneObject.ComponentsChanged();
        _destroyedSinceTidy++;
        Routines.StopAll(c);
        if (c.Created)
        {
            Run(c, static (x, _) => x.OnDestroy(), 0);
        }
        OnComponentDestroyed(c);
    }

    /// <summary>
    /// The world's one error policy for a fault in game code: with <see cref="ContinueOnErrors"/> the fault is
    /// logged with the line <paramref name="describe"/> builds and true says the game goes on; otherwise false,
    /// so the caller lets it surface. The line is only built for a fault, so a guarded call costs nothing.
    /// </summary>
    internal bool HandleFault<TTarget>(Exception ex, TTarget target, Func<TTarget, Exception, string> describe)
    {
        if (!ContinueOnErrors)
        {
            return false;
        }
        LogError(describe(target, ex));
        return true;
    }

    /// <summary>
    /// Runs game code under the world's error policy (<see cref="HandleFault{TTarget}"/>). Pass static lambdas, which
    /// are made once; a method group would make a new delegate on every call.
    /// </summary>
    internal void RunGuarded<TTarget, TArg>(TTarget target, TArg arg, Action<TTarget, TArg> step, Func<TTarget, Exception, string> describe)
    {
        if (!ContinueOnErrors)
        {
            step(target, arg);
            return;
        }
        try
        {
            step(target, arg);
        }
        catch (Exception ex) when (HandleFault(ex, target, describe))
        {
        }
    }

    /// <summary>The log line of a failed step or routine of a component.</summary>
    private static string DescribeStepFault(Component c, Exception ex) => $"{c.GetType().Name} on '{c.SceneObject.Name}' failed: {ex}";

    private bool HandleStepFault(Exception ex, Component c) => HandleFault(ex, c, static (x, e) => DescribeStepFault(x, e));

    /// <summary>Runs one step of one component under the world's error policy.</summary>
    private void Run<TArg>(Component c, Action<Component, TArg> step, TArg arg) => RunGuarded(c, arg, step, static (x, e) => DescribeStepFault(x, e));
}
