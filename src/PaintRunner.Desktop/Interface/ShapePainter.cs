using System.Numerics;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Draws a <see cref="ShapePicture"/> in the square centred in its box (so round shapes keep their aspect),
/// shape by shape, mapping the picture's unit frame (-1 to 1, y down) onto the square.
/// </summary>
internal static class ShapePainter
{
    private const int MaxPoints = 64;

    public static void Paint(ShapePicture picture, Rectangle box, Color color)
    {
        var side = MathF.Min(box.Width, box.Height);
        if (side <= 0f)
        {
            return;
        }

        var f = new Frame(new Vector2(box.X + (box.Width * 0.5f), box.Y + (box.Height * 0.5f)), side * 0.5f);
        Span<Vector2> points = stackalloc Vector2[MaxPoints];
        foreach (var shape in picture.Shapes)
        {
            var tone = Tone(shape.Tone, color);
            switch (shape)
            {
                case FanShape fan:
                    Paint2D.Fan(f.Map(fan.Points.AsSpan(), points), tone);
                    break;
                case DiscShape disc:
                    Paint2D.Disc(f.P(disc.Centre), f.Len(disc.Radius), tone);
                    break;
                case RingShape ring:
                    Paint2D.Ring(f.P(ring.Centre), f.Len(ring.Inner), f.Len(ring.Outer), tone, ring.StartDegrees, ring.EndDegrees);
                    break;
                case StrokeShape stroke:
                    Paint2D.Stroke(f.Map(stroke.Points.AsSpan(), points), f.Len(stroke.Width), tone);
                    break;
                case BoxShape b:
                    Paint2D.RoundedRect(f.Box(b.Min, b.Max), f.Len(b.Corner), tone);
                    break;
                case EllipseShape e:
                    var at = f.P(e.Centre);
                    Raylib.DrawEllipse((int)at.X, (int)at.Y, f.Len(e.Radii.X), f.Len(e.Radii.Y), tone);
                    break;
                case DiscShadowShape shadow:
                    Paint2D.SoftDiscShadow(f.P(shadow.Centre), f.Len(shadow.Radius), f.Len(shadow.Spread), f.Len(shadow.Drop), shadow.Strength * color.A / 255f);
                    break;
            }
        }
    }

    /// <summary>The shape's colour from the image's, in the order the tone names.</summary>
    private static Color Tone(PictureTone tone, Color color)
    {
        var c = tone.Source switch
        {
            ToneSource.White => new Color((byte)255, (byte)255, (byte)255, color.A),
            ToneSource.Contrast => InterfaceColors.Contrast(color),
            _ => color,
        };
        if (tone.Shade is { } shade)
        {
            c = InterfaceColors.Shade(c, shade);
        }

        if (tone.Lighten is { } lighten)
        {
            c = InterfaceColors.Lighten(c, lighten);
        }

        if (tone.Fade is { } fade)
        {
            c = InterfaceColors.Fade(c, fade);
        }

        return c;
    }

    /// <summary>The unit frame of a picture: centre and half side in pixels.</summary>
    private readonly record struct Frame(Vector2 Centre, float Half)
    {
        public Vector2 P(Vector2 unit) => Centre + new Vector2(unit.X * Half, unit.Y * Half);

        public float Len(float units) => units * Half;

        public Rectangle Box(Vector2 min, Vector2 max) => new(Centre.X + (min.X * Half), Centre.Y + (min.Y * Half), (max.X - min.X) * Half, (max.Y - min.Y) * Half);

        /// <summary>The points in pixels, in <paramref name="buffer"/> when they fit (a longer outline gets its own array).</summary>
        public ReadOnlySpan<Vector2> Map(ReadOnlySpan<Vector2> unit, Span<Vector2> buffer)
        {
            var into = unit.Length <= buffer.Length ? buffer[..unit.Length] : new Vector2[unit.Length];
            for (var i = 0; i < unit.Length; i++)
            {
                into[i] = P(unit[i]);
            }

            return into;
        }
    }
}
