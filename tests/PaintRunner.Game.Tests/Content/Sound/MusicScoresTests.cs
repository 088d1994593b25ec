/*
 * Renders each score at 44100 samples a second and checks that its sample count equals bars times
 * beats per bar times samples per beat.
 */
using PaintRunner.Engine.Audio.Synthesis;
using PaintRunner.Game.Content.Sound;

namespace PaintRunner.Game.Tests.Content.Sound;

public class MusicScoresTests
{
    [Fact]
    public void Every_track_is_a_whole_number_of_bars_long()
    {
        foreach (var plan in MusicScores.All)
        {
            var clip = TrackRenderer.Render(plan, 44100, 0.7f);
            var samplesPerBeat = 44100 * 60 / plan.BeatsPerMinute;
            Assert.Equal(plan.Bars * plan.BeatsPerBar * samplesPerBeat, clip.Samples.Length);
        }
    }
}
