namespace PaintRunner.Engine.Core;

/// <summary>
/// Frame timing of one world. The frame loop advances it once per frame before any step runs;
/// components read it through their world.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game accepts, so a stall never teleports anything.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled frame time in seconds: 0 while the time scale is 0.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real frame time in seconds, clamped to <see cref="MaxFrameTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Number of frames begun so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The desired frame rate; 0 or less means as fast as the backend goes. The backend applies it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Multiplier of scaled time; 0 pauses scaled time only. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Called by the frame loop at the start of every frame.</summary>
    internal void Advance(float rawDeltaSeconds)
    {
        var dt = float.IsNaN(rawDeltaSeconds) || rawDeltaSeconds < 0f ? 0f : MathF.Min(rawDeltaSeconds, MaxFrameTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        Time += DeltaTime;
        UnscaledTime += dt;
        FrameCount++;
    }
}
