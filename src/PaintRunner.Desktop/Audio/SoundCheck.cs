using System.Diagnostics;

namespace PaintRunner.Desktop.Audio;

/// <summary>
/// Plays a one-second 440 Hz tone and then the game's synthesized win jingle through the real device, so a
/// person or a test can hear (or record) that sound works.
/// </summary>
public static class SoundCheck
{
    public const double Frequency = 440;
    public const double Seconds = 1.0;
    public const double GapSeconds = 0.5;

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

        // A moment of silence between the two, so a listener (or a test) can tell them apart.
        Thread.Sleep((int)(GapSeconds * 1000));
        var jingle = new PaintRunner.Game.Content.Sound.SoundSynthesizer().Win();
        var jingleVoice = mixer.Play(mixer.LoadClip(jingle.Name, jingle.Samples), 1f, loop: false);
        clock.Restart();
        while (mixer.IsPlaying(jingleVoice) && clock.Elapsed < TimeSpan.FromSeconds(jingle.LengthSeconds + 4))
        {
            Thread.Sleep(20);
        }
        // The device still holds the last buffers the mixer filled; let them play out before closing.
        Thread.Sleep(300);
        console.WriteLine($"Sound check: played a {Seconds:0.0} s tone at {Frequency:0} Hz and the {jingle.LengthSeconds:0.0} s win jingle");
        return 0;
    }
}
