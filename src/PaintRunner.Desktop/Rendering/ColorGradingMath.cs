using System.Numerics;
using PaintRunner.Engine.Rendering;
using EngineColor = PaintRunner.Engine.Mathematics.Color;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// Colour grading as the scene shader applies it to every pixel it draws and the sky painter to its colours:
/// turns the hue around the grey axis by the hue shift, scales saturation around the pixel's luminance (-100
/// grey, 100 twice as vivid) and contrast around mid grey (-100 flat, 100 twice). Every step is linear in the
/// colour, so the three make one matrix and an offset, worked out once per frame here; and since blending and fog
/// mix colours linearly too, grading each colour where it is made gives the picture a full-screen pass over the
/// finished frame would, without drawing the screen twice.
/// </summary>
internal static class ColorGradingMath
{
    /// <summary>The shader function: the colour through the matrix of <see cref="Matrix"/>, kept in range.</summary>
    public const string GlslFunction = """
        vec3 grade(vec3 c, mat4 grading)
        {
            return clamp((grading * vec4(c, 1.0)).rgb, 0.0, 1.0);
        }
        """;

    private static readonly Vector3 Luminance = new(0.2126f, 0.7152f, 0.0722f);

    /// <summary>The three factors for a grading: hue in radians, saturation and contrast as multipliers.</summary>
    private static Vector3 Factors(ColorGrading grading) => new(
        grading.HueShift * MathF.PI / 180f,
        1f + (grading.Saturation / 100f),
        1f + (grading.Contrast / 100f));

    /// <summary>
    /// The grading as one matrix for column vectors (the layout raylib uploads): the hue turn about the grey axis,
    /// then saturation around the luminance, then contrast around mid grey, whose offset sits in M14..M34.
    /// The identity for no grading.
    /// </summary>
    public static Matrix4x4 Matrix(ColorGrading? grading)
    {
        if (grading is null || grading.IsNeutral)
        {
            return Matrix4x4.Identity;
        }
        var factors = Factors(grading);
        var (angle, saturation, contrast) = (factors.X, factors.Y, factors.Z);
        var g = new Vector3(0.57735027f);
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        // Rodrigues' rotation about g, as rows: cos I + sin [g]x + (1 - cos) g gT.
        var hue = new Matrix4x4(
            cos + ((1f - cos) * g.X * g.X), (-sin * g.Z) + ((1f - cos) * g.X * g.Y), (sin * g.Y) + ((1f - cos) * g.X * g.Z), 0f,
            (sin * g.Z) + ((1f - cos) * g.Y * g.X), cos + ((1f - cos) * g.Y * g.Y), (-sin * g.X) + ((1f - cos) * g.Y * g.Z), 0f,
            (-sin * g.Y) + ((1f - cos) * g.Z * g.X), (sin * g.X) + ((1f - cos) * g.Z * g.Y), cos + ((1f - cos) * g.Z * g.Z), 0f,
            0f, 0f, 0f, 1f);
        // Each channel: saturation times itself plus (1 - saturation) times the luminance.
        var keep = (1f - saturation) * Luminance;
        var vivid = new Matrix4x4(
            saturation + keep.X, keep.Y, keep.Z, 0f,
            keep.X, saturation + keep.Y, keep.Z, 0f,
            keep.X, keep.Y, saturation + keep.Z, 0f,
            0f, 0f, 0f, 1f);
        var offset = 0.5f * (1f - contrast);
        var contrasted = new Matrix4x4(
            contrast, 0f, 0f, offset,
            0f, contrast, 0f, offset,
            0f, 0f, contrast, offset,
            0f, 0f, 0f, 1f);
        // Column vectors apply right to left; System.Numerics multiplies rows by columns all the same.
        return contrasted * vivid * hue;
    }

    /// <summary>A colour through the grading matrix, kept in range; alpha is kept.</summary>
    public static EngineColor Apply(EngineColor color, in Matrix4x4 m)
    {
        if (m.IsIdentity)
        {
            return color;
        }
        var (r, g, b) = (color.R, color.G, color.B);
        var c = new Vector3(
            (m.M11 * r) + (m.M12 * g) + (m.M13 * b) + m.M14,
            (m.M21 * r) + (m.M22 * g) + (m.M23 * b) + m.M24,
            (m.M31 * r) + (m.M32 * g) + (m.M33 * b) + m.M34);
        c = Vector3.Clamp(c, Vector3.Zero, Vector3.One);
        return new EngineColor(c.X, c.Y, c.Z, color.A);
    }
}
