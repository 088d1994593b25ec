namespace PaintRunner.Engine.Rendering;

/// <summary>Colour grading of a post-processing profile; values are clamped to their ranges.</summary>
public sealed class ColorGrading
{
    private float _hueShift;
    private float _saturation;
    private float _contrast;

    public ColorGrading()
    {
    }

    public ColorGrading(ColorGrading source)
    {
        Enabled = source.Enabled;
        _hueShift = source._hueShift;
        _saturation = source._saturation;
        _contrast = source._contrast;
    }

    public bool Enabled { get; set; } = true;

    /// <summary>Degrees, -180 to 180.</summary>
    public float HueShift
    {
        get => _hueShift;
        set => _hueShift = Math.Clamp(value, -180f, 180f);
    }

    /// <summary>-100 (grey) to 100 (twice as vivid).</summary>
    public float Saturation
    {
        get => _saturation;
        set => _saturation = Math.Clamp(value, -100f, 100f);
    }

    /// <summary>-100 (flat) to 100 (twice the contrast).</summary>
    public float Contrast
    {
        get => _contrast;
        set => _contrast = Math.Clamp(value, -100f, 100f);
    }

    /// <summary>True when the grading changes nothing.</summary>
    public bool IsNeutral => !Enabled || (_hueShift == 0f && _saturation == 0f && _contrast == 0f);
}
