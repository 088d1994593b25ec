using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Audio.Synthesis;

namespace PaintRunner.Game.Content.Sound;

/// <summary>
/// Makes all of the game's sounds in code: the effects and the looping music tracks. Called once at
/// start-up; the same input always gives the same samples.
/// </summary>
public sealed class SoundSynthesizer(int sampleRate = AudioClip.DefaultSampleRate)
{
    /// <summary>The sample rate of every clip made.</summary>
    public int SampleRate { get; } = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate));

    /// <summary>The loudest sample of a music track; below the effects so they stand out.</summary>
    public const float MusicPeak = 0.7f;

    /// <summary>Makes every clip, the music tracks in parallel with the effects.</summary>
    public GameClips CreateGameClips()
    {
        var music = MusicScores.All.Select(plan => Task.Run(() => TrackRenderer.Render(plan, SampleRate, MusicPeak))).ToArray();
        var clips = new GameClips(ButtonClick(), Win(), Lose(), Coin(), Achievement(), Error(), []);
        return clips with { Music = music.Select(t => t.GetAwaiter().GetResult()).ToArray() };
    }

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

    /// <summary>The music tracks, each a seamless loop of 20 seconds or more.</summary>
    public AudioClip[] MusicTracks() => MusicScores.All.Select(plan => TrackRenderer.Render(plan, SampleRate, MusicPeak)).ToArray();
}
