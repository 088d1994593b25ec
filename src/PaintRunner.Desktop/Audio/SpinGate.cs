namespace PaintRunner.Desktop.Audio;

/// <summary>
/// A tiny mutual-exclusion flag for sections that last microseconds: no kernel object and no
/// allocation, so the audio thread may take it. Use as <c>using (gate.Hold()) { ... }</c>.
/// </summary>
internal sealed class SpinGate
{
    private int _held;

    /// <summary>Waits until the gate is free and takes it; the returned scope gives it back.</summary>
    public Scope Hold()
    {
        if (Interlocked.CompareExchange(ref _held, 1, 0) != 0)
        {
            var spin = default(SpinWait);
            while (Interlocked.CompareExchange(ref _held, 1, 0) != 0)
            {
                // Spin and yield, but never sleep a whole millisecond for a wait of microseconds.
                spin.SpinOnce(sleep1Threshold: -1);
            }
        }

        return new Scope(this);
    }

    /// <summary>Held gate; disposing it releases the gate.</summary>
    public readonly struct Scope(SpinGate gate) : IDisposable
    {
        public void Dispose() => Volatile.Write(ref gate._held, 0);
    }
}
