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
    /// <summary>Every clip, effects first, then the music tracks.</summary>
    public IEnumerable<AudioClip> All => new[] { ButtonClick, Win, Lose, Coin, Achievement, Error }.Concat(Music);
}
