using System.Collections;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Game.Game;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Audio;

/// <summary>
/// Owns the game's sound: a pool of effect sources, two music sources it cross-fades between, an ambient source,
/// and the named clip slots other components pass back to it. Volumes follow the pause-menu sliders.
/// </summary>
public sealed class AudioControl : Component
{
    // ===Audio Clips===
    public AudioClip? winSFX;
    public AudioClip? loseSFX;
    // ===Customer SFX===
    public AudioClip[] exclamations = Array.Empty<AudioClip>();
    // ===Game SFX===
    public AudioClip? collect;
    public AudioClip? drop;
    public AudioClip? unlock;
    public AudioClip? purchase;
    public AudioClip? powerup;
    public AudioClip? cash;
    public AudioClip? levelUp;
    public AudioClip? achievement;
    // ===UI SFX===
    public AudioClip? buttonSFX;
    public AudioClip? errorSFX;
    // ===Music===
    public AudioClip[] bgm = Array.Empty<AudioClip>();
    public AudioClip? ambient;

    [NotCopied]
    private readonly List<AudioSource> sourceSFX = new();
    [NotCopied]
    private readonly List<AudioSource> sourceBGM = new();
    public List<AudioSource> otherSFX = new();
    private AudioSource? sourceAmbient;

    // ===Playback Settings===
    public float timeToFade = 2.5f;
    private float volumeLevel;
    private bool firstSourcePlaying;
    private bool faded;
    private int trackCount;
    [NotCopied]
    private Routine? _fade;
    private bool _musicStarted;

    public UIControl? uIControl;

    /// <summary>The effect sources, in the order they were found.</summary>
    public IReadOnlyList<AudioSource> EffectSources => sourceSFX;

    /// <summary>The music sources; the first two are used.</summary>
    public IReadOnlyList<AudioSource> MusicSources => sourceBGM;

    public AudioSource? AmbientSource => sourceAmbient;

    public bool FirstSourcePlaying => firstSourcePlaying;

    public bool Faded => faded;

    public int TrackCount => trackCount;

    public float VolumeLevel => volumeLevel;

    public void InitializeAudio()
    {
        SetAudioSources();
        GetVolume();
        SetVolume();
        Log("System Event : Initialized Audio");
    }

    public void SetAudioSources()
    {
        foreach (var source in World.FindAll<AudioSource>())
        {
            var tag = source.SceneObject.Tag;
            if (tag == Tags.Sfx)
            {
                sourceSFX.Add(source);
            }
            if (tag == Tags.Bgm)
            {
                sourceBGM.Add(source);
            }
            if (tag == Tags.Ambient)
            {
                sourceAmbient = source;
            }
        }
    }

    public void GetVolume()
    {
        var stored = World.Settings;
        uIControl!.bgmSlider!.Value = StoredProgress.Level01(stored, StoredKeys.BgmVolume);
        uIControl.sfxSlider!.Value = StoredProgress.Level01(stored, StoredKeys.SfxVolume);
    }

    public void SetVolume()
    {
        var e = uIControl!.sfxSlider!.Value;
        var m = uIControl.bgmSlider!.Value;
        foreach (var s in sourceSFX)
        {
            s.Volume = e;
        }
        if (sourceAmbient is not null)
        {
            sourceAmbient.Volume = e / 3f;
        }
        volumeLevel = m / 3f;
        for (var i = 0; i < Math.Min(2, sourceBGM.Count); i++)
        {
            sourceBGM[i].Volume = m / 3f;
        }
        foreach (var s in otherSFX)
        {
            s.Volume = e / 3f;
        }
        World.Settings.SetFloat(StoredKeys.BgmVolume, m);
        World.Settings.SetFloat(StoredKeys.SfxVolume, e);
        Log("Game Event : Volume Changed");
    }

