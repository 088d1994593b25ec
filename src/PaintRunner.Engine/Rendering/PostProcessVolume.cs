using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// Applies a post-processing profile to the cameras that carry an enabled <see cref="PostProcessLayer"/>, while
/// the volume is enabled and on an active object. <see cref="Profile"/> is the volume's own profile, made on first
/// use as a copy of <see cref="SharedProfile"/>, so editing it leaves the shared asset alone.
/// </summary>
public sealed class PostProcessVolume : Component
{
    [NotCopied]
    private PostProcessProfile? _profile;

    /// <summary>The profile as assigned, possibly shared with other volumes.</summary>
    public PostProcessProfile? SharedProfile { get; set; }

    /// <summary>The volume's own profile: the one set here, or a copy of the shared one made on first read.</summary>
    public PostProcessProfile Profile
    {
        get => _profile ??= SharedProfile is null
            ? new PostProcessProfile()
            : new PostProcessProfile(SharedProfile) { Name = SharedProfile.Name + " (Instance)" };
        set => _profile = value;
    }

    public bool HasOwnProfile => _profile is not null;

    /// <summary>What the renderer applies, without making a copy.</summary>
    internal PostProcessProfile? EffectiveProfile => _profile ?? SharedProfile;
}
