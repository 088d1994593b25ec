namespace PaintRunner.Engine.Core;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a transform, components and children.
/// Templates are scene objects that live outside the scene and only serve as originals for copies.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    // Own flag and every parent's, kept up to date when either changes, so asking costs no walk up the parents.
    private bool _activeInTree = true;

    internal SceneObject(World world, string name, bool isTemplate)
    {
        World = world;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>True for templates, which get no steps and are not found by scene searches.</summary>
    public bool IsTemplate { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroyed during this frame, or already gone: it still exists until the frame's end but takes part in nothing new.</summary>
    public bool IsPendingDestroy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.IsDestroyed || t.SceneObject.PendingDestroy)
                {
                    return true;
                }
            }
            return false;
        }
    }

    internal bool PendingDestroy { get; set; }

    /// <summary>Changes whenever a component joins, leaves or is destroyed, so a cache of what GetComponent finds knows to look again.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>The interface's cache of this object's interface components, kept by the interface itself.</summary>
    internal object? InterfaceParts { get; set; }

    internal void ComponentsChanged() => ComponentsVersion++;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => _activeInTree && !IsTemplate && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and its children. Components that become active for the first time run their creation step.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        RefreshActiveInTree();
        if (Transform.NotifiesLayout || Transform.Parent?.NotifiesLayout == true)
        {
            World.InterfaceSystem.MarkLayoutDirty();
        }
        if (active && !IsTemplate)
        {
            World.OnActivated(this);
        }
    }

    /// <summary>Adds a component. In the scene, its creation step runs at once unless a scene or copy is being built.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one scene object only.");
        }
        component.SceneObject = this;
        _components.Add(component);
        ComponentsChanged();
        if (!IsTemplate)
        {
            World.Register(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed)
            {
                into.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of the type on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!includeInactive && !child.SceneObject.ActiveSelf)
            {
                continue;
            }
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>All components of the type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    /// <summary>First component of the type on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        ComponentsChanged();
    }

    internal void OnParentChanged()
    {
        RefreshActiveInTree();
        // An object detached on its way out is not shown: its creation steps must not run just before its destruction.
        if (!IsTemplate && !PendingDestroy && ActiveInHierarchy)
        {
            World.OnActivated(this);
        }
    }

    /// <summary>Recomputes the cached activity from the own flag and the parent's, and passes a change down.</summary>
    private void RefreshActiveInTree()
    {
        var parent = Transform.Parent;
        var value = _activeSelf && (parent is null || parent.SceneObject._activeInTree);
        if (value == _activeInTree)
        {
            return;
        }
        _activeInTree = value;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.RefreshActiveInTree();
        }
    }

    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveSelf)
        {
            return;
        }
        o.GetComponents(list);
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            Collect(o.Transform.GetChild(i).SceneObject, list, includeInactive);
        }
    }

    public override string ToString() => Name;
}
