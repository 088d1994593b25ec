using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PaintRunner.Desktop.Audio;

/// <summary>
/// The game's sound output: one 32-bit float stereo stream at 44.1 kHz whose callback mixes the
/// voices of a <see cref="VoiceMixer"/>. Without an audio device everything still works and
/// voices still advance with time, silently; that is said once on the console.
/// All members except the callback are for the main thread.
/// </summary>
public sealed unsafe class RaylibAudioMixer : IDisposable
{
    public const int Channels = 2;

    // raylib's stream callback carries no user pointer, so the one mixer the device plays is
    // reached through this field. Only one audio device exists per process anyway.
    private static VoiceMixer? s_playing;

    private readonly TextWriter _console;
    private readonly bool _verbose;
    private AudioStream _stream;
    private bool _deviceOpen;
    private double _silentFrames;

    /// <param name="console">Where the one line about a missing device goes.</param>
    /// <param name="verbose">Let the native libraries print what they say while the device opens.</param>
    public RaylibAudioMixer(TextWriter? console = null, bool verbose = false)
    {
        _console = console ?? Console.Out;
        _verbose = verbose;
    }

    public VoiceMixer Voices { get; } = new();

    /// <summary>True while sound reaches a device; false before <see cref="Start"/>, without a device, and after disposal.</summary>
    public bool HasOutput { get; private set; }

    /// <summary>Opens the audio device and starts the stream; called once at start-up. Returns false when running silently.</summary>
    public bool Start()
    {
        if (HasOutput || _deviceOpen)
        {
            return HasOutput;
        }

        OpenDevice();
        _deviceOpen = true;
        if (!Raylib.IsAudioDeviceReady())
        {
            _console.WriteLine("Audio: no output device, running silently");
            return false;
        }

        _stream = Raylib.LoadAudioStream(VoiceMixer.SampleRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            _console.WriteLine("Audio: could not open an output stream, running silently");
            return false;
        }

        Volatile.Write(ref s_playing, Voices);
        Raylib.SetAudioStreamCallback(_stream, &MixCallback);
        Raylib.PlayAudioStream(_stream);
        HasOutput = true;
        return true;
    }

    /// <summary>
    /// Opens the device quietly unless verbose: raylib only warns and errs, and the sound libraries' own complaints
    /// about a missing device are muted, since <see cref="Start"/> reports that in one line.
    /// </summary>
    private void OpenDevice()
    {
        if (_verbose)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Info);
            Raylib.InitAudioDevice();
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (new NativeErrorMute())
        {
            Raylib.InitAudioDevice();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Called once a frame with the real frame time; without a device it moves the voices on by that time.</summary>
    public void Update(float deltaSeconds)
    {
        if (HasOutput || deltaSeconds <= 0)
        {
            return;
        }

        _silentFrames += deltaSeconds * VoiceMixer.SampleRate;
        var whole = (int)Math.Min(_silentFrames, int.MaxValue);
        _silentFrames -= whole;
        Voices.Advance(whole);
    }

    public int LoadClip(string name, ReadOnlySpan<float> monoSamples) => Voices.LoadClip(name, monoSamples);

    public double ClipLength(int clipId) => Voices.ClipLength(clipId);

    public int Play(int clipId, float volume, bool loop) => Voices.Play(clipId, volume, loop);

    public int PlayOneShot(int clipId, float volume) => Voices.PlayOneShot(clipId, volume);

    public void SetVolume(int voiceId, float volume) => Voices.SetVolume(voiceId, volume);

    public void Stop(int voiceId) => Voices.Stop(voiceId);

    public bool IsPlaying(int voiceId) => Voices.IsPlaying(voiceId);

    public double Position(int voiceId) => Voices.Position(voiceId);

    /// <summary>Stops the stream and closes the device; called once at shut-down.</summary>
    public void Dispose()
    {
        if (HasOutput)
        {
            Volatile.Write(ref s_playing, null);
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            HasOutput = false;
        }

        if (_deviceOpen)
        {
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }

            _deviceOpen = false;
        }
    }

    /// <summary>
    /// Runs on the audio thread whenever the device wants <paramref name="frames"/> more frames.
    /// No raylib call, no allocation, and no exception may leave it: an exception crossing into
    /// native code ends the process, so any fault turns into silence for that buffer.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void MixCallback(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)Math.Min(frames * Channels, int.MaxValue));
        try
        {
            var mixer = Volatile.Read(ref s_playing);
            if (mixer is null)
            {
                output.Clear();
            }
            else
            {
                mixer.Mix(output, Channels);
            }
        }
        catch (Exception)
        {
            output.Clear();
        }
    }
}
