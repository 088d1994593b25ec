/*
 * Draws the pictorial symbols as stacks of flat shapes in the unit frame that Paint builds from
 * the target box. Each method gets that frame and one base colour, and derives its darker, lighter
 * or contrasting tones from it, so a symbol follows its tint and alpha. Shapes are painted back to
 * front and later ones cover earlier ones, so the order of calls within a method is part of the
 * picture. Angles are in degrees or radians from the right, growing clockwise on screen because y
 * points down. No state is kept between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>The symbols that picture things: coin, bucket, gear, lock, camera, the restart arrow and the joystick.</summary>
internal static partial class IconPainter
{
    private static void Coin(Frame f, Color color)
    {
        var rim = InterfaceColors.Shade(color, 0.74f);
        var groove = InterfaceColors.Shade(color, 0.86f);
        // The lowest disc sits 0.06 down, so just a thin dark crescent shows under the rim and
        // gives the coin its thickness.
        Paint2D.Disc(f.P(0f, 0.06f), f.Len(0.96f), InterfaceColors.Shade(color, 0.6f));
        Paint2D.Disc(f.Centre, f.Len(0.96f), rim);
        Paint2D.Disc(f.Centre, f.Len(0.8f), color);
        Paint2D.Ring(f.Centre, f.Len(0.56f), f.Len(0.64f), groove);
        // Shrinking Half while keeping the centre scales the whole star to 36%, well inside the
        // groove ring's inner radius of 0.56.
        StarShape(f with { Half = f.Half * 0.36f }, 1f, groove);

        // The shine: a bright arc on the upper left and a glint.
        var shine = InterfaceColors.Fade(new Color((byte)255, (byte)255, (byte)255, color.A), 0.55f);
        // 180 is left and 270 is up, so 195 to 255 lies on the upper left.
        Paint2D.Ring(f.Centre, f.Len(0.66f), f.Len(0.74f), shine, 195f, 255f);
        Paint2D.Disc(f.P(-0.44f, -0.44f), f.Len(0.07f), shine);
    }

    private static void Bucket(Frame f, Color color)
    {
        var dark = InterfaceColors.Shade(color, 0.78f);
        Paint2D.Ring(f.P(0f, -0.32f), f.Len(0.5f), f.Len(0.62f), color, 180f, 360f);
        Paint2D.Quad(f.P(-0.66f, -0.3f), f.P(0.66f, -0.3f), f.P(0.48f, 0.82f), f.P(-0.48f, 0.82f), color);
        // The band's corners follow the tapering sides: at y 0.02 the body's half width is 0.66 -
        // 0.18 * 0.32 / 1.12, about 0.61.
        Paint2D.Quad(f.P(-0.61f, 0.02f), f.P(0.61f, 0.02f), f.P(0.585f, 0.18f), f.P(-0.585f, 0.18f), dark);
        // The opening comes after the body and covers its flat top edge; its centre is cut to
        // whole pixels because raylib takes integers here.
        Raylib.DrawEllipse((int)f.Centre.X, (int)(f.Centre.Y - f.Len(0.3f)), f.Len(0.7f), f.Len(0.16f), dark);

        // A drip of paint over the rim.
        Paint2D.RoundedRect(f.Box(0.18f, -0.32f, 0.34f, 0.3f), f.Len(0.08f), dark);
    }

    private static void Gear(Frame f, Color color)
    {
        const int Teeth = 8;
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * MathF.Tau / Teeth;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            // Teeth start at 0.66, inside the ring's outer radius of 0.7. Their inner corners lie
            // about 0.69 from the centre, so no gap opens at the root.
            var inner = f.Centre + (along * f.Len(0.66f));
            var outer = f.Centre + (along * f.Len(0.98f));
            Paint2D.Quad(inner - (across * f.Len(0.19f)), inner + (across * f.Len(0.19f)), outer + (across * f.Len(0.14f)), outer - (across * f.Len(0.14f)), color);
        }

        // A ring, not a disc: the hole shows what lies behind.
        Paint2D.Ring(f.Centre, f.Len(0.27f), f.Len(0.7f), color);
    }

    private static void Lock(Frame f, Color color)
    {
        Paint2D.Ring(f.P(0f, -0.1f), f.Len(0.3f), f.Len(0.48f), color, 180f, 360f);
        // The legs span the same 0.3 to 0.48 as the arc, overlap its ends slightly and run down
        // into the body, which hides their feet.
        Paint2D.RoundedRect(f.Box(-0.48f, -0.12f, -0.3f, 0.1f), 0f, color);
        Paint2D.RoundedRect(f.Box(0.3f, -0.12f, 0.48f, 0.1f), 0f, color);
        Paint2D.RoundedRect(f.Box(-0.66f, -0.02f, 0.66f, 0.88f), f.Len(0.16f), color);
        // The keyhole is painted in a contrasting tone, not cut out, so it must follow the body.
        var hole = InterfaceColors.Contrast(color);
        Paint2D.Disc(f.P(0f, 0.34f), f.Len(0.13f), hole);
        Paint2D.Quad(f.P(-0.06f, 0.36f), f.P(0.06f, 0.36f), f.P(0.09f, 0.64f), f.P(-0.09f, 0.64f), hole);
    }

    private static void Camera(Frame f, Color color)
    {
        var hole = InterfaceColors.Contrast(color);
        Paint2D.RoundedRect(f.Box(-0.36f, -0.66f, 0.2f, -0.3f), f.Len(0.1f), color);
        Paint2D.RoundedRect(f.Box(-0.86f, -0.44f, 0.86f, 0.62f), f.Len(0.2f), color);
        // Lens, iris and glint alternate between the two tones, each drawn on top of the one
        // before.
        Paint2D.Disc(f.P(0f, 0.08f), f.Len(0.4f), hole);
        Paint2D.Disc(f.P(0f, 0.08f), f.Len(0.26f), color);
        Paint2D.Disc(f.P(-0.08f, 0f), f.Len(0.08f), hole);
        Paint2D.Disc(f.P(0.6f, -0.24f), f.Len(0.08f), hole);
    }

    private static void Restart(Frame f, Color color)
    {
        // An arc most of the way round, clockwise, ending in an arrow head at the top.
        const float Start = 10f;
        // 270 is the top, so the arc stops 12 degrees past it and leaves a gap of 88 degrees
        // before Start.
        const float End = 282f;
        Paint2D.Ring(f.Centre, f.Len(0.44f), f.Len(0.7f), color, Start, End);
        var end = End * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var tangent = new Vector2(-radial.Y, radial.X);
        // 0.57 is the middle of the band from 0.44 to 0.7; stepping back 0.04 along the tangent
        // makes the head overlap the arc's end.
        var foot = f.Centre + (radial * f.Len(0.57f)) - (tangent * f.Len(0.04f));
        Paint2D.Triangle(foot - (radial * f.Len(0.36f)), foot + (radial * f.Len(0.36f)), foot + (tangent * f.Len(0.42f)), color);
        // The radius of 0.13 is half the band's width, which rounds off the tail.
        Paint2D.Disc(f.Centre + (new Vector2(MathF.Cos(Start * MathF.PI / 180f), MathF.Sin(Start * MathF.PI / 180f)) * f.Len(0.57f)), f.Len(0.13f), color);
    }

    private static void JoystickBase(Frame f, Color color)
    {
        Paint2D.Disc(f.Centre, f.Len(1f), color);
        // A factor above 1 raises the alpha, capped at 255: a base of alpha 100 gets a rim and
        // arrows of alpha 200.
        var strong = InterfaceColors.Fade(color, 2f);
        Paint2D.Ring(f.Centre, f.Len(0.93f), f.Len(1f), strong);
        Paint2D.Ring(f.Centre, f.Len(0.5f), f.Len(0.53f), InterfaceColors.Fade(color, 1.2f));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            var tip = f.Centre + (along * f.Len(0.86f));
            var foot = f.Centre + (along * f.Len(0.72f));
            Paint2D.Triangle(tip, foot + (across * f.Len(0.11f)), foot - (across * f.Len(0.11f)), strong);
        }
    }

    private static void JoystickKnob(Frame f, Color color)
    {
        // The shadow's strength follows the colour's alpha, so a half transparent knob casts half
        // the shadow.
        Paint2D.SoftDiscShadow(f.Centre, f.Len(0.92f), f.Len(0.1f), f.Len(0.1f), 0.25f * color.A / 255f);
        Paint2D.Disc(f.Centre, f.Len(0.96f), InterfaceColors.Shade(color, 0.82f));
        // Shifted up by 0.04, the face leaves 0.14 of the darker rim below and 0.06 above, which
        // makes the knob look raised.
        Paint2D.Disc(f.P(0f, -0.04f), f.Len(0.86f), color);
        Paint2D.Disc(f.P(-0.3f, -0.34f), f.Len(0.2f), InterfaceColors.Fade(InterfaceColors.Lighten(color, 0.8f), 0.6f));
    }
}
