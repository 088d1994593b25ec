using System.Collections;

namespace PaintRunner.Engine.Core.Routines;

/// <summary>
/// A resumable routine: an iterator the world resumes once a frame. It yields <c>null</c> to wait one frame,
/// a <see cref="WaitSeconds"/>, a <see cref="WaitRealSeconds"/>, another <see cref="Routine"/> or an
/// <see cref="IEnumerator"/> (run as a nested routine) to wait for it to end.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>True once the routine ended by itself or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal IEnumerator Body { get; }

    internal object? Waiting { get; set; }

    internal float Remaining { get; set; }

    /// <summary>The frame in which the routine last ran, so a routine started or resumed in a frame waits for the next one.</summary>
    internal int LastFrame { get; set; } = -1;
}
