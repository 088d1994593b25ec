/*
 * Gives pixel checks the expected byte colours and a way to tell how far apart two colours are.
 */
namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>The showcase's colours as they come out in 8 bits.</summary>
internal static class ShowcaseColors
{
    public static readonly (byte R, byte G, byte B) Background = (96, 170, 235);
    public static readonly (byte R, byte G, byte B) Paper = (255, 250, 242);
    public static readonly (byte R, byte G, byte B) Ink = (41, 38, 69);
    public static readonly (byte R, byte G, byte B) Green = (56, 199, 107);
    public static readonly (byte R, byte G, byte B) Blue = (64, 140, 250);
    public static readonly (byte R, byte G, byte B) Gold = (255, 204, 51);
    public static readonly (byte R, byte G, byte B) Orange = (255, 140, 51);

    /// <summary>
    /// The distance is the largest difference in one channel, not the sum: Background to Blue
    /// differs by 32, 30 and 15, which gives 32.
    /// </summary>
    public static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
