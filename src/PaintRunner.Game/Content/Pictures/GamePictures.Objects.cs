using System.Numerics;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.Content.Pictures;

/// <summary>The pictures of things: coin, bucket, gear, lock, camera, the restart arrow and the joystick.</summary>
public static partial class GamePictures
{
    // Rim, face, a groove with a star, and the shine: a bright arc on the upper left and a glint.
    public static readonly ShapePicture Coin = Picture("Coin",
        new DiscShape(P(0f, 0.06f), 0.96f, PictureTone.Shaded(0.6f)),
        new DiscShape(Vector2.Zero, 0.96f, PictureTone.Shaded(0.74f)),
        new DiscShape(Vector2.Zero, 0.8f),
        new RingShape(Vector2.Zero, 0.56f, 0.64f, PictureTone.Shaded(0.86f)),
        StarShape(0.36f, 1f, PictureTone.Shaded(0.86f)),
        new RingShape(Vector2.Zero, 0.66f, 0.74f, PictureTone.WhiteFaded(0.55f), 195f, 255f),
        new DiscShape(P(-0.44f, -0.44f), 0.07f, PictureTone.WhiteFaded(0.55f)));

    // Handle, pail, a band of paint, the opening, and a drip of paint over the rim.
    public static readonly ShapePicture Bucket = Picture("Bucket",
        new RingShape(P(0f, -0.32f), 0.5f, 0.62f, default, 180f, 360f),
        new FanShape(Points(P(-0.66f, -0.3f), P(0.66f, -0.3f), P(0.48f, 0.82f), P(-0.48f, 0.82f))),
        new FanShape(Points(P(-0.61f, 0.02f), P(0.61f, 0.02f), P(0.585f, 0.18f), P(-0.585f, 0.18f)), PictureTone.Shaded(0.78f)),
        new EllipseShape(P(0f, -0.3f), P(0.7f, 0.16f), PictureTone.Shaded(0.78f)),
        new BoxShape(P(0.18f, -0.32f), P(0.34f, 0.3f), 0.08f, PictureTone.Shaded(0.78f)));

    // Eight teeth round a ring, not a disc: the hole shows what lies behind.
    public static readonly ShapePicture Gear = Picture("Gear",
        [
            .. Around(8, (along, across) => new FanShape(Points(
                (along * 0.66f) - (across * 0.19f), (along * 0.66f) + (across * 0.19f), (along * 0.98f) + (across * 0.14f), (along * 0.98f) - (across * 0.14f)))),
            new RingShape(Vector2.Zero, 0.27f, 0.7f),
        ]);

    public static readonly ShapePicture Lock = Picture("Lock",
        new RingShape(P(0f, -0.1f), 0.3f, 0.48f, default, 180f, 360f),
        new BoxShape(P(-0.48f, -0.12f), P(-0.3f, 0.1f), 0f),
        new BoxShape(P(0.3f, -0.12f), P(0.48f, 0.1f), 0f),
        new BoxShape(P(-0.66f, -0.02f), P(0.66f, 0.88f), 0.16f),
        new DiscShape(P(0f, 0.34f), 0.13f, PictureTone.Contrast),
        new FanShape(Points(P(-0.06f, 0.36f), P(0.06f, 0.36f), P(0.09f, 0.64f), P(-0.09f, 0.64f)), PictureTone.Contrast));

    public static readonly ShapePicture Camera = Picture("Camera",
        new BoxShape(P(-0.36f, -0.66f), P(0.2f, -0.3f), 0.1f),
        new BoxShape(P(-0.86f, -0.44f), P(0.86f, 0.62f), 0.2f),
        new DiscShape(P(0f, 0.08f), 0.4f, PictureTone.Contrast),
        new DiscShape(P(0f, 0.08f), 0.26f),
        new DiscShape(P(-0.08f, 0f), 0.08f, PictureTone.Contrast),
        new DiscShape(P(0.6f, -0.24f), 0.08f, PictureTone.Contrast));

    public static readonly ShapePicture Restart = Picture("Restart", RestartShapes());

    // The base: a faint disc with a stronger rim, an inner ring and four arrow heads.
    public static readonly ShapePicture JoystickBase = Picture("JoystickBase",
        [
            new DiscShape(Vector2.Zero, 1f),
            new RingShape(Vector2.Zero, 0.93f, 1f, PictureTone.Faded(2f)),
            new RingShape(Vector2.Zero, 0.5f, 0.53f, PictureTone.Faded(1.2f)),
            .. Around(4, (along, across) => new FanShape(Points(
                along * 0.86f, (along * 0.72f) + (across * 0.11f), (along * 0.72f) - (across * 0.11f)), PictureTone.Faded(2f))),
        ]);

    public static readonly ShapePicture JoystickKnob = Picture("JoystickKnob",
        new DiscShadowShape(Vector2.Zero, 0.92f, 0.1f, 0.1f, 0.25f),
        new DiscShape(Vector2.Zero, 0.96f, PictureTone.Shaded(0.82f)),
        new DiscShape(P(0f, -0.04f), 0.86f),
        new DiscShape(P(-0.3f, -0.34f), 0.2f, PictureTone.LightenedAndFaded(0.8f, 0.6f)));

    /// <summary>One shape per direction, evenly round the centre from the right: <c>along</c> points outward, <c>across</c> a quarter turn on.</summary>
    private static IEnumerable<PictureShape> Around(int count, Func<Vector2, Vector2, PictureShape> shape) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var angle = i * MathF.Tau / count;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            return shape(along, new Vector2(-along.Y, along.X));
        });

    /// <summary>An arc most of the way round, clockwise, ending in an arrow head at the top, with a round tail.</summary>
    private static PictureShape[] RestartShapes()
    {
        const float Start = 10f;
        const float End = 282f;
        var end = End * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var tangent = new Vector2(-radial.Y, radial.X);
        var foot = (radial * 0.57f) - (tangent * 0.04f);
        var start = Start * MathF.PI / 180f;
        return
        [
            new RingShape(Vector2.Zero, 0.44f, 0.7f, default, Start, End),
            new FanShape(Points(foot - (radial * 0.36f), foot + (radial * 0.36f), foot + (tangent * 0.42f))),
            new DiscShape(new Vector2(MathF.Cos(start), MathF.Sin(start)) * 0.57f, 0.13f),
        ];
    }
}
