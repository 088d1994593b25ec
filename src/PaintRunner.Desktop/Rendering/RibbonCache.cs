using PaintRunner.Engine.Rendering;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The GPU ribbon of every trail and line on show. A ribbon not shown in a frame goes back to a spare pool with
/// its buffers, so a scene reload or a hidden segment costs no allocation on the GPU once the pool has grown.
/// </summary>
internal sealed class RibbonCache : IDisposable
{
    private readonly Dictionary<Renderer, RibbonEntry> _ribbons = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<RibbonMesh> _spare = new();
    private int _stamp;

    /// <summary>The ribbon of a renderer shown this frame, if any.</summary>
    public RibbonMesh? Find(Renderer renderer) => _ribbons.TryGetValue(renderer, out var entry) ? entry.Mesh : null;

    /// <summary>Called at the start of every frame.</summary>
    public void BeginFrame() => _stamp++;

    /// <summary>The renderer's ribbon, marked as shown this frame; a spare one (or a new one) the first time.</summary>
    public RibbonMesh For(Renderer renderer)
    {
        if (!_ribbons.TryGetValue(renderer, out var entry))
        {
            entry = new RibbonEntry(_spare.Count > 0 ? _spare.Pop() : new RibbonMesh());
            _ribbons.Add(renderer, entry);
        }
        entry.Stamp = _stamp;
        return entry.Mesh;
    }

    /// <summary>Called at the end of every frame: ribbons not shown in it become spares.</summary>
    public void EndFrame()
    {
        foreach (var (renderer, entry) in _ribbons)
        {
            if (entry.Stamp != _stamp)
            {
                entry.Mesh.Reset();
                _spare.Push(entry.Mesh);
                _ribbons.Remove(renderer);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _ribbons.Values)
        {
            entry.Mesh.Dispose();
        }
        _ribbons.Clear();
        while (_spare.Count > 0)
        {
            _spare.Pop().Dispose();
        }
    }
}
