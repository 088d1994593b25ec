namespace PaintRunner.Desktop.Audio;

/// <summary>
/// Mixes up to <see cref="VoiceCount"/> playing clips into one buffer. The main thread loads clips
/// and starts, changes and stops voices; the audio thread calls <see cref="Mix"/>.
/// </summary>
/// <remarks>
/// Thread safety: the voices live in a fixed array of slots guarded by a spin gate. The main
/// thread holds it for a few field writes; the audio thread for one buffer's mix (a few
/// microseconds). A lock-free command queue would spare even that wait, but it answers
/// "is it playing" and "where is it" a buffer late and needs a second copy of every voice; a gate
/// this short never costs the audio thread a deadline, allocates nothing and keeps one truth.
/// Clip sample arrays are never written after loading, so the audio thread reads them unguarded.
/// </remarks>
public sealed class VoiceMixer
{
    public const int SampleRate = 44100;

    /// <summary>Room for a pool of effects plus two music tracks cross-fading, with spare.</summary>
    public const int VoiceCount = 32;

    private readonly VoiceSlot[] _slots = new VoiceSlot[VoiceCount];
    private readonly List<(string Name, float[] Samples)> _clips = [];
    private readonly SpinGate _gate = new();

    /// <summary>Clips loaded so far; ids run from 1 to this count.</summary>
    public int ClipCount => _clips.Count;

    /// <summary>Voices sounding right now.</summary>
    public int ActiveVoices
    {
        get
        {
            using (_gate.Hold())
            {
                return _slots.Count(s => s.Active);
            }
        }
    }

    /// <summary>Keeps a copy of mono samples at <see cref="SampleRate"/>; returns the clip id (from 1).</summary>
    public int LoadClip(string name, ReadOnlySpan<float> samples)
    {
        _clips.Add((name, samples.ToArray()));
        return _clips.Count;
    }

    public string ClipName(int clipId) => Clip(clipId).Name;

    /// <summary>Length of the clip in seconds.</summary>
    public double ClipLength(int clipId) => Clip(clipId).Samples.Length / (double)SampleRate;

    /// <summary>Starts the clip on a free voice and returns its id, or 0 when every voice is busy (nothing is cut off).</summary>
    public int Play(int clipId, float volume, bool loop)
    {
        var samples = Clip(clipId).Samples;
        using (_gate.Hold())
        {
            for (var i = 0; i < _slots.Length; i++)
            {
                ref var slot = ref _slots[i];
                if (slot.Active)
                {
                    continue;
                }

                slot.Generation = slot.Generation == int.MaxValue / VoiceCount ? 1 : slot.Generation + 1;
                slot.Samples = samples;
                slot.Position = 0;
                slot.Volume = ClampVolume(volume);
                slot.Loop = loop;
                slot.Active = samples.Length > 0;
                return slot.Generation * VoiceCount + i;
            }

            return 0;
        }
    }

    /// <summary>Plays the clip once on a voice of its own, on top of whatever else sounds.</summary>
    public int PlayOneShot(int clipId, float volume) => Play(clipId, volume, loop: false);

    public void SetVolume(int voiceId, float volume)
    {
        using (_gate.Hold())
        {
            if (Find(voiceId) is var i and >= 0)
            {
                _slots[i].Volume = ClampVolume(volume);
            }
        }
    }

    public void Stop(int voiceId)
    {
        using (_gate.Hold())
        {
            if (Find(voiceId) is var i and >= 0)
            {
                _slots[i].Active = false;
            }
        }
    }

    /// <summary>False once the voice has ended, was stopped, or its id is unknown.</summary>
    public bool IsPlaying(int voiceId)
    {
        using (_gate.Hold())
        {
            return Find(voiceId) is var i and >= 0 && _slots[i].Active;
        }
    }

    /// <summary>Playback position of the voice in seconds; 0 for a voice that is no longer playing.</summary>
    public double Position(int voiceId)
    {
        using (_gate.Hold())
        {
            return Find(voiceId) is var i and >= 0 && _slots[i].Active ? _slots[i].Position / (double)SampleRate : 0;
        }
    }

    /// <summary>
    /// Called on the audio thread: writes <paramref name="output"/> (interleaved, <paramref name="channels"/>
    /// per frame) with the sum of every voice, each voice's mono sample on every channel.
    /// Allocates nothing and takes no other lock.
    /// </summary>
    public void Mix(Span<float> output, int channels)
    {
        output.Clear();
        var frames = output.Length / channels;
        using (_gate.Hold())
        {
            for (var i = 0; i < _slots.Length; i++)
            {
                if (_slots[i].Active)
                {
                    MixVoice(ref _slots[i], output, channels, frames);
                }
            }
        }

        foreach (ref var sample in output)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> without output, as if mixed; for running without a device.</summary>
    public void Advance(int frames)
    {
        using (_gate.Hold())
        {
            for (var i = 0; i < _slots.Length; i++)
            {
                if (_slots[i].Active)
                {
                    MixVoice(ref _slots[i], [], 0, frames);
                }
            }
        }
    }

    private static void MixVoice(ref VoiceSlot slot, Span<float> output, int channels, int frames)
    {
        var samples = slot.Samples!;
        var position = slot.Position;
        var done = 0;
        while (done < frames)
        {
            var count = Math.Min(frames - done, samples.Length - position);
            if (channels > 0)
            {
                var volume = slot.Volume;
                for (var k = 0; k < count; k++)
                {
                    var value = samples[position + k] * volume;
                    var at = (done + k) * channels;
                    for (var c = 0; c < channels; c++)
                    {
                        output[at + c] += value;
                    }
                }
            }

            done += count;
            position += count;
            if (position >= samples.Length)
            {
                if (!slot.Loop)
                {
                    slot.Active = false;
                    break;
                }

                position = 0;
            }
        }

        slot.Position = position;
    }

    private static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private (string Name, float[] Samples) Clip(int clipId) =>
        clipId >= 1 && clipId <= _clips.Count ? _clips[clipId - 1] : throw new ArgumentOutOfRangeException(nameof(clipId), clipId, "No clip with this id.");

    /// <summary>Slot index of a voice id whose slot has not been reused since, or -1. Called with the gate held.</summary>
    private int Find(int voiceId)
    {
        var index = voiceId % VoiceCount;
        var generation = voiceId / VoiceCount;
        return voiceId > 0 && generation > 0 && _slots[index].Generation == generation ? index : -1;
    }
}
