using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Audio.Synthesis;

namespace PaintRunner.Game.Content.Sound;

/// <summary>
/// Makes all of the game's sounds in code: the effects and the looping music tracks. Called once at
/// start-up; the same input always gives the same samples. The music, by far the most work, is made when a
/// track is first played (or ahead, in the background), and kept in a <see cref="SoundCache"/> when given one.
/// </summary>
public sealed class SoundSynthesizer(int sampleRate = AudioClip.DefaultSampleRate)
{
    /// <summary>The sample rate of every clip made.</summary>
    public int SampleRate { get; } = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate));

    /// <summary>The loudest sample of a music track; below the effects so they stand out.</summary>
    public const float MusicPeak = 0.7f;

    /// <summary>Makes the effects, and the music tracks as clips whose samples are made (or read from the cache) when first needed.</summary>
    public GameClips CreateGameClips(SoundCache? cache = null) =>
        new(ButtonClick(), Win(), Lose(), Coin(), Achievement(), Error(), MusicTracks(cache)) { Feedback = FeedbackClips() };

    /// <summary>The short sounds of play feedback and the shop.</summary>
    public FeedbackClips FeedbackClips() => new(
        FeedbackSounds.Splash(SampleRate),
        FeedbackSounds.Gate(SampleRate),
        FeedbackSounds.Hit(SampleRate),
        FeedbackSounds.Cheer(SampleRate),
        FeedbackSounds.Splat(SampleRate),
        FeedbackSounds.Star(SampleRate),
        FeedbackSounds.Purchase(SampleRate));

    /// <summary>A short, soft tick for button presses.</summary>
    public AudioClip ButtonClick() => SoundEffects.ButtonClick(SampleRate);

    /// <summary>A bright jingle for a won level.</summary>
    public AudioClip Win() => SoundEffects.Win(SampleRate);

    /// <summary>A falling phrase for a lost level.</summary>
    public AudioClip Lose() => SoundEffects.Lose(SampleRate);

    /// <summary>A two-note chime for a collected coin.</summary>
    public AudioClip Coin() => SoundEffects.Coin(SampleRate);

    /// <summary>A sparkle for an achievement pop-up.</summary>
    public AudioClip Achievement() => SoundEffects.Achievement(SampleRate);

    /// <summary>Two low buzzes for a refused action.</summary>
    public AudioClip Error() => SoundEffects.Error(SampleRate);

    /// <summary>The music tracks, each a seamless loop of 20 seconds or more, made when first needed.</summary>
    public AudioClip[] MusicTracks(SoundCache? cache = null) => MusicScores.All.Select(plan => Track(plan, cache)).ToArray();

    private AudioClip Track(TrackPlan plan, SoundCache? cache)
    {
        var rate = SampleRate;
        var length = TrackRenderer.LengthOf(plan, rate);
        float[] Make() => TrackRenderer.Render(plan, rate, MusicPeak).Samples;
        return new AudioClip(plan.Name, length, cache is null ? Make : () => cache.GetOrMake(plan.Name, rate, length, Make), rate);
    }
}
