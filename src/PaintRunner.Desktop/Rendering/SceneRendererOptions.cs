namespace PaintRunner.Desktop.Rendering;

/// <summary>Choices a <see cref="SceneRenderer"/> is made with.</summary>
public sealed record SceneRendererOptions
{
    /// <summary>Size in pixels of the texture each on-demand camera draws into.</summary>
    public int OnDemandTextureWidth { get; init; } = 256;

    public int OnDemandTextureHeight { get; init; } = 256;
}
