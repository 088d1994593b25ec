namespace PaintRunner.Engine.Rendering;

/// <summary>Which way a trail's ribbon faces.</summary>
public enum TrailAlignment
{
    /// <summary>Turned toward the camera.</summary>
    View,

    /// <summary>Lying flat, facing world up, whichever way the object turns: paint on the ground.</summary>
    Ground,

    /// <summary>Facing along the object's forward axis: a trail pitched 90 degrees lies flat on the ground.</summary>
    TransformZ,
}
