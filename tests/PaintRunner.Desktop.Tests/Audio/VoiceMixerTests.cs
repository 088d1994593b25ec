/*
 * Drives the voice mixer without a sound device: clips are loaded from generated samples, played
 * as voices, and the mixed output is compared with sums worked out by hand. Most tests follow the
 * same path, from LoadClip to Play to Mix, where each Mix or Advance moves the voices on, so the
 * order of calls decides what is heard. Constant clips make every expected sample a plain product
 * of value and volume. The last threaded test mixes on a second thread while the main thread sends
 * commands.
 */
using PaintRunner.Desktop.Audio;

namespace PaintRunner.Desktop.Tests.Audio;

public class VoiceMixerTests
{
    private const int Stereo = 2;

    [Fact]
    public void Mixes_every_voice_with_its_volume_onto_both_channels()
    {
        var mixer = new VoiceMixer();
        var quiet = mixer.LoadClip("quiet", Constant(0.25f, 100));
        var loud = mixer.LoadClip("loud", Constant(0.5f, 100));
        mixer.Play(quiet, 1f, loop: false);
        var music = mixer.Play(loud, 0.5f, loop: true);

        var first = Mix(mixer, 10);
        mixer.SetVolume(music, 0f);
        var second = Mix(mixer, 10);

        // 0.25 × 1 + 0.5 × 0.5 = 0.5; with the music at volume 0 only the quiet clip's 0.25 is
        // left. Both mixes take 20 of its 100 frames, so it does not end in between.
        Assert.All(first, sample => Assert.Equal(0.5f, sample, 1e-6f));
        Assert.All(second, sample => Assert.Equal(0.25f, sample, 1e-6f));
    }

    [Fact]
    public void A_voice_ends_at_the_end_of_its_clip_and_a_looping_one_wraps()
    {
        var mixer = new VoiceMixer();
        var clip = mixer.LoadClip("ramp", [0.1f, 0.2f, 0.3f]);
        var once = mixer.Play(clip, 1f, loop: false);
        var looping = mixer.Play(clip, 1f, loop: true);

        var output = Mix(mixer, 7);

        // For three frames both voices add up, so 0.1 becomes 0.2 and so on; from the fourth only
        // the looping one sounds, starting again at 0.1.
        float[] expectedLeft = [0.2f, 0.4f, 0.6f, 0.1f, 0.2f, 0.3f, 0.1f];
        for (var frame = 0; frame < expectedLeft.Length; frame++)
        {
            Assert.Equal(expectedLeft[frame], output[frame * Stereo], 1e-6f);
        }

        Assert.False(mixer.IsPlaying(once));
        Assert.Equal(0, mixer.Position(once));
        Assert.True(mixer.IsPlaying(looping));
        // Seven frames into a three-frame loop is one frame past the start.
        Assert.Equal(1.0 / VoiceMixer.SampleRate, mixer.Position(looping), 1e-12);
    }

    [Fact]
    public void One_shots_never_cut_playing_voices_even_when_all_are_busy()
    {
        var mixer = new VoiceMixer();
        var clip = mixer.LoadClip("tick", Constant(0.01f, 1000));
        // Nothing is mixed in this test, so no voice moves on and every slot stays taken when the
        // extra one-shot asks for one.
        var voices = Enumerable.Range(0, VoiceMixer.VoiceCount).Select(_ => mixer.PlayOneShot(clip, 1f)).ToList();

        var refused = mixer.PlayOneShot(clip, 1f);

        // Zero is the id that stands for no voice.
        Assert.Equal(0, refused);
        Assert.Equal(VoiceMixer.VoiceCount, voices.Distinct().Count());
        Assert.All(voices, voice => Assert.True(mixer.IsPlaying(voice)));
        Assert.Equal(VoiceMixer.VoiceCount, mixer.ActiveVoices);
    }

