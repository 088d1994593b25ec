using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Rendering;

public static class RenderingExtensions
{
    /// <summary>The world's drawing model.</summary>
    public static RenderingSystem Rendering(this World world) => world.RenderingSystem;

    /// <summary>The world's feedback particles.</summary>
    public static ParticleSystem Particles(this World world) => world.ParticleSystem;

    /// <summary>The scene's sky, fog and ambient settings.</summary>
    public static RenderSettings RenderSettings(this World world) => world.Rendering().Settings;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? MainCamera(this World world) => Camera.Main(world);
}
