using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Game.Audio;

namespace PaintRunner.Game.Tests.EndToEnd;

/// <summary>Every draw of play comes from the world's own source, seeded when the world is built.</summary>
public class SeededPlayTests
{
    /// <summary>
    /// Three levels of autoplay with short music tracks, so the next track is drawn again and again: the
    /// analytics events, the event log and the tracks played, in order.
    /// </summary>
    private static (IReadOnlyList<AnalyticsEvent> Events, List<string> Lines, List<string> Music) Play(int seed)
    {
        var f = new GameFixture(autoplay: true, seed: seed);
        f.Frames(1);
        var audio = f.World.FindFirst<AudioControl>()!;
        audio.timeToFade = 0.5f;
        audio.bgm = Enumerable.Range(1, 4).Select(i => new AudioClip("Track " + i, new float[2 * AudioClip.DefaultSampleRate])).ToArray();
        audio.CheckBGM();
        Assert.True(f.RunUntil(() => f.Session.Autoplay!.LevelsWon >= 3, 20000), "three levels were not won");
        var music = f.Audio.Played.Where(p => p.Clip.StartsWith("Track ", StringComparison.Ordinal)).Select(p => p.Clip).ToList();
        return (f.Analytics.Events, f.Lines.ToList(), music);
    }

    [Fact]
    public void A_seeded_autoplay_plays_the_same_way_twice_and_another_seed_draws_other_music()
    {
        var first = Play(5);
        var again = Play(5);
        var other = Play(6);

        Assert.True(first.Music.Count > 10, $"the music was drawn only {first.Music.Count} times");
        Assert.NotEmpty(first.Events);
        Assert.Equal(first.Events, again.Events);
        Assert.Equal(first.Lines, again.Lines);
        Assert.Equal(first.Music, again.Music);
        Assert.NotEqual(first.Music, other.Music);
    }
}
