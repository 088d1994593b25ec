namespace PaintRunner.Engine.Audio;

/// <summary>
/// Where audio sources sound: the desktop backend's mixer, or a simulation in tests and headless runs.
/// Called on the main thread by <see cref="AudioSource"/> when it plays, stops or changes volume, and once a
/// frame by the audio system to advance. A voice is a number the output hands out; 0 is never a voice.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip from its beginning and returns its voice.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Plays a clip once on its own voice, on top of whatever plays; returns that voice.</summary>
    int PlayOneShot(AudioClip clip, float volume);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Playback position of the voice in seconds; 0 once it stopped.</summary>
    float Position(int voice);

    /// <summary>Once a frame, with the real frame time: the simulation advances; the real mixer needs nothing.</summary>
    void Advance(float unscaledSeconds);
}
