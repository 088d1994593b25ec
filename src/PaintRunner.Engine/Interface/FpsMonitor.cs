using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// The frame-rate overlay: a small label on its own scene object, which the developer panel shows or hides.
/// It measures real (unscaled) frame time, so a paused game still reports its true rate, and rewrites the
/// label only a few times a second and only when a shown number changed.
/// </summary>
public sealed class FpsMonitor : Component
{
    private const int Capacity = 1024;

    private float[] _frames = new float[Capacity];
    private int _first;
    private int _count;
    private double _sum;
    private float _sinceRefresh;
    private int _shownCurrent = -1;
    private int _shownAverage = -1;

    /// <summary>The label written; the first label on this object or its children when not set.</summary>
    public Label? Target { get; set; }

    /// <summary>Seconds between label updates.</summary>
    public float RefreshInterval { get; set; } = 0.25f;

    /// <summary>Seconds of frames the average covers.</summary>
    public float AverageWindow { get; set; } = 1f;

    /// <summary>Frames per second of the last frame.</summary>
    public float CurrentFps { get; private set; }

    /// <summary>Frames per second over the last <see cref="AverageWindow"/>.</summary>
    public float AverageFps { get; private set; }

    /// <summary>First-frame step: finds the label and starts a fresh measurement.</summary>
    protected internal override void OnStart()
    {
        Target ??= GetComponentInChildren<Label>(includeInactive: true);
        if (_frames.Length != Capacity)
        {
            _frames = new float[Capacity];
        }
        _first = 0;
        _count = 0;
        _sum = 0f;
    }

    /// <summary>Per-frame step: records the frame and refreshes the label when due.</summary>
    protected internal override void OnUpdate()
    {
        Record(World.Time.UnscaledDeltaTime);
        _sinceRefresh += World.Time.UnscaledDeltaTime;
        if (_sinceRefresh < RefreshInterval && _shownCurrent >= 0)
        {
            return;
        }
        _sinceRefresh = 0f;
        var current = (int)MathF.Round(CurrentFps);
        var average = (int)MathF.Round(AverageFps);
        if (Target is null || (current == _shownCurrent && average == _shownAverage))
        {
            return;
        }
        _shownCurrent = current;
        _shownAverage = average;
        Target.Text = $"{current} FPS  avg {average}";
    }

    /// <summary>Adds one frame of <paramref name="seconds"/> to the measurement.</summary>
    internal void Record(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }
        if (_count == _frames.Length)
        {
            Drop();
        }
        _frames[(_first + _count) % _frames.Length] = seconds;
        _count++;
        _sum += seconds;
        while (_count > 1 && _sum - _frames[_first] >= AverageWindow)
        {
            Drop();
        }
        CurrentFps = 1f / seconds;
        AverageFps = (float)(_count / _sum);
    }

    private void Drop()
    {
        _sum -= _frames[_first];
        _first = (_first + 1) % _frames.Length;
        _count--;
    }
}
