using System.Collections;
using PaintRunner.Engine.Core.Routines;

namespace PaintRunner.Engine.Core;

/// <summary>
/// A behaviour on a scene object. The world calls its steps in the order of <see cref="FrameLoop"/>;
/// override the ones the behaviour needs. Public fields are the designer's settings; templates copy them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private int _stepOrder;

    /// <summary>The scene object this component sits on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    /// <summary>A disabled component gets no first-frame, per-frame or late per-frame steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (InWorld)
            {
                World.InterfaceSystem.ComponentChanged(this);
            }
        }
    }

    /// <summary>
    /// Where this component's first-frame, per-frame and late per-frame steps run within their phase: lower first,
    /// default 0, and in creation order among equal values. Set it where one behaviour must see what another did
    /// in the same frame; changing it takes effect from the next phase.
    /// </summary>
    public int StepOrder
    {
        get => _stepOrder;
        set
        {
            if (_stepOrder == value)
            {
                return;
            }
            _stepOrder = value;
            if (InWorld)
            {
                World.StepOrderChanged();
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyed;

    internal bool Created { get; set; }

    /// <summary>Part of a world's component list.</summary>
    internal bool InWorld { get; set; }

    /// <summary>The world's creation count at registration: the tie-break of equal step orders.</summary>
    internal long CreationIndex { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>Creation step: once, when the object is first active in the scene (for a loaded scene, after the whole scene exists).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>First-frame step: once, before the component's first per-frame step.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Per-frame step.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Late per-frame step, after physics and routines.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, or the scene unloads.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Called when the application is paused (true), e.g. minimised, or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Tells the interface that something its layout depends on changed, so the next layout runs.</summary>
    internal void MarkLayoutDirty()
    {
        if (InWorld)
        {
            World.InterfaceSystem.MarkLayoutDirty();
        }
    }

    /// <summary>Starts a resumable routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            World.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Copies this component for a template instance; the cloner redirects references afterwards.</summary>
    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.SceneObject = null!;
        c.Created = false;
        c.InWorld = false;
        c.Started = false;
        c.Destroyed = false;
        return c;
    }
}
