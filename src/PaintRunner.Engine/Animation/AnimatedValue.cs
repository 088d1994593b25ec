namespace PaintRunner.Engine.Animation;

/// <summary>A named output a state moves linearly from one value to another over a time, then holds.</summary>
public sealed record AnimatedValue(string Output, float From, float To, float Duration)
{
    /// <summary>The value after <paramref name="time"/> seconds in the state.</summary>
    public float Evaluate(float time)
    {
        if (!(Duration > 0f) || time >= Duration)
        {
            return To;
        }
        var t = Math.Clamp(time / Duration, 0f, 1f);
        return From + (To - From) * t;
    }
}
