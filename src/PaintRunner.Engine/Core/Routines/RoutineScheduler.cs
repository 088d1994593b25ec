using System.Collections;

namespace PaintRunner.Engine.Core.Routines;

/// <summary>
/// Runs the world's resumable routines. A routine runs at once when started, up to its first wait, and is then
/// resumed once a frame in the routine phase of the frame loop. Routines of a destroyed owner stop; routines
/// of an owner whose object is inactive are held.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly GameTime _time;

    internal RoutineScheduler(GameTime time)
    {
        _time = time;
    }

    /// <summary>Called with a routine's exception; true when it was dealt with (logged) and the game goes on.</summary>
    internal Func<Exception, Component, bool>? FaultHandler { get; set; }

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.Destroyed || owner.SceneObject.IsDestroyed)
        {
            r.IsFinished = true;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsFinished = true;
        if (r.Waiting is Routine nested)
        {
            Stop(nested);
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                Stop(r);
            }
        }
    }

    /// <summary>The routine phase: resumes every routine whose wait is over. Routines started during it wait for the next frame.</summary>
    internal void Tick()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished)
            {
                continue;
            }
            if (r.Owner.Destroyed || r.Owner.SceneObject.IsDestroyed)
            {
                Stop(r);
                continue;
            }
            if (!r.Owner.SceneObject.ActiveInHierarchy || r.LastFrame == _time.FrameCount)
            {
                continue;
            }
            if (IsWaitOver(r))
            {
                Advance(r);
            }
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }

    internal void Clear()
    {
        foreach (var r in _routines)
        {
            r.IsFinished = true;
        }
        _routines.Clear();
    }

    private bool IsWaitOver(Routine r)
    {
        switch (r.Waiting)
        {
            case null:
                return true;
            case WaitSeconds:
                r.Remaining -= _time.DeltaTime;
                return r.Remaining <= 0f;
            case WaitRealSeconds:
                r.Remaining -= _time.UnscaledDeltaTime;
                return r.Remaining <= 0f;
            case Routine nested:
                return nested.IsFinished;
            case WaitUntil until:
                try
                {
                    return until.Condition();
                }
                catch (Exception ex) when (FaultHandler?.Invoke(ex, r.Owner) == true)
                {
                    r.IsFinished = true;
                    return false;
                }
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        r.LastFrame = _time.FrameCount;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            r.IsFinished = true;
            if (FaultHandler?.Invoke(ex, r.Owner) == true)
            {
                return;
            }
            throw;
        }
        if (!more)
        {
            r.IsFinished = true;
            r.Waiting = null;
            return;
        }
        var y = r.Body.Current;
        switch (y)
        {
            case WaitSeconds w:
                r.Waiting = w;
                r.Remaining = w.Seconds;
                break;
            case WaitRealSeconds w:
                r.Waiting = w;
                r.Remaining = w.Seconds;
                break;
            case IEnumerator nestedBody:
                r.Waiting = Start(r.Owner, nestedBody);
                break;
            default:
                r.Waiting = y;
                break;
        }
    }
}
