using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// The scene's drawing model: every created renderer in creation order and the environment settings. Reach it
/// with <see cref="RenderingExtensions.Rendering"/>; every world has one. At the end of every
/// frame, after the late per-frame steps and the frame's destruction and before drawing, it records the points
/// of the shown trails. A scene unload forgets the renderers and resets the settings.
/// </summary>
public sealed class RenderingSystem : WorldSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<TrailRenderer> _trails = new();
    private int _nextSequence;
    private bool _needsCompaction;
    private int _removed;

    public RenderSettings Settings { get; } = new();

    /// <summary>Created renderers, hidden ones included, in creation order; destroyed ones linger a while with Registered false.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Register(Renderer renderer)
    {
        if (renderer.Registered)
        {
            return;
        }
        renderer.Registered = true;
        renderer.Sequence = _nextSequence++;
        _renderers.Add(renderer);
        if (renderer is TrailRenderer trail)
        {
            _trails.Add(trail);
        }
    }

    /// <summary>Records trail points; see <see cref="TrailRenderer"/>.</summary>
    protected internal override void EndOfFrame()
    {
        Compact();
        var now = World.Time.Time;
        for (var i = 0; i < _trails.Count; i++)
        {
            var t = _trails[i];
            if (t.Registered && t.IsActiveAndEnabled)
            {
                t.Record(now);
            }
        }
    }

    protected internal override void ComponentDestroyed(Component component)
    {
        if (component is Renderer { Registered: true } r)
        {
            r.Registered = false;
            _needsCompaction = true;
            _removed++;
        }
    }

    protected internal override void SceneUnloaded()
    {
        foreach (var r in _renderers)
        {
            r.Registered = false;
        }
        _renderers.Clear();
        _trails.Clear();
        _needsCompaction = false;
        _removed = 0;
        Settings.Reset();
    }

    /// <summary>Destroyed renderers leave the lists in batches, so one destroy costs constant time; drawing skips them meanwhile.</summary>
    private void Compact()
    {
        if (_needsCompaction && _removed >= Math.Max(64, _renderers.Count / 8))
        {
            _removed = 0;
            _renderers.RemoveAll(static r => !r.Registered);
            _trails.RemoveAll(static t => !t.Registered);
            _needsCompaction = false;
        }
    }
}
