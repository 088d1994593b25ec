using System.Diagnostics;

namespace PaintRunner.Desktop.Audio;

/// <summary>Plays a one-second 440 Hz tone through the real device, so a person or a test can hear (or record) that sound works.</summary>
public static class SoundCheck
{
    public const double Frequency = 440;
    public const double Seconds = 1.0;

    /// <summary>Returns 0 when the tone played to the end, 1 without a device or when the device never took it.</summary>
    public static int Run(TextWriter? console = null)
    {
        console ??= Console.Out;
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        using var mixer = new RaylibAudioMixer(console);
        if (!mixer.Start())
        {
            console.WriteLine("Sound check: no output device");
            return 1;
        }

        var clip = mixer.LoadClip("sound-check", ToneGenerator.Sine(Frequency, Seconds, 0.5f));
        var voice = mixer.Play(clip, 1f, loop: false);
        var clock = Stopwatch.StartNew();
        while (mixer.IsPlaying(voice) && clock.Elapsed < TimeSpan.FromSeconds(Seconds + 4))
        {
            Thread.Sleep(20);
        }

        if (mixer.IsPlaying(voice))
        {
            console.WriteLine("Sound check: the audio device did not take the tone");
            return 1;
        }

        // The device still holds the last buffers the mixer filled; let them play out before closing.
        Thread.Sleep(300);
        console.WriteLine($"Sound check: played a {Seconds:0.0} s tone at {Frequency:0} Hz");
        return 0;
    }
}
