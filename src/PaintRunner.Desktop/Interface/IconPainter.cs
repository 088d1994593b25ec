/*
 * Turns a picture kind and a box into a drawn symbol. Paint fits a square frame into the box and
 * hands it with the colour to one method per kind, which places its shapes in units of half the
 * square's side. Frame does the conversion to pixels, so symbols scale with the box and need no
 * sizes of their own. Nothing is stored between calls; each call draws at once through Paint2D or
 * raylib, and later shapes cover earlier ones.
 */
using System.Numerics;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Draws the interface's symbols procedurally, each in the square centred in its box (so round shapes keep
/// their aspect). Shapes are written in a unit frame: x and y from -1 to 1, y down.
/// </summary>
internal static partial class IconPainter
{
    /// <summary>Draws <paramref name="kind"/> in <paramref name="box"/>; false for kinds that are not symbols.</summary>
    public static bool Paint(PictureKind kind, Rectangle box, Color color)
    {
        // The shorter side sets the scale: a box of 100 by 60 at the origin gives centre (50, 30)
        // and Half 30, so x from -1 to 1 covers pixels 20 to 80.
        var side = MathF.Min(box.Width, box.Height);
        if (side <= 0f)
        {
            // An empty box counts as handled whatever the kind is, since this comes before the
            // kind is looked at.
            return true;
        }

        var f = new Frame(new Vector2(box.X + (box.Width * 0.5f), box.Y + (box.Height * 0.5f)), side * 0.5f);
        switch (kind)
        {
            case PictureKind.Pause: Pause(f, color); break;
            case PictureKind.Play: Play(f, color); break;
            case PictureKind.Check: Check(f, color); break;
            case PictureKind.Cross: Cross(f, color); break;
            case PictureKind.ArrowLeft: Arrow(f, color, -1f); break;
            case PictureKind.ArrowRight: Arrow(f, color, 1f); break;
            case PictureKind.Star: Star(f, color); break;
            case PictureKind.Coin: Coin(f, color); break;
            case PictureKind.Bucket: Bucket(f, color); break;
            case PictureKind.Gear: Gear(f, color); break;
            case PictureKind.Lock: Lock(f, color); break;
            case PictureKind.Camera: Camera(f, color); break;
            case PictureKind.Restart: Restart(f, color); break;
            case PictureKind.JoystickBase: JoystickBase(f, color); break;
            case PictureKind.JoystickKnob: JoystickKnob(f, color); break;
            // Nothing has been drawn at this point, so the caller can still paint the picture
            // another way.
            default: return false;
        }

        return true;
    }

    private static void Pause(Frame f, Color color)
    {
        Paint2D.RoundedRect(f.Box(-0.58f, -0.68f, -0.16f, 0.68f), f.Len(0.13f), color);
        Paint2D.RoundedRect(f.Box(0.16f, -0.68f, 0.58f, 0.68f), f.Len(0.13f), color);
    }

    private static void Play(Frame f, Color color)
    {
        // Inset by the rounding, then grown back by round strokes: a triangle with soft corners.
        var r = f.Len(0.1f);
        // The stroke adds 0.1 on every side, so the left edge at -0.42 really shows at -0.52.
        Span<Vector2> p = [f.P(-0.42f, -0.62f), f.P(-0.42f, 0.62f), f.P(0.66f, 0f)];
        Paint2D.Triangle(p[0], p[1], p[2], color);
        // The first point is repeated to close the outline; without it one edge would stay
        // unstroked.
        Span<Vector2> outline = [p[0], p[1], p[2], p[0]];
        Paint2D.Stroke(outline, r * 2f, color);
    }

    private static void Check(Frame f, Color color)
    {
        // One stroke through three points, so the short and long arms join at the elbow.
        Span<Vector2> p = [f.P(-0.6f, 0.02f), f.P(-0.17f, 0.46f), f.P(0.62f, -0.44f)];
        Paint2D.Stroke(p, f.Len(0.26f), color);
    }

    private static void Cross(Frame f, Color color)
    {
        Span<Vector2> a = [f.P(-0.52f, -0.52f), f.P(0.52f, 0.52f)];
        Span<Vector2> b = [f.P(0.52f, -0.52f), f.P(-0.52f, 0.52f)];
        Paint2D.Stroke(a, f.Len(0.28f), color);
        Paint2D.Stroke(b, f.Len(0.28f), color);
    }

    private static void Arrow(Frame f, Color color, float direction)
    {
        // Only x is multiplied, so -1 mirrors the arrow to the left and 1 leaves it pointing
        // right.
        var d = direction;
        // The shaft ends at 0.1, past the head's base at 0.04, so the two overlap without a seam.
        Span<Vector2> shaft = [f.P(-0.62f * d, 0f), f.P(0.1f * d, 0f)];
        Paint2D.Stroke(shaft, f.Len(0.26f), color);
        Span<Vector2> head = [f.P(0.04f * d, -0.5f), f.P(0.04f * d, 0.5f), f.P(0.62f * d, 0f)];
        Paint2D.Triangle(head[0], head[1], head[2], color);
        Span<Vector2> outline = [head[0], head[1], head[2], head[0]];
        Paint2D.Stroke(outline, f.Len(0.16f), color);
    }

    private static void Star(Frame f, Color color)
    {
        StarShape(f, 1f, InterfaceColors.Shade(color, 0.8f));
        // The smaller star leaves the darker one showing as a border. Both share a centre because
        // the 0.06 shift in StarShape is not scaled.
        StarShape(f, 0.8f, color);

        // A small highlight on the upper-left arm reads as a shine.
        Paint2D.Disc(f.P(-0.16f, -0.3f), f.Len(0.09f), InterfaceColors.Fade(InterfaceColors.Lighten(color, 0.7f), 0.8f));
    }

    /// <summary>
    /// Also used for the coin's emblem, which passes a smaller frame instead of a smaller scale.
    /// </summary>
    private static void StarShape(Frame f, float scale, Color color)
    {
        Span<Vector2> outline = stackalloc Vector2[10];
        for (var i = 0; i < outline.Length; i++)
        {
            // Ten points 36 degrees apart, starting straight up: even ones are tips, odd ones the
            // notches at 0.47. At scale 1 the first lands on (0, -0.94).
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = (i % 2 == 0 ? 1f : 0.47f) * scale;
            // A five-pointed star reaches 1 up but about 0.81 down; the shift of 0.06 brings it
            // nearer the middle of the box.
            outline[i] = f.P(MathF.Cos(angle) * radius, (MathF.Sin(angle) * radius) + 0.06f);
        }

        // The fan's centre must carry the same shift as the outline, or the arms would come out
        // uneven.
        Paint2D.ClosedFan(f.P(0f, 0.06f), outline, color);
    }

    /// <summary>The unit frame of a symbol: centre and half side in pixels.</summary>
    private readonly record struct Frame(Vector2 Centre, float Half)
    {
        /// <summary>
        /// For positions: it includes the centre, unlike Len, which only scales radii, widths and
        /// offsets.
        /// </summary>
        public Vector2 P(float x, float y) => Centre + new Vector2(x * Half, y * Half);

        public float Len(float units) => units * Half;

        /// <summary>
        /// Takes two corners, upper left first, and returns position and size; swapped corners
        /// would give a negative width or height.
        /// </summary>
        public Rectangle Box(float x0, float y0, float x1, float y1) => new(Centre.X + (x0 * Half), Centre.Y + (y0 * Half), (x1 - x0) * Half, (y1 - y0) * Half);
    }
}
