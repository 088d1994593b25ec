using System.Numerics;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using Raylib_cs;
using EngineColor = PaintRunner.Engine.Mathematics.Color;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The background, painted where the world's horizon lies for the camera: the sky material's colour overhead and
/// below the horizon, lightening toward a pale band at the horizon. While fog is on the band and everything below
/// it take the fog colour, so the far track fades straight into the sky. Painting it also clears the depth
/// buffer, so it comes first in every view.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Behind a scene without a sky material.</summary>
    public static readonly EngineColor PlainBackground = new(0.19f, 0.3f, 0.47f);

    /// <summary>How far toward white the sky lightens at the horizon.</summary>
    private const float HorizonLightening = 0.35f;

    /// <summary>Degrees above the horizon where the sky reaches its own colour.</summary>
    private const float UpperBand = 25f;

    /// <summary>Degrees below the horizon where it is back to its own colour.</summary>
    private const float LowerBand = 10f;

    /// <summary>Overhead, at the horizon and under it.</summary>
    public static (EngineColor Top, EngineColor Horizon, EngineColor Below) Colors(RenderSettings? settings)
    {
        if (settings?.SkyMaterial is not { } sky)
        {
            return (PlainBackground, PlainBackground, PlainBackground);
        }
        var top = sky.Color.WithAlpha(1f);
        if (settings.FogEnabled)
        {
            var fog = settings.FogColor.WithAlpha(1f);
            return (top, fog, fog);
        }
        return (top, EngineColor.Lerp(top, EngineColor.White, HorizonLightening), top);
    }

    /// <summary>
    /// The screen row (pixels from the top) looking <paramref name="elevation"/> degrees above the horizon, for a
    /// camera turned by <paramref name="rotation"/>: negative above the picture, past <paramref name="height"/> below.
    /// </summary>
    public static float RowAt(float elevation, Quaternion rotation, float fieldOfView, int height)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            // Looking straight up or down: the horizon is all around, off the picture.
            return forward.Y < 0f ? float.NegativeInfinity : float.PositiveInfinity;
        }
        var e = elevation * MathUtil.Deg2Rad;
        var direction = (Vector3.Normalize(flat) * MathF.Cos(e)) + (Vector3.UnitY * MathF.Sin(e));
        var local = Vector3.Transform(direction, Quaternion.Inverse(rotation));
        if (local.Z < 1e-4f)
        {
            return local.Y > 0f ? float.NegativeInfinity : float.PositiveInfinity;
        }
        var tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1e-3f, 179.9f) * 0.5f * MathUtil.Deg2Rad);
        return (1f - (local.Y / (local.Z * tanHalf))) * 0.5f * height;
    }

    /// <summary>Called first in a view: clears colour and depth and paints the sky for the camera, graded by the matrix.</summary>
    public static void Paint(RenderSettings? settings, Camera? camera, int width, int height, in Matrix4x4 grading)
    {
        var (top, horizon, below) = Colors(settings);
        (top, horizon, below) = (ColorGradingMath.Apply(top, grading), ColorGradingMath.Apply(horizon, grading), ColorGradingMath.Apply(below, grading));
        RaylibCalls.ClearBackground(RaylibSpace.ToRaylib(below));
        if (camera is null || settings?.SkyMaterial is null)
        {
            return;
        }
        var rotation = camera.Transform.Rotation;
        var upper = RowAt(UpperBand, rotation, camera.FieldOfView, height);
        var middle = RowAt(0f, rotation, camera.FieldOfView, height);
        var lower = RowAt(-LowerBand, rotation, camera.FieldOfView, height);
        Band(width, height, float.NegativeInfinity, upper, top, top);
        Band(width, height, upper, middle, top, horizon);
        Band(width, height, middle, lower, horizon, below);
    }

    /// <summary>A vertical gradient between two rows, clipped to the picture, with the colours at the clipped edges.</summary>
    private static void Band(int width, int height, float from, float to, EngineColor fromColor, EngineColor toColor)
    {
        var a = Math.Clamp(from, 0f, height);
        var b = Math.Clamp(to, 0f, height);
        if (b - a < 0.5f)
        {
            return;
        }
        var span = to - from;
        EngineColor At(float row) => float.IsFinite(span) && span > 0f ? EngineColor.Lerp(fromColor, toColor, (row - from) / span) : fromColor;
        Raylib.DrawRectangleGradientV(0, (int)MathF.Round(a), width, (int)MathF.Round(b) - (int)MathF.Round(a), RaylibSpace.ToRaylib(At(a)), RaylibSpace.ToRaylib(At(b)));
    }
}
