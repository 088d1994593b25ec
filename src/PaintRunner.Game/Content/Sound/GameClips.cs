using PaintRunner.Engine.Audio;

namespace PaintRunner.Game.Content.Sound;

/// <summary>The game's sounds, made by <see cref="SoundSynthesizer"/> at start-up and handed to the audio controller's clip slots.</summary>
public sealed record GameClips(
    AudioClip ButtonClick,
    AudioClip Win,
    AudioClip Lose,
    AudioClip Coin,
    AudioClip Achievement,
    AudioClip Error,
    AudioClip[] Music)
{
    /// <summary>The sounds of play feedback and the shop: bucket, gate, block, finish, first paint, star and purchase.</summary>
    public required FeedbackClips Feedback { get; init; }

    /// <summary>Starts making the music tracks on other threads, so the first one played is ready or nearly so.</summary>
    public void PrepareMusicInBackground()
    {
        foreach (var track in Music)
        {
            _ = track.PrepareInBackground();
        }
    }

    /// <summary>Every clip, effects first, then the music tracks.</summary>
    public IEnumerable<AudioClip> All => new[] { ButtonClick, Win, Lose, Coin, Achievement, Error }.Concat(Feedback.All).Concat(Music);
}
