using System.Collections;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;

namespace PaintRunner.Game.UI;

/// <summary>
/// A first-in first-out queue of resumable routines and waits, run strictly one after another on an owner
/// component. Enqueuing never runs anything at once; an empty queue is looked at again once a frame.
/// </summary>
public sealed class RoutineQueue
{
    private readonly Queue<object> _entries = new();
    private readonly Component _owner;

    public RoutineQueue(Component owner)
    {
        _owner = owner;
    }

    public int Count => _entries.Count;

    public Routine? Loop { get; private set; }

    public void StartLoop() => Loop ??= _owner.StartRoutine(Run());

    public void Enqueue(IEnumerator routine) => _entries.Enqueue(routine);

    /// <summary>Holds the queue for that many seconds of scaled time.</summary>
    public void EnqueueWait(float seconds) => _entries.Enqueue(new WaitSeconds(seconds));

    private IEnumerator Run()
    {
        while (true)
        {
            while (_entries.Count == 0)
            {
                yield return null;
            }
            var entry = _entries.Dequeue();
            if (entry is IEnumerator routine)
            {
                yield return _owner.StartRoutine(routine);
            }
            else
            {
                yield return entry;
            }
        }
    }
}
