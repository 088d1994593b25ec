namespace PaintRunner.Engine.Rendering;

/// <summary>How a particle's quad is turned.</summary>
public enum ParticleFacing
{
    /// <summary>Always faces the camera: sparks, drops, confetti.</summary>
    Camera,

    /// <summary>Lies flat on the ground and spreads in its plane: splats and puddles.</summary>
    Ground,
}
