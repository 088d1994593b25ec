/*
 * Checks HTML colour parsing, conversion between float and 8-bit colours, and the range,
 * smoothness and repeatability of Perlin noise, by calling the static functions and colour types
 * directly without a world.
 */
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Tests.Mathematics;

public class ColorTests
{
    /// <summary>
    /// Three and four digit forms double each digit, so the alpha 8 becomes 88 hex, which is 136;
    /// 99 hex is 153, and 153 / 255 = 0.6.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("#f00", 1f, 0f, 0f, 1f)]
    [InlineData("#0F08", 0f, 1f, 0f, 136f / 255f)]
    [InlineData("#00ff99", 0f, 1f, 0.6f, 1f)]
    public void Html_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(HtmlColor.TryParse(text, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// Exactly one "#" and 3, 4, 6 or 8 hex digits are needed; null and empty text return false
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("##FF0000")]
    [InlineData("FF0000")]
    [InlineData("#FF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00000")]
    [InlineData("")]
    [InlineData(null)]
    public void Malformed_html_colours_are_refused(string? text) => Assert.False(HtmlColor.TryParse(text, out _));

    [Fact]
    public void Eight_bit_conversion_clamps_and_rounds_half_to_even()
    {
        // Out of range channels are clamped, 1.5 to 255 and -1 to 0, instead of wrapping round in
        // the byte.
        Assert.Equal(new Color32(255, 0, 128, 64), new Color(1.5f, -1f, 128f / 255f, 64f / 255f).ToColor32());
        // 0.5 * 255 = 127.5, which rounds to the even 128.
        Assert.Equal(128, new Color(0.5f, 0, 0).ToColor32().R);
        Assert.Equal(new Color(1f, 0f, 0f, 75f / 255f), new Color32(255, 0, 0, 75).ToColor());
    }

    [Fact]
    public void Perlin_noise_stays_in_range_and_is_smooth()
    {
        for (var i = 0; i < 2000; i++)
        {
            var x = i * 0.137f;
            var v = PerlinNoise.Sample(x, 3.3f);
            Assert.InRange(v, 0f, 1f);
            // A step of 0.001 may change the value by less than 0.01, which bounds the slope at
            // about 10.
            Assert.True(MathF.Abs(PerlinNoise.Sample(x + 0.001f, 3.3f) - v) < 0.01f);
        }
        Assert.Equal(PerlinNoise.Sample(1.5f, 2.5f), PerlinNoise.Sample(1.5f, 2.5f));
    }
}
