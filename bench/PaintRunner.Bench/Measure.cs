/*
 * Gives the benchmarks a shared way to time a repeated action and to print a figure in a
 * culture-independent format.
 */
using System.Diagnostics;

namespace PaintRunner.Bench;

/// <summary>A plain timing loop: warm up, then time the steady state and count the bytes it allocates.</summary>
internal static class Measure
{
    public static (double MicrosecondsPerFrame, double BytesPerFrame) Frames(Action frame, int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++)
        {
            frame();
        }
        // Collecting here keeps garbage left by the warm-up from being charged to the timed
        // frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Both totals are averaged: 30 ms over 600 frames gives 50 microseconds. Bytes allocated
        // on other threads are not counted.
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, (double)bytes / frames);
    }

    public static void Print(string figure, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{figure}: {value:0.###} {unit}"));
}
