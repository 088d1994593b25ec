namespace PaintRunner.Engine.Rendering;

/// <summary>A set of post-processing settings; a volume either shares one or owns a copy.</summary>
public sealed class PostProcessProfile
{
    public PostProcessProfile(string name = "Profile")
    {
        Name = name;
        ColorGrading = new ColorGrading();
    }

    /// <summary>A deep copy.</summary>
    public PostProcessProfile(PostProcessProfile source)
    {
        Name = source.Name;
        ColorGrading = new ColorGrading(source.ColorGrading);
    }

    public string Name { get; set; }

    public ColorGrading ColorGrading { get; }

    public override string ToString() => Name;
}