    [Fact]
    public void An_old_voice_id_does_not_reach_the_sound_that_reused_its_slot()
    {
        var mixer = new VoiceMixer();
        var clip = mixer.LoadClip("hum", Constant(0.5f, 1000));
        var old = mixer.Play(clip, 1f, loop: true);
        mixer.Stop(old);
        var current = mixer.Play(clip, 1f, loop: true);

        // Both calls use the stale id. Had either reached the new voice, it would be silent or
        // stopped and the checks below would fail.
        mixer.SetVolume(old, 0f);
        mixer.Stop(old);

        Assert.NotEqual(old, current);
        Assert.False(mixer.IsPlaying(old));
        Assert.True(mixer.IsPlaying(current));
        Assert.All(Mix(mixer, 4), sample => Assert.Equal(0.5f, sample, 1e-6f));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_between_silence_and_full(float volume, float gain)
    {
        var mixer = new VoiceMixer();
        // The clip is all ones, so each output sample equals the volume that was really applied.
        mixer.Play(mixer.LoadClip("one", Constant(1f, 10)), volume, loop: false);

        Assert.All(Mix(mixer, 4), sample => Assert.Equal(gain, sample, 1e-6f));
    }

    [Fact]
    public void The_sum_is_limited_to_full_scale()
    {
        var mixer = new VoiceMixer();
        var clip = mixer.LoadClip("loud", Constant(-0.8f, 10));
        mixer.Play(clip, 1f, loop: false);
        mixer.Play(clip, 1f, loop: false);

        // Two voices of -0.8 sum to -1.6, which must be cut to exactly -1.
        Assert.All(Mix(mixer, 4), sample => Assert.Equal(-1f, sample));
    }

    [Fact]
    public void Advancing_without_a_device_moves_voices_on_as_playing_would()
    {
        var mixer = new VoiceMixer();
        var clip = mixer.LoadClip("second", new float[VoiceMixer.SampleRate]);
        var voice = mixer.Play(clip, 1f, loop: false);

        mixer.Advance(VoiceMixer.SampleRate / 4);
        var quarter = mixer.Position(voice);
        // The voice stands at 0.25 s of a one-second clip, so another full second carries it past
        // the end.
        mixer.Advance(VoiceMixer.SampleRate);

        Assert.Equal(0.25, quarter, 1e-9);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void Clips_report_name_and_length_and_keep_their_own_copy_of_the_samples()
    {
        var mixer = new VoiceMixer();
        var samples = Constant(0.5f, VoiceMixer.SampleRate * 3 / 2);
        var clip = mixer.LoadClip("coin", samples);
        // Changed after loading: the first mixed sample must still be 0.5, not 0.
        samples[0] = 0f;
        mixer.Play(clip, 1f, loop: false);

        Assert.Equal("coin", mixer.ClipName(clip));
        Assert.Equal(1.5, mixer.ClipLength(clip), 1e-9);
        Assert.Equal(0.5f, Mix(mixer, 1)[0]);
        // Only one clip is loaded, so the next number is a handle the mixer never gave out.
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.Play(clip + 1, 1f, loop: false));
    }

    [Fact]
    public void Commands_from_the_main_thread_while_the_audio_thread_mixes_stay_consistent()
    {
        var mixer = new VoiceMixer();
        var clips = new[] { mixer.LoadClip("a", Constant(0.01f, 64)), mixer.LoadClip("b", Constant(0.01f, 5000)) };
        using var stop = new CancellationTokenSource();
        // An exception that escaped the thread would end the whole test process, so it is kept
        // here and checked after Join.
        Exception? audioFault = null;
        var audio = new Thread(() =>
        {
            var buffer = new float[512 * Stereo];
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    mixer.Mix(buffer, Stereo);

                    // A device asks for the next buffer only after a while; mixing back to back would starve the main thread.
                    Thread.SpinWait(2000);
                }
            }
            catch (Exception e)
            {
                audioFault = e;
            }
        });
        audio.Start();

        var started = new List<int>();
        for (var i = 0; i < 20_000; i++)
        {
            var voice = mixer.Play(clips[i % 2], 0.5f, loop: i % 3 == 0);
            started.Add(voice);
            // i / 2 and i / 3 never exceed i, so the index is valid, and they mostly pick older
            // ids, whose voices may have ended while the other thread mixes.
            mixer.SetVolume(started[i / 2], 0.1f);
            if (i % 4 == 0)
            {
                mixer.Stop(started[i / 3]);
            }

            _ = mixer.Position(voice);
        }

        // Looping voices never end by themselves, so every id is stopped before the count of
        // active voices can be expected to reach 0.
        foreach (var voice in started)
        {
            mixer.Stop(voice);
        }

        stop.Cancel();
        audio.Join();
        Assert.Null(audioFault);
        Assert.Equal(0, mixer.ActiveVoices);
        Assert.All(Mix(mixer, 8), sample => Assert.Equal(0f, sample));
    }

    private static float[] Constant(float value, int count) => Enumerable.Repeat(value, count).ToArray();

    private static float[] Mix(VoiceMixer mixer, int frames)
    {
        // Samples of the two channels alternate, so frame n has its left sample at n × 2 and its
        // right one just after.
        var output = new float[frames * Stereo];
        mixer.Mix(output, Stereo);
        return output;
    }
}
