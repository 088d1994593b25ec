/*
 * Checks volumes, effect sources and music crossfades by running the game frame by frame against
 * audio that records what was played. The crossfade tests start from WithMusic, which swaps in
 * short silent clips so that a fade comes within a few hundred frames. They then advance the game
 * and read the sources, the recorded plays or the log lines. A time scale of zero stops a fade but
 * not the clips themselves, and the pause tests rest on that difference.
 */
using PaintRunner.Engine.Audio;
using PaintRunner.Game.Audio;

namespace PaintRunner.Game.Tests.Audio;

public class AudioControlTests
{
    /// <summary>
    /// The samples are all zero, so only the length matters: 2 seconds gives twice the default
    /// sample rate in samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>The game after its first frame, its music swapped for short silent tracks and started again.</summary>
    private static (GameFixture F, AudioControl Audio) WithMusic(float fade, params AudioClip[] tracks)
    {
        var f = new GameFixture(log: true);
        // The first frame has to run before the audio control is looked up in the world.
        f.Frames(1);
        var audio = f.World.FindFirst<AudioControl>()!;
        audio.timeToFade = fade;
        audio.bgm = tracks;
        // Emptied before the restart, so that the record of plays starts with the swapped tracks
        // and not the game's own music.
        f.Audio.Played.Clear();
        audio.CheckBGM();
        return (f, audio);
    }

    private static bool MusicPlays(AudioControl audio) => audio.MusicSources.Any(s => s.IsPlaying);

