using System.Numerics;
using System.Runtime.InteropServices;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// Finds the collider pairs that begin to overlap in a physics step. Only the colliders of physics bodies (on the
/// body's object or below it, the moving few) are tested; colliders without a body are static, even when code moves
/// or spins them, and are never tested against each other, so a level of thousands of pickups costs no more than
/// the few bodies that pass them. The static colliders are sorted once by the lower edge of their world bounds along
/// the axis on which they spread most (a track runs along z, so usually z) and stay so: a static collider is looked
/// at again only when its transform or size changed (the transform tells it), and the list is re-sorted only then.
/// Each moving collider is refreshed every step and looks only at the stretch of the static list its bounds can
/// reach, and at the other moving ones; whether a static collider is live is asked only there. A pair whose two
/// colliders did not change since the last step keeps its contact without a narrow test. Destroyed colliders are
/// dropped from the lists in batches, so a destroy costs constant time. Allocation-free once its lists have grown.
/// </summary>
internal sealed class TriggerTracker
{
    private const int CompactBatch = 32;

    private readonly List<Collider> _static = new();
    private readonly List<Collider> _moving = new(16);
    private readonly List<Collider> _added = new();
    private readonly List<Collider> _changed = new();
    private readonly List<(Collider A, Collider B)> _entered = new(64);
    private readonly Comparison<Collider> _byMin;
    private readonly Comparison<(Collider A, Collider B)> _byOrder;
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private int _axis = 2;
    private float _longest;
    private bool _fullSort;
    private bool _resort;
    private bool _regroup;
    private int _dead;
    private int _step;

    public TriggerTracker()
    {
        _byMin = (a, b) => MinOf(a).CompareTo(MinOf(b));
        _byOrder = static (x, y) => x.A.Sequence != y.A.Sequence ? x.A.Sequence.CompareTo(y.A.Sequence) : x.B.Sequence.CompareTo(y.B.Sequence);
    }

    /// <summary>Pairs that began to overlap in the last step, lower creation order first, sorted by creation order.</summary>
    public List<(Collider A, Collider B)> Entered => _entered;

    /// <summary>Colliders whose shape was worked out in the last step: the moving ones and the static ones that changed.</summary>
    internal int LastRefreshed { get; private set; }

    public void Add(Collider c)
    {
        c.Tracker = this;
        _added.Add(c);
    }

    /// <summary>A static collider's transform or size changed: it is refreshed, and the list re-sorted, at the next step.</summary>
    public void Changed(Collider c)
    {
        if (!c.QueuedChange && !c.Moving)
        {
            c.QueuedChange = true;
            _changed.Add(c);
        }
    }

    /// <summary>A collider became one of a body's: the lists are regrouped at the next step.</summary>
    public void BecameMoving() => _regroup = true;

    /// <summary>A collider left the physics world; it is dropped from the lists with others, in one pass.</summary>
    public void Removed()
    {
        if (++_dead >= CompactBatch && _dead * 4 >= _static.Count)
        {
            Compact();
        }
    }

    public void Clear()
    {
        _static.Clear();
        _moving.Clear();
        _added.Clear();
        _changed.Clear();
        _entered.Clear();
        _previous.Clear();
        _current.Clear();
        _dead = 0;
        (_fullSort, _resort, _regroup) = (false, false, false);
    }

    /// <summary>Forgets a contact of this step, so the pair can enter again once both sides are live.</summary>
    public void Forget(Collider a, Collider b) => _previous.Remove(Key(a, b));

