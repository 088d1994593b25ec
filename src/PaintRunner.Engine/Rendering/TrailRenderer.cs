using System.Numerics;
using System.Runtime.InteropServices;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// A ribbon through the world positions its object passed, coloured by its material. Points are recorded at the
/// end of every frame (after the late per-frame steps and the frame's destruction, just before drawing) by the
/// drawing model: the first one at once, then one whenever the object stands farther than
/// <see cref="MinVertexDistance"/> from the last, and one more when the trail changes parent so a segment let go
/// of ends exactly where it was let go. Points are in world space, so a detached trail stays where it was painted.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [NotCopied]
    private List<Vector3>? _points;

    [NotCopied]
    private List<float>? _times;

    [NotCopied]
    private Transform? _lastParent;

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width of the ribbon in world units.</summary>
    public float Width { get; set; } = 1f;

    /// <summary>Seconds of scaled time a point lives; 0 or infinity keeps every point.</summary>
    public float Time { get; set; }

    /// <summary>While false no points are added; the recorded ones stay.</summary>
    public bool Emitting { get; set; } = true;

    public TrailAlignment Alignment { get; set; } = TrailAlignment.View;

    /// <summary>Recorded world positions, oldest first.</summary>
    public IReadOnlyList<Vector3> Points => _points ??= new List<Vector3>(1024);

    /// <summary>The recorded points for drawing, without copying; valid until the next point is recorded.</summary>
    public ReadOnlySpan<Vector3> PointSpan => _points is null ? ReadOnlySpan<Vector3>.Empty : CollectionsMarshal.AsSpan(_points);

    public int PointCount => _points?.Count ?? 0;

    /// <summary>The ribbon's colour: the main colour of its first material, white without one.</summary>
    public Color Color => SharedMaterial?.Color ?? Color.White;

    /// <summary>Forgets every recorded point.</summary>
    public void Clear()
    {
        _points?.Clear();
        _times?.Clear();
    }

    /// <summary>Called by the drawing model at the end of every frame while the trail is shown.</summary>
    internal void Record(float now)
    {
        _points ??= new List<Vector3>(1024);
        _times ??= new List<float>(64);
        Expire(now);
        var parent = Transform.Parent;
        var parentChanged = !ReferenceEquals(parent, _lastParent);
        _lastParent = parent;
        if (!Emitting)
        {
            return;
        }
        var position = Transform.Position;
        var count = _points.Count;
        if (count == 0)
        {
            Append(position, now);
            return;
        }
        var last = _points[count - 1];
        var d2 = Vector3.DistanceSquared(last, position);
        if (d2 > MinVertexDistance * MinVertexDistance || (parentChanged && d2 > 0f))
        {
            Append(position, now);
        }
    }

    private void Append(Vector3 position, float now)
    {
        _points!.Add(position);
        _times!.Add(now);
    }

    private void Expire(float now)
    {
        var life = Time;
        if (!(life > 0f) || float.IsPositiveInfinity(life))
        {
            return;
        }
        var old = 0;
        while (old < _times!.Count && now - _times[old] > life)
        {
            old++;
        }
        if (old > 0)
        {
            _points!.RemoveRange(0, old);
            _times.RemoveRange(0, old);
        }
    }
}