    /// <summary>
    /// Runs frames and fails when the music is silent for more than one frame in a row: a source that plays out
    /// stops at the end of a frame, and the polled check starts the music again in the next.
    /// </summary>
    private static void AssertMusicGoesOn(GameFixture f, AudioControl audio, int frames, string when)
    {
        // Counts silent frames in a row and returns to zero as soon as any source plays: silent,
        // playing, silent passes, but two silent frames together fail.
        var silent = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            f.Frames(1);
            silent = MusicPlays(audio) ? 0 : silent + 1;
            Assert.True(silent <= 1, $"the music stopped {frame} frames {when}");
        }
    }

    [Fact]
    public void With_no_stored_volumes_effects_play_at_half_and_music_and_ambient_at_a_third_of_that()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        var audio = f.World.FindFirst<AudioControl>()!;
        Assert.All(audio.EffectSources, s => Assert.Equal(0.5f, s.Volume));
        Assert.Equal(0.5f / 3f, audio.AmbientSource!.Volume, 5);
        Assert.All(audio.MusicSources, s => Assert.Equal(0.5f / 3f, s.Volume, 5));
    }

    [Fact]
    public void An_effect_with_every_source_busy_is_dropped()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        var audio = f.World.FindFirst<AudioControl>()!;
        var before = f.Audio.Played.Count;
        // Asks for one effect more than there are sources. No frame runs in between, so no 5
        // second clip can end and free its source: with N sources, "Long 0" to "Long N-1" play and
        // "Long N" must be missing.
        for (var i = 0; i < audio.EffectSources.Count + 1; i++)
        {
            audio.PlaySFX(Clip("Long " + i, 5f));
        }
        Assert.Equal(audio.EffectSources.Count, f.Audio.Played.Count - before);
        Assert.DoesNotContain(f.Audio.Played, p => p.Clip == "Long " + audio.EffectSources.Count);
    }

    [Fact]
    public void Fades_alternate_log_the_incoming_source_first_and_one_track_fades_into_itself()
    {
        var (f, audio) = WithMusic(0.5f, Clip("Only", 2f));
        Assert.True(f.RunUntil(() => f.Lines.Count(l => l.StartsWith("Game Event : Audio crossfaded", StringComparison.Ordinal)) >= 3, 1000));
        // In these lines the name after "from" is the source that is fading in, so the first fade
        // brings in Music B.
        var fades = f.Lines.Where(l => l.StartsWith("Game Event : Audio crossfaded", StringComparison.Ordinal)).Take(3);
        Assert.Equal(
            ["Game Event : Audio crossfaded from Music B to Music A", "Game Event : Audio crossfaded from Music A to Music B", "Game Event : Audio crossfaded from Music B to Music A"],
            fades);
        // One-shot effects and the ambient loop are left out, so what remains is music.
        Assert.All(f.Audio.Played.Where(p => !p.OneShot && p.Clip != "Ambient"), p => Assert.Equal("Only", p.Clip));
    }

    [Fact]
    public void A_fade_holds_its_volumes_at_time_scale_zero()
    {
        var (f, audio) = WithMusic(1f, Clip("A", 3f), Clip("B", 3f));
        Assert.True(f.RunUntil(() => audio.Faded, 400));
        // Twenty frames are a third of the 1 second fade, so both volumes are between their end
        // points when time stops.
        f.Frames(20);
        f.World.Time.TimeScale = 0f;
        f.Frames(1);
        var held = audio.MusicSources.Select(s => s.Volume).ToArray();
        f.Frames(30);
        Assert.Equal(held, audio.MusicSources.Select(s => s.Volume).ToArray());
        Assert.True(audio.Faded);
        f.World.Time.TimeScale = 1f;
        Assert.True(f.RunUntil(() => !audio.Faded, 120));
    }

    [Fact]
    public void When_the_outgoing_track_ends_during_a_paused_fade_the_fade_completes_at_full_volume()
    {
        var (f, audio) = WithMusic(1f, Clip("A", 6f), Clip("B", 6f));
        Assert.True(f.RunUntil(() => audio.Faded, 600));
        f.Frames(9); // about 15 % into the fade
        // The incoming source has played for only about 0.15 s and the other for several seconds,
        // so the play position tells them apart.
        var incoming = audio.MusicSources.Single(s => s.Time < 0.5f);
        f.World.Time.TimeScale = 0f;
        // Two seconds outlast what is left of the outgoing track, so it ends while the fade itself
        // stands still.
        f.Frames(60 * 2); // the outgoing track plays out in real time
        Assert.False(audio.Faded);
        Assert.False(audio.MusicSources.Single(s => s != incoming).IsPlaying);
        Assert.Equal(0.5f / 3f, incoming.Volume, 5);
        Assert.Contains(f.Lines, l => l.StartsWith("Game Event : Audio crossfaded from " + incoming.SceneObject.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void One_check_starts_at_most_one_fade_even_when_the_incoming_clip_is_shorter_than_the_fade()
    {
        var (f, audio) = WithMusic(2.5f, Clip("Short", 1f));
        // The 1 second clip is shorter than the 2.5 second fade, so it is due for another fade as
        // soon as it starts. Counting plays around the call shows that it does not start a chain
        // of them.
        var starts = f.Audio.Played.Count;
        audio.FadeTrack();
        Assert.Equal(1, f.Audio.Played.Count - starts);
        AssertMusicGoesOn(f, audio, 600, "after the check");
    }

    [Fact]
    public void After_a_pause_longer_than_a_track_the_music_plays_again_at_volume()
    {
        var (f, audio) = WithMusic(0.5f, Clip("A", 2f), Clip("B", 2f));
        Assert.True(f.RunUntil(() => audio.Faded, 400)); // paused in the middle of a fade
        f.World.Time.TimeScale = 0f;
        // Ten seconds is several times the 2 second tracks, so both have run out and music heard
        // now must have been started during the pause.
        f.Frames(60 * 10);
        Assert.True(MusicPlays(audio), "silent at the end of the pause");
        f.World.Time.TimeScale = 1f;
        AssertMusicGoesOn(f, audio, 60 * 8, "after the pause");
        // Full music volume is about 0.167, so a limit of 0.1 also accepts a source that is still
        // partway through a fade.
        Assert.Contains(audio.MusicSources, s => s.IsPlaying && s.Volume > 0.1f);
    }
}
