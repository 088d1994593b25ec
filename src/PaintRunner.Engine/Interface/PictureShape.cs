using System.Collections.Immutable;
using System.Numerics;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// One shape of a <see cref="ShapePicture"/>, in the picture's unit frame: x and y from -1 to 1 across the
/// square the picture fills, y down; lengths are in the same units (1 is half the square's side).
/// </summary>
/// <param name="Tone">The shape's colour, made from the image's colour.</param>
public abstract record PictureShape(PictureTone Tone);

/// <summary>A filled fan of triangles around <paramref name="Points"/>[0] through the rest in order: a triangle, a quad, or a star round its centre.</summary>
public sealed record FanShape(ImmutableArray<Vector2> Points, PictureTone Tone = default) : PictureShape(Tone);

public sealed record DiscShape(Vector2 Centre, float Radius, PictureTone Tone = default) : PictureShape(Tone);

/// <summary>A ring between two radii, or the arc of it from <paramref name="StartDegrees"/> to <paramref name="EndDegrees"/> (clockwise on screen, 0 pointing right).</summary>
public sealed record RingShape(Vector2 Centre, float Inner, float Outer, PictureTone Tone = default, float StartDegrees = 0f, float EndDegrees = 360f) : PictureShape(Tone);

/// <summary>A thick line through the points with round ends and joints.</summary>
public sealed record StrokeShape(ImmutableArray<Vector2> Points, float Width, PictureTone Tone = default) : PictureShape(Tone);

/// <summary>A box from <paramref name="Min"/> to <paramref name="Max"/> with corners of <paramref name="Corner"/> (0 for square ones).</summary>
public sealed record BoxShape(Vector2 Min, Vector2 Max, float Corner, PictureTone Tone = default) : PictureShape(Tone);

public sealed record EllipseShape(Vector2 Centre, Vector2 Radii, PictureTone Tone = default) : PictureShape(Tone);

/// <summary>A soft shadow under a disc, <paramref name="Spread"/> wide and dropped by <paramref name="Drop"/>, as dark as <paramref name="Strength"/> times the image's opacity.</summary>
public sealed record DiscShadowShape(Vector2 Centre, float Radius, float Spread, float Drop, float Strength) : PictureShape(default(PictureTone));
