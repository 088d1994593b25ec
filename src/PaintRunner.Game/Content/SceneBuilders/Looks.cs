/*
 * Holds one instance of each material that level pieces are built with. MainScene creates a single
 * Looks and passes it to LevelBuilder for all its levels, so a colour changed here shows in each
 * of them. Paint follows the order of Palette.Colors and its index is read as a ColorCodes value,
 * so the palette and that enum must keep the same order.
 */
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The shared materials level pieces start from; renderers make their own copy when recoloured.</summary>
public sealed class Looks
{
    public Material Track { get; } = new("Track", new Color(0.95f, 0.93f, 0.9f));
    public Material TrackEdge { get; } = new("TrackEdge", new Color(0.4f, 0.36f, 0.62f));
    public Material Ground { get; } = new("Ground", new Color(0.56f, 0.8f, 0.5f));
    public Material Obstacle { get; } = new("Obstacle", new Color(0.32f, 0.3f, 0.42f));
    public Material Stripe { get; } = new("ObstacleStripe", new Color(1f, 0.84f, 0.25f));
    public Material GateFrame { get; } = new("GateFrame", new Color(0.98f, 0.98f, 1f));
    /// <summary>
    /// An alpha below one is paired with MaterialKind.Transparent here, in Strip and in Hint; the
    /// other materials leave the kind at its default.
    /// </summary>
    public Material Door { get; } = new("Door", new Color(1f, 1f, 1f, 0.75f), MaterialKind.Transparent);
    public Material Strip { get; } = new("Strip", new Color(1f, 1f, 1f, 0.85f), MaterialKind.Transparent);
    public Material Coin { get; } = new("Coin", new Color(1f, 0.8f, 0.16f));
    public Material BucketBody { get; } = new("BucketBody", new Color(0.92f, 0.93f, 0.96f));
    public Material FinishDark { get; } = new("FinishDark", new Color(0.14f, 0.14f, 0.18f));
    public Material FinishLight { get; } = new("FinishLight", new Color(0.98f, 0.98f, 0.98f));
    public Material Hint { get; } = new("Hint", new Color(1f, 1f, 1f, 0.8f), MaterialKind.Transparent);

    /// <summary>One opaque material per paint colour, for bucket looks and the like.</summary>
    public Material[] Paint { get; } = Palette.Colors.Select((c, i) => new Material("Paint" + (ColorCodes)i, c)).ToArray();
}
