using System.Numerics;
using System.Runtime.InteropServices;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// Finds the collider pairs that begin to overlap in a physics step. Only the colliders of physics bodies (on
/// the body's object or below it) are tested; colliders without a body are static, even when code moves or
/// spins them, and are never tested against each other, so a level of thousands of overlapping pickups costs
/// no more than the few bodies that pass them. Broad phase: the colliders stay sorted by the lower edge of their cached world
/// bounds along the axis on which they spread most (a track runs along z, so usually z); the list stays nearly
/// sorted between steps, so an insertion sort keeps it in order cheaply, and each moving collider looks only at
/// the stretch of the list its bounds can reach. A pair whose two colliders did not change since the last step
/// keeps its last contact state without a narrow test. Allocation-free once its lists and sets have grown.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> _sorted = new();
    private readonly List<Collider> _moving = new(16);
    private readonly List<(Collider A, Collider B)> _entered = new(64);
    private readonly Comparison<Collider> _byMin;
    private readonly Comparison<(Collider A, Collider B)> _byOrder;
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private int _axis = 2;
    private bool _added;

    public TriggerTracker()
    {
        _byMin = (a, b) => MinOf(a).CompareTo(MinOf(b));
        _byOrder = static (x, y) => x.A.Sequence != y.A.Sequence ? x.A.Sequence.CompareTo(y.A.Sequence) : x.B.Sequence.CompareTo(y.B.Sequence);
    }

    /// <summary>Pairs that began to overlap in the last step, lower creation order first, sorted by creation order.</summary>
    public List<(Collider A, Collider B)> Entered => _entered;

    public void Add(Collider c)
    {
        _sorted.Add(c);
        _added = true;
    }

    /// <summary>Drops colliders that left the physics world.</summary>
    public void Compact() => _sorted.RemoveAll(static c => !c.Registered);

    public void Clear()
    {
        _sorted.Clear();
        _moving.Clear();
        _entered.Clear();
        _previous.Clear();
        _current.Clear();
    }

    /// <summary>Forgets a contact of this step, so the pair can enter again once both sides are live.</summary>
    public void Forget(Collider a, Collider b) => _previous.Remove(Key(a, b));

    public void Step(List<Collider> colliders)
    {
        _entered.Clear();
        _moving.Clear();
        if (_added)
        {
            // Contacts grow as bodies pass the level; sized with the level, the sets never grow during play.
            _previous.EnsureCapacity(_sorted.Count);
            _current.EnsureCapacity(_sorted.Count);
        }
        var anyLive = false;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        // The longest live collider along each axis, for the sweep along whichever axis it sorts on.
        float longestX = 0f, longestY = 0f, longestZ = 0f;
        foreach (var c in colliders)
        {
            var live = c.IsLive;
            c.Changed = false;
            if (live)
            {
                c.Refresh();
                c.Changed = c.MovedSinceStep || !c.WasLive || c.WasTrigger != c.IsTrigger;
                if (c.Moving)
                {
                    _moving.Add(c);
                }
                c.MovedSinceStep = false;
                c.WasTrigger = c.IsTrigger;
                lo = Vector3.Min(lo, c.Shape.Center);
                hi = Vector3.Max(hi, c.Shape.Center);
                longestX = MathF.Max(longestX, c.Shape.Max.X - c.Shape.Min.X);
                longestY = MathF.Max(longestY, c.Shape.Max.Y - c.Shape.Min.Y);
                longestZ = MathF.Max(longestZ, c.Shape.Max.Z - c.Shape.Min.Z);
                anyLive = true;
            }
            c.Live = live;
            c.WasLive = live;
        }
        if (anyLive && _moving.Count > 0)
        {
            SortAlongWidestAxis(hi - lo);
            Sweep(_axis == 0 ? longestX : _axis == 1 ? longestY : longestZ);
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _entered.Sort(_byOrder);
    }

    private void SortAlongWidestAxis(Vector3 spread)
    {
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        // New colliders arrive in creation order, far from sorted: an insertion sort of a freshly loaded level would take quadratic time.
        if (axis != _axis || _added)
        {
            _axis = axis;
            _added = false;
            _sorted.Sort(_byMin);
            return;
        }
        var span = CollectionsMarshal.AsSpan(_sorted);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var key = MinOf(item);
            var j = i - 1;
            while (j >= 0 && MinOf(span[j]) > key)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    private void Sweep(float longest)
    {
        var span = CollectionsMarshal.AsSpan(_sorted);
        foreach (var a in CollectionsMarshal.AsSpan(_moving))
        {
            var aMax = Pick(a.Shape.Max);
            // Nothing whose lower edge lies further back than the longest collider can reach this one.
            for (var j = FirstFrom(span, MinOf(a) - longest); j < span.Length; j++)
            {
                var b = span[j];
                if (MinOf(b) > aMax)
                {
                    break;
                }
                // Two moving colliders meet once, from the one created first.
                if (b == a || !b.Live || (b.Moving && b.Sequence < a.Sequence))
                {
                    continue;
                }
                if ((a.IsTrigger || b.IsTrigger) && BoundsOverlap(a, b))
                {
                    Consider(a, b);
                }
            }
        }
    }

    /// <summary>The first index whose lower edge is at or past <paramref name="from"/>.</summary>
    private int FirstFrom(Span<Collider> span, float from)
    {
        int lo = 0, hi = span.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (MinOf(span[mid]) < from)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    private void Consider(Collider a, Collider b)
    {
        var key = Key(a, b);
        var was = _previous.Contains(key);
        var now = a.Changed || b.Changed
            ? !SameHierarchy(a, b) && Overlap.Test(a.Shape, b.Shape)
            : was;
        if (!now)
        {
            return;
        }
        _current.Add(key);
        if (!was)
        {
            _entered.Add(a.Sequence < b.Sequence ? (a, b) : (b, a));
        }
    }

    /// <summary>Colliders of one object, or of an object and one of its descendants, never meet each other.</summary>
    private static bool SameHierarchy(Collider a, Collider b) =>
        a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static bool BoundsOverlap(Collider a, Collider b) =>
        a.Shape.Min.X <= b.Shape.Max.X && a.Shape.Max.X >= b.Shape.Min.X &&
        a.Shape.Min.Y <= b.Shape.Max.Y && a.Shape.Max.Y >= b.Shape.Min.Y &&
        a.Shape.Min.Z <= b.Shape.Max.Z && a.Shape.Max.Z >= b.Shape.Min.Z;

    private static long Key(Collider a, Collider b)
    {
        var (lo, hi) = a.Sequence < b.Sequence ? (a.Sequence, b.Sequence) : (b.Sequence, a.Sequence);
        return ((long)lo << 32) | (uint)hi;
    }

    private float MinOf(Collider c) => Pick(c.Shape.Min);

    private float Pick(Vector3 v) => _axis == 0 ? v.X : _axis == 1 ? v.Y : v.Z;
}
