using System.Numerics;
using PaintRunner.Engine.Rendering;
using EngineColor = PaintRunner.Engine.Mathematics.Color;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// Colour grading as the scene shader applies it to every pixel it draws and the sky painter to its colours:
/// turns the hue around the grey axis by the hue shift, scales saturation around the pixel's luminance (-100
/// grey, 100 twice as vivid) and contrast around mid grey (-100 flat, 100 twice). Done where the colour is
/// made rather than in a full-screen pass over the finished picture: each step is linear in the colour, so it
/// gives the same picture (blending and fog mix colours linearly too) without drawing the screen twice.
/// </summary>
internal static class ColorGradingMath
{
    /// <summary>The factors of no grading: no hue turn, saturation and contrast unchanged.</summary>
    public static readonly Vector3 Neutral = new(0f, 1f, 1f);

    /// <summary>The shader function; the same steps as <see cref="Apply"/>.</summary>
    public const string GlslFunction = """
        // x: hue shift in radians, y: saturation factor, z: contrast factor
        vec3 grade(vec3 c, vec3 grading)
        {
            const vec3 grey = vec3(0.57735027);
            float cosA = cos(grading.x);
            c = c * cosA + cross(grey, c) * sin(grading.x) + grey * dot(grey, c) * (1.0 - cosA);
            float luminance = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luminance), c, grading.y);
            c = (c - 0.5) * grading.z + 0.5;
            return clamp(c, 0.0, 1.0);
        }
        """;

    /// <summary>The three factors for a grading: hue in radians, saturation and contrast as multipliers.</summary>
    public static Vector3 Factors(ColorGrading grading) => new(
        grading.HueShift * MathF.PI / 180f,
        1f + (grading.Saturation / 100f),
        1f + (grading.Contrast / 100f));

    /// <summary>A colour graded by the factors; alpha is kept.</summary>
    public static EngineColor Apply(EngineColor color, Vector3 factors)
    {
        if (factors == Neutral)
        {
            return color;
        }
        var c = new Vector3(color.R, color.G, color.B);
        var grey = new Vector3(0.57735027f);
        var cosA = MathF.Cos(factors.X);
        c = (c * cosA) + (Vector3.Cross(grey, c) * MathF.Sin(factors.X)) + (grey * Vector3.Dot(grey, c) * (1f - cosA));
        var luminance = Vector3.Dot(c, new Vector3(0.2126f, 0.7152f, 0.0722f));
        c = new Vector3(luminance) + ((c - new Vector3(luminance)) * factors.Y);
        c = ((c - new Vector3(0.5f)) * factors.Z) + new Vector3(0.5f);
        c = Vector3.Clamp(c, Vector3.Zero, Vector3.One);
        return new EngineColor(c.X, c.Y, c.Z, color.A);
    }
}
