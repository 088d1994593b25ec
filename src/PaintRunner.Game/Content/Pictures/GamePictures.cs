using System.Collections.Immutable;
using System.Numerics;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.Content.Pictures;

/// <summary>
/// The game's symbols and icons, drawn from shapes in the unit frame (x and y from -1 to 1, y down) and
/// tinted by the image that shows them. The symbols are here, the things pictured are in the other part.
/// </summary>
public static partial class GamePictures
{
    public static readonly ShapePicture Pause = Picture("Pause",
        new BoxShape(P(-0.58f, -0.68f), P(-0.16f, 0.68f), 0.13f),
        new BoxShape(P(0.16f, -0.68f), P(0.58f, 0.68f), 0.13f));

    // A triangle grown by round strokes along its edges: soft corners.
    public static readonly ShapePicture Play = Picture("Play",
        new FanShape(Points(P(-0.42f, -0.62f), P(-0.42f, 0.62f), P(0.66f, 0f))),
        new StrokeShape(Points(P(-0.42f, -0.62f), P(-0.42f, 0.62f), P(0.66f, 0f), P(-0.42f, -0.62f)), 0.2f));

    public static readonly ShapePicture Check = Picture("Check",
        new StrokeShape(Points(P(-0.6f, 0.02f), P(-0.17f, 0.46f), P(0.62f, -0.44f)), 0.26f));

    public static readonly ShapePicture Cross = Picture("Cross",
        new StrokeShape(Points(P(-0.52f, -0.52f), P(0.52f, 0.52f)), 0.28f),
        new StrokeShape(Points(P(0.52f, -0.52f), P(-0.52f, 0.52f)), 0.28f));

    public static readonly ShapePicture ArrowLeft = Picture("ArrowLeft", Arrow(-1f));

    public static readonly ShapePicture ArrowRight = Picture("ArrowRight", Arrow(1f));

    // A darker star behind a smaller one reads as its rim; the small highlight on the upper-left arm as a shine.
    public static readonly ShapePicture Star = Picture("Star",
        StarShape(1f, 1f, PictureTone.Shaded(0.8f)),
        StarShape(1f, 0.8f, default),
        new DiscShape(P(-0.16f, -0.3f), 0.09f, PictureTone.LightenedAndFaded(0.7f, 0.8f)));

    private static ImmutableArray<ShapePicture> _all;

    /// <summary>Every picture, as content files name them (gathered on first use: the parts of this class start in no fixed order).</summary>
    public static ImmutableArray<ShapePicture> All => _all.IsDefault
        ? _all = [Coin, Bucket, Gear, Pause, Play, Lock, Star, Check, Cross, Restart, ArrowLeft, ArrowRight, Camera, JoystickBase, JoystickKnob]
        : _all;

    /// <summary>The picture called <paramref name="name"/>, in any letter case; null when there is none.</summary>
    public static ShapePicture? Named(string name) =>
        All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));

    private static PictureShape[] Arrow(float d) =>
    [
        new StrokeShape(Points(P(-0.62f * d, 0f), P(0.1f * d, 0f)), 0.26f),
        new FanShape(Points(P(0.04f * d, -0.5f), P(0.04f * d, 0.5f), P(0.62f * d, 0f))),
        new StrokeShape(Points(P(0.04f * d, -0.5f), P(0.04f * d, 0.5f), P(0.62f * d, 0f), P(0.04f * d, -0.5f)), 0.16f),
    ];

    /// <summary>A five-pointed star round a centre a little below the middle, <paramref name="frame"/> times the picture's size.</summary>
    private static FanShape StarShape(float frame, float scale, PictureTone tone)
    {
        var centre = P(0f, 0.06f) * frame;
        var points = new Vector2[12];
        points[0] = centre;
        for (var i = 0; i < 10; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = (i % 2 == 0 ? 1f : 0.47f) * scale;
            points[i + 1] = P(MathF.Cos(angle) * radius, (MathF.Sin(angle) * radius) + 0.06f) * frame;
        }

        points[11] = points[1];
        return new FanShape([.. points], tone);
    }

    private static ShapePicture Picture(string name, params PictureShape[] shapes) => new(name, [.. shapes]);

    private static Vector2 P(float x, float y) => new(x, y);

    private static ImmutableArray<Vector2> Points(params Vector2[] points) => [.. points];
}
