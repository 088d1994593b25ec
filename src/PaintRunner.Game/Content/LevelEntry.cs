using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Content;

/// <summary>One entry of the ordered level list: its name, its content file and the look of its environment.</summary>
public sealed record LevelEntry(
    string LevelName,
    string ContentFile,
    Color32 SkyboxColor,
    Color32 FogColor,
    bool IsFogEnabled,
    float Fov,
    bool PostProcessEnabled,
    bool RandomizeValues,
    float Hue,
    float Saturation,
    float Contrast,
    float Seed);
