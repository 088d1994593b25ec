/*
 * Keeps the sounding voices in a table keyed by the number handed out at the start; a voice counts
 * as playing exactly while it has an entry. Both ways of starting add an entry and a log record,
 * Advance moves positions and drops finished voices, and Stop drops one early. Numbers without an
 * entry are ignored or read as 0.
 */
namespace PaintRunner.Engine.Audio;

/// <summary>
/// An audio output without sound: voices advance with real frame time and end at their clip's length unless
/// they loop. Records what was played, for tests and for headless runs.
/// </summary>
public sealed class SimulatedAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    /// <summary>
    /// Starts at 1 because 0 means "no voice" to callers.
    /// </summary>
    private int _next = 1;

    /// <summary>Every clip started, one-shots included, in order.</summary>
    public List<(string Clip, float Volume, bool OneShot)> Played { get; } = new();

    public int ActiveVoices => _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop) => Start(clip, volume, loop, oneShot: false);

    public int PlayOneShot(AudioClip clip, float volume) => Start(clip, volume, loop: false, oneShot: true);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }
    }

    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float Position(int voice) => _voices.TryGetValue(voice, out var v) ? v.Position : 0f;

    public void Advance(float unscaledSeconds)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            v.Position += unscaledSeconds;
            var length = v.Clip.LengthSeconds;
            if (v.Position >= length)
            {
                // A looping clip of length 0 ends here too: a remainder by 0 would give NaN, which
                // never compares as past the end.
                if (v.Loop && length > 0f)
                {
                    // Keeps the overshoot: at length 2, position 2.3 becomes 0.3.
                    v.Position %= length;
                }
                else
                {
                    // Removal waits until the enumeration of the table is over.
                    _ended.Add(id);
                }
            }
        }
        foreach (var id in _ended)
        {
            _voices.Remove(id);
        }
    }

    private int Start(AudioClip clip, float volume, bool loop, bool oneShot)
    {
        var id = _next++;
        _voices[id] = new Voice(clip, volume, loop);
        // Logs the starting volume; later SetVolume calls don't change it.
        Played.Add((clip.Name, volume, oneShot));
        return id;
    }

    /// <summary>
    /// A class, so SetVolume changes the stored voice and not a copy.
    /// </summary>
    private sealed class Voice(AudioClip clip, float volume, bool loop)
    {
        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = volume;

        public bool Loop { get; } = loop;

        public float Position { get; set; }
    }
}
