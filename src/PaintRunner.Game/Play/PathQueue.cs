using System.Numerics;

namespace PaintRunner.Game.Play;

/// <summary>
/// The path points: appended at the back by the cursor and taken from the front by the runner. A ring buffer,
/// so taking the oldest point costs the same however long the route grows, and nothing is allocated once it
/// has grown to the route's length.
/// </summary>
public sealed class PathQueue
{
    private Vector3[] _items = new Vector3[1024];
    private int _head;
    private int _count;

    public int Count => _count;

    public Vector3 First => _count > 0 ? _items[_head] : throw new InvalidOperationException("No path points.");

    public Vector3 Last => _count > 0 ? _items[(_head + _count - 1) % _items.Length] : throw new InvalidOperationException("No path points.");

    public Vector3 this[int index] => (uint)index < (uint)_count ? _items[(_head + index) % _items.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(Vector3 point)
    {
        if (_count == _items.Length)
        {
            var bigger = new Vector3[_items.Length * 2];
            for (var i = 0; i < _count; i++)
            {
                bigger[i] = _items[(_head + i) % _items.Length];
            }
            _items = bigger;
            _head = 0;
        }
        _items[(_head + _count) % _items.Length] = point;
        _count++;
    }

    /// <summary>Drops the oldest point.</summary>
    public void RemoveFirst()
    {
        if (_count == 0)
        {
            throw new InvalidOperationException("No path points.");
        }
        _head = (_head + 1) % _items.Length;
        _count--;
    }

    public void Clear()
    {
        _head = 0;
        _count = 0;
    }
}