    /// <summary>Starts a random music track on the first music source.</summary>
    public void CheckBGM()
    {
        if (uIControl?.settings?.audioEnabled != true || bgm.Length == 0 || sourceBGM.Count == 0)
        {
            return;
        }
        trackCount = World.Random.Next(bgm.Length);
        sourceBGM[0].Clip = bgm[trackCount];
        sourceBGM[0].Play();
        firstSourcePlaying = true;
        _musicStarted = true;
        Log("System Event : BGM Started Playing");
    }

    /// <summary>
    /// End-of-track check, made to be polled: starts a cross-fade when a playing track is about to end, at most one
    /// per check, and starts the music again when it has started once and no music source plays any more.
    /// </summary>
    public void FadeTrack()
    {
        if (sourceBGM.Count < 2)
        {
            return;
        }
        if (_musicStarted && !sourceBGM[0].IsPlaying && !sourceBGM[1].IsPlaying)
        {
            // Playback runs in real time while fades count game time: after a pause longer than a track both
            // sources can have played out. Music that is switched on never stays silent.
            RestartMusic();
            return;
        }
        if (faded)
        {
            return;
        }
        // A clip no longer than the fade would pass the test on the incoming source at once: one fade per check.
        if (NearEnd(sourceBGM[0]) || NearEnd(sourceBGM[1]))
        {
            ShuffleBeforeFade();
        }
    }

    private void RestartMusic()
    {
        StopRoutine(_fade);
        _fade = null;
        faded = false;
        sourceBGM[0].Volume = volumeLevel;
        sourceBGM[1].Volume = volumeLevel;
        CheckBGM();
    }

    public void ShuffleBeforeFade()
    {
        if (bgm.Length == 0)
        {
            return;
        }
        var previous = trackCount;
        trackCount = World.Random.Next(bgm.Length);
        if (trackCount == previous)
        {
            trackCount = World.Random.Next(bgm.Length);
        }
        faded = true;
        CheckFadeSource(bgm[trackCount]);
    }

    public void CheckFadeSource(AudioClip newClip)
    {
        var incoming = firstSourcePlaying ? sourceBGM[1] : sourceBGM[0];
        var outgoing = firstSourcePlaying ? sourceBGM[0] : sourceBGM[1];
        _fade = StartRoutine(CrossFade(incoming, outgoing, newClip, 0f));
    }

    public IEnumerator CrossFade(AudioSource x, AudioSource y, AudioClip newClip, float t)
    {
        x.Clip = newClip;
        x.Play();
        // Playback runs in real time while the fade counts game time: when the outgoing track plays out first
        // (during a pause), there is nothing left to fade from and the fade completes at once.
        while (t < timeToFade && y.IsPlaying)
        {
            var k = Math.Clamp(t / timeToFade, 0f, 1f);
            x.Volume = volumeLevel * k;
            y.Volume = volumeLevel * (1f - k);
            t += World.Time.DeltaTime;
            yield return null;
        }
        x.Volume = volumeLevel;
        y.Stop();
        faded = false;
        firstSourcePlaying = sourceBGM.Count > 0 && x == sourceBGM[0];
        Log("Game Event : Audio crossfaded from " + x.SceneObject.Name + " to " + y.SceneObject.Name);
    }

    public void SwapTrackNoFade(AudioClip newClip)
    {
        if (sourceBGM.Count < 2)
        {
            return;
        }
        var (incoming, outgoing) = firstSourcePlaying ? (sourceBGM[1], sourceBGM[0]) : (sourceBGM[0], sourceBGM[1]);
        incoming.Clip = newClip;
        incoming.Play();
        outgoing.Stop();
        firstSourcePlaying = !firstSourcePlaying;
    }

    /// <summary>Plays a clip once on the first effect source that is free; dropped when all are busy.</summary>
    public void PlaySFX(AudioClip x)
    {
        foreach (var s in sourceSFX)
        {
            if (!s.IsPlaying)
            {
                s.PlayOneShot(x);
                return;
            }
        }
    }

    private bool NearEnd(AudioSource s) => s.IsPlaying && s.Clip is not null && s.Time >= s.Clip.LengthSeconds - timeToFade;

    private void Log(string message) => uIControl?.settings?.CustomDebug(message);
}
