using PaintRunner.Engine.Audio;

namespace PaintRunner.Game.Content.Sound;

/// <summary>The sounds of play feedback and the shop.</summary>
public sealed record FeedbackClips(
    AudioClip Splash,
    AudioClip Gate,
    AudioClip Hit,
    AudioClip Cheer,
    AudioClip Splat,
    AudioClip Star,
    AudioClip Purchase)
{
    public IEnumerable<AudioClip> All => [Splash, Gate, Hit, Cheer, Splat, Star, Purchase];
}