    public void Step()
    {
        _step++;
        _entered.Clear();
        TakeAdded();
        var refreshed = RefreshChanged();
        if (_fullSort)
        {
            SortStatic();
        }
        else if (_resort)
        {
            ResortStatic();
        }
        foreach (var c in CollectionsMarshal.AsSpan(_moving))
        {
            var live = c.Registered && c.IsLive;
            c.Changed = false;
            if (live)
            {
                c.Refresh();
                refreshed++;
                c.Changed = c.MovedSinceStep || !c.WasLive || c.WasTrigger != c.IsTrigger;
                c.MovedSinceStep = false;
                c.WasTrigger = c.IsTrigger;
            }
            c.Live = live;
            c.WasLive = live;
        }
        LastRefreshed = refreshed;
        var moving = CollectionsMarshal.AsSpan(_moving);
        for (var i = 0; i < moving.Length; i++)
        {
            var a = moving[i];
            if (!a.Live)
            {
                continue;
            }
            SweepStatic(a);
            // Two moving colliders meet once, from the one created first.
            for (var j = 0; j < moving.Length; j++)
            {
                var b = moving[j];
                if (b != a && b.Live && b.Sequence > a.Sequence && (a.IsTrigger || b.IsTrigger) && BoundsOverlap(a, b))
                {
                    Consider(a, b, b.Changed);
                }
            }
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _entered.Sort(_byOrder);
    }

    /// <summary>New colliders join their list; the static list is sorted afresh (a loaded level arrives in creation order, far from sorted).</summary>
    private void TakeAdded()
    {
        if (_regroup)
        {
            _regroup = false;
            _added.AddRange(_static);
            _added.AddRange(_moving);
            _static.Clear();
            _moving.Clear();
        }
        if (_added.Count == 0)
        {
            return;
        }
        foreach (var c in CollectionsMarshal.AsSpan(_added))
        {
            if (!c.Registered)
            {
                continue;
            }
            c.Refresh();
            c.MovedStep = _step;
            if (c.Moving)
            {
                _moving.Add(c);
            }
            else
            {
                c.MovedSinceStep = false;
                _static.Add(c);
            }
        }
        _added.Clear();
        _fullSort = true;
        // Contacts grow as bodies pass the level; sized with the level, the sets never grow during play.
        _previous.EnsureCapacity(_static.Count + _moving.Count);
        _current.EnsureCapacity(_static.Count + _moving.Count);
        _changed.EnsureCapacity(_static.Count);
    }

    private int RefreshChanged()
    {
        var count = _changed.Count;
        foreach (var c in CollectionsMarshal.AsSpan(_changed))
        {
            c.QueuedChange = false;
            if (!c.Registered || c.Moving)
            {
                continue;
            }
            c.Refresh();
            if (c.MovedSinceStep)
            {
                c.MovedSinceStep = false;
                c.MovedStep = _step;
                _resort = true;
            }
        }
        _changed.Clear();
        return count;
    }

    private void SortStatic()
    {
        (_fullSort, _resort) = (false, false);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var c in CollectionsMarshal.AsSpan(_static))
        {
            lo = Vector3.Min(lo, c.Shape.Center);
            hi = Vector3.Max(hi, c.Shape.Center);
        }
        var spread = hi - lo;
        _axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        _static.Sort(_byMin);
        MeasureLongest();
    }

    /// <summary>A few static colliders moved: the list is nearly sorted, which an insertion sort puts right in one pass.</summary>
    private void ResortStatic()
    {
        _resort = false;
        var span = CollectionsMarshal.AsSpan(_static);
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
        MeasureLongest();
    }

    /// <summary>The longest static collider along the sort axis: how far back of a moving one the sweep must start.</summary>
    private void MeasureLongest()
    {
        _longest = 0f;
        foreach (var c in CollectionsMarshal.AsSpan(_static))
        {
            _longest = MathF.Max(_longest, Pick(c.Shape.Max) - Pick(c.Shape.Min));
        }
    }

    private void SweepStatic(Collider a)
    {
        var span = CollectionsMarshal.AsSpan(_static);
        var aMax = Pick(a.Shape.Max);
        // Nothing whose lower edge lies further back than the longest collider can reach this one.
        for (var j = FirstFrom(span, MinOf(a) - _longest); j < span.Length; j++)
        {
            var b = span[j];
            if (MinOf(b) > aMax)
            {
                break;
            }
            if (!b.Registered || !(a.IsTrigger || b.IsTrigger) || !BoundsOverlap(a, b) || !b.IsLive)
            {
                continue;
            }
            Consider(a, b, b.MovedStep == _step);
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

    /// <summary>
    /// A pair in contact last step keeps it while neither side changed; any other pair whose bounds overlap is tested,
    /// which also lets a collider shown or enabled again enter anew.
    /// </summary>
    private void Consider(Collider a, Collider b, bool bChanged)
    {
        var key = Key(a, b);
        var was = _previous.Contains(key);
        var now = was && !a.Changed && !bChanged || (!SameHierarchy(a, b) && Overlap.Test(a.Shape, b.Shape));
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

    /// <summary>Drops the colliders that left the physics world, keeping the order of the rest.</summary>
    private void Compact()
    {
        _static.RemoveAll(static c => !c.Registered);
        _moving.RemoveAll(static c => !c.Registered);
        _dead = 0;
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
