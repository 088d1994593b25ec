namespace PaintRunner.Engine.Services.Haptics;

/// <summary>
/// A named haptic pattern: points in time order, values between them are interpolated by the
/// player. Clips are immutable and may be shared by every scene.
/// </summary>
public sealed class HapticClip
{
    private readonly HapticPoint[] _points;

    /// <summary>Checks the pattern: at least one point, times from 0 upward, amplitude and frequency within 0..1.</summary>
    public HapticClip(string name, IEnumerable<HapticPoint> points)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _points = points.ToArray();
        if (_points.Length == 0)
        {
            throw new ArgumentException($"Haptic clip '{name}' has no points", nameof(points));
        }
        var previous = 0f;
        foreach (var p in _points)
        {
            if (!(p.Time >= previous) || !InUnitRange(p.Amplitude) || !InUnitRange(p.Frequency))
            {
                throw new ArgumentException($"Haptic clip '{name}' has a bad point {p}", nameof(points));
            }
            previous = p.Time;
        }
        Name = name;
    }

    /// <summary>The clip's name, used in logs and tests.</summary>
    public string Name { get; }

    /// <summary>The points of the pattern, in time order.</summary>
    public IReadOnlyList<HapticPoint> Points => _points;

    /// <summary>Seconds from the first point to the last.</summary>
    public float Duration => _points[^1].Time;

    /// <inheritdoc />
    public override string ToString() => Name;

    private static bool InUnitRange(float v) => v is >= 0f and <= 1f;
}
