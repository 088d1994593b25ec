using PaintRunner.Engine.Audio;

namespace PaintRunner.Desktop.Audio;

/// <summary>The engine's audio output on the desktop mixer: clips are handed to the mixer once, on first play.</summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    private readonly RaylibAudioMixer _mixer;
    private readonly Dictionary<AudioClip, int> _clips = new(ReferenceEqualityComparer.Instance);

    public RaylibAudioOutput(RaylibAudioMixer mixer)
    {
        _mixer = mixer;
    }

    public int Play(AudioClip clip, float volume, bool loop) => Voice(_mixer.Play(ClipId(clip), volume, loop));

    public int PlayOneShot(AudioClip clip, float volume) => Voice(_mixer.PlayOneShot(ClipId(clip), volume));

    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);

    public void Stop(int voice) => _mixer.Stop(voice);

    public bool IsPlaying(int voice) => voice != 0 && _mixer.IsPlaying(voice);

    public float Position(int voice) => voice == 0 ? 0f : (float)_mixer.Position(voice);

    public void Advance(float unscaledSeconds) => _mixer.Update(unscaledSeconds);

    private int ClipId(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var id))
        {
            id = _mixer.LoadClip(clip.Name, clip.Samples);
            _clips[clip] = id;
        }
        return id;
    }

    // The mixer answers a refused voice with a value below 1; the engine's "no voice" is 0.
    private static int Voice(int id) => id > 0 ? id : 0;
}
