using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Audio;

/// <summary>
/// A place sounds play from: an assigned clip with a volume, a playing state and a playback position, plus
/// one-shots played on top of it without cutting it. The object's tag says what the source is for.
/// </summary>
public sealed class AudioSource : Component
{
    [NotCopied]
    private readonly List<int> _oneShots = new();
    private float _volume = 1f;
    [NotCopied]
    private int _voice;

    public AudioClip? Clip;

    public bool Loop;

    public bool PlayOnAwake;

    /// <summary>Volume 0..1; applies at once to the assigned clip and to later one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (SceneObject is null)
            {
                return;
            }
            if (_voice != 0)
            {
                World.Audio().Output.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>True while the assigned clip or any one-shot of this source is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            var output = World.Audio().Output;
            if (_voice != 0 && output.IsPlaying(_voice))
            {
                return true;
            }
            for (var i = _oneShots.Count - 1; i >= 0; i--)
            {
                if (output.IsPlaying(_oneShots[i]))
                {
                    return true;
                }
                _oneShots.RemoveAt(i);
            }
            return false;
        }
    }

    /// <summary>Playback position of the assigned clip in seconds.</summary>
    public float Time => _voice == 0 ? 0f : World.Audio().Output.Position(_voice);

    /// <summary>Plays the assigned clip from the start, replacing its earlier playback; one-shots go on.</summary>
    public void Play()
    {
        var system = World.Audio();
        system.Track(this);
        if (_voice != 0)
        {
            system.Output.Stop(_voice);
            _voice = 0;
        }
        if (Clip is not null)
        {
            _voice = system.Output.Play(Clip, _volume, Loop);
        }
    }

    /// <summary>Stops the assigned clip; one-shots finish on their own.</summary>
    public void Stop()
    {
        if (_voice != 0)
        {
            World.Audio().Output.Stop(_voice);
            _voice = 0;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once on top of the assigned clip, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var system = World.Audio();
        system.Track(this);
        _oneShots.RemoveAll(v => !system.Output.IsPlaying(v));
        _oneShots.Add(system.Output.PlayOneShot(clip, _volume * volumeScale));
    }

    protected internal override void OnCreate()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }
}
