using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Rendering;

/// <summary>The scene's environment look: sky, fog and ambient light. Back to these defaults whenever a scene unloads.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky's material; its main colour tints the sky. None draws a plain background.</summary>
    public Material? SkyMaterial { get; set; }

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; }

    public FogMode FogMode { get; set; }

    public float FogDensity { get; set; }

    /// <summary>Distance where linear fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance where linear fog is full.</summary>
    public float FogEnd { get; set; }

    public Color AmbientColor { get; set; }

    public RenderSettings() => Reset();

    /// <summary>Called when the scene unloads; also usable by a scene that wants a clean start.</summary>
    public void Reset()
    {
        SkyMaterial = null;
        FogEnabled = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.01f;
        FogStart = 0f;
        FogEnd = 300f;
        AmbientColor = new Color(0.21f, 0.23f, 0.26f);
    }
}
