/*
 * Checks the single matrix from ColorGradingMath against a separate calculation. StepByStep
 * applies hue, saturation and contrast one after another, and the test compares its result with
 * Apply's, channel by channel, for several colours and settings. Absent or default settings must
 * give the identity matrix.
 */
using System.Numerics;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Desktop.Tests.Rendering;

public class ColorGradingMathTests
{
    /// <summary>The grading done step by step: hue turn about the grey axis, saturation around luminance, contrast around mid grey.</summary>
    private static Vector3 StepByStep(Vector3 c, float hueDegrees, float saturation, float contrast)
    {
        var a = hueDegrees * MathF.PI / 180f;
        // This is 1/√3 in each channel, which gives the axis the unit length the rotation formula
        // needs.
        var grey = new Vector3(0.57735027f);
        // Rodrigues' rotation formula. A grey colour lies on the axis, so it comes out unchanged.
        c = (c * MathF.Cos(a)) + (Vector3.Cross(grey, c) * MathF.Sin(a)) + (grey * Vector3.Dot(grey, c) * (1f - MathF.Cos(a)));
        // The weights add up to 1, so a grey is its own luminance and the saturation step leaves
        // it alone.
        var luminance = new Vector3(Vector3.Dot(c, new Vector3(0.2126f, 0.7152f, 0.0722f)));
        c = luminance + ((c - luminance) * (1f + (saturation / 100f)));
        // A contrast of -50 halves the distance from mid grey: 0.9 becomes 0.7.
        c = ((c - new Vector3(0.5f)) * (1f + (contrast / 100f))) + new Vector3(0.5f);
        // Clamping waits until the end because one matrix can't clamp between its steps.
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }

    [Theory]
    [InlineData(180f, 0f, 0f)]
    [InlineData(-8f, 20f, 18f)]
    [InlineData(40f, -60f, 30f)]
    [InlineData(0f, 100f, -50f)]
    public void The_one_matrix_grades_as_the_three_steps_do(float hue, float saturation, float contrast)
    {
        var grading = new ColorGrading { HueShift = hue, Saturation = saturation, Contrast = contrast };
        var matrix = ColorGradingMath.Matrix(grading);
        foreach (var c in new[] { new Vector3(0.9f, 0.2f, 0.3f), new Vector3(0.1f, 0.6f, 0.95f), new Vector3(0.5f), new Vector3(1f, 0.89f, 0f) })
        {
            var graded = ColorGradingMath.Apply(new Color(c.X, c.Y, c.Z, 0.4f), matrix);
            var expected = StepByStep(c, hue, saturation, contrast);
            Assert.Equal(expected.X, graded.R, 4);
            Assert.Equal(expected.Y, graded.G, 4);
            Assert.Equal(expected.Z, graded.B, 4);
            // Alpha must pass through the grading untouched.
            Assert.Equal(0.4f, graded.A);
        }
    }

    [Fact]
    public void No_grading_is_the_identity()
    {
        Assert.True(ColorGradingMath.Matrix(null).IsIdentity);
        Assert.True(ColorGradingMath.Matrix(new ColorGrading()).IsIdentity);
    }
}
