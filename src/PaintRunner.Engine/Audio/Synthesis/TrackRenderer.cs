/*
 * Turns a score into the samples of one loop. Render builds an instance, whose constructor checks
 * tempo and melody and fixes the length, then runs the four layer methods as tasks, adds up their
 * buffers and normalises the sum. Each layer method writes to a target of its own and reads the
 * plan, chords and timing set by the constructor. Positions are counted in beats and become
 * samples in At, durations become seconds in Seconds. Bar patterns go through ForEachHit, which
 * checks their length only while rendering, so LengthOf can accept a plan that Render rejects.
 */
using System.Globalization;

namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// Renders a <see cref="TrackPlan"/> as one period of a seamless loop. The tempo must give a whole
/// number of samples per beat, so the track is exactly its bars long and every bar starts on a
/// sample; everything that rings past the end, notes and echoes alike, wraps to the start. The
/// layers (melody, pad, bass and chords, drums) render in parallel into buffers of their own.
/// </summary>
public sealed class TrackRenderer
{
    /// <summary>
    /// MIDI note numbers handed to the chord when it picks its notes, one per register; the pad
    /// shares the chord stabs' value.
    /// </summary>
    private const int BassLow = 36;
    private const int ChordLow = 55;
    private const int ArpLow = 60;

    private readonly TrackPlan _plan;
    private readonly int _rate;
    private readonly int _samplesPerBeat;
    private readonly int _length;
    private readonly float _secondsPerBeat;
    private readonly Chord[] _chords;
    private readonly IReadOnlyList<NoteEvent> _melody;

    private TrackRenderer(TrackPlan plan, int sampleRate)
    {
        // At 44100 Hz, 120 bpm gives 22050 samples per beat and passes; 130 bpm leaves a remainder
        // and is refused, since the integer division below would shorten every beat.
        if (sampleRate * 60 % plan.BeatsPerMinute != 0)
        {
            throw new ArgumentException($"Track '{plan.Name}': {plan.BeatsPerMinute} bpm is not a whole number of samples per beat at {sampleRate} Hz");
        }
        _plan = plan;
        _rate = sampleRate;
        _samplesPerBeat = sampleRate * 60 / plan.BeatsPerMinute;
        _secondsPerBeat = 60f / plan.BeatsPerMinute;
        _chords = plan.Chords.Select(Chord.Parse).ToArray();
        _melody = Notation.Melody(plan.Melody, out var melodyBeats);
        // Note lengths are summed as doubles, so a melody of thirds may miss the whole number by a
        // rounding error; the tolerance lets that through.
        if (Math.Abs(melodyBeats - plan.TotalBeats) > 1e-9)
        {
            throw new ArgumentException($"Track '{plan.Name}': the melody lasts {melodyBeats} beats, the chords {plan.TotalBeats}");
        }
        // Sixteen bars of 4 beats at 22050 samples make 1,411,200; a product too large for an int
        // throws instead of giving a wrong length.
        _length = checked((int)(plan.TotalBeats * _samplesPerBeat));
    }

    /// <summary>The number of samples <see cref="Render"/> makes for the plan, found without rendering it.</summary>
    public static int LengthOf(TrackPlan plan, int sampleRate) => new TrackRenderer(plan, sampleRate)._length;

    /// <summary>
    /// The track as a clip normalised to <paramref name="peak"/>; an <see cref="ArgumentException"/> or a
    /// <see cref="FormatException"/> for a score that does not fit its bars.
    /// </summary>
    public static AudioClip Render(TrackPlan plan, int sampleRate, float peak)
    {
        var renderer = new TrackRenderer(plan, sampleRate);
        var layers = new Func<RenderTarget>[] { renderer.Melody, renderer.Pad, renderer.Harmony, renderer.Drums }
            .Select(layer => Task.Run(layer))
            .ToArray();
        var samples = new float[renderer._length];
        foreach (var layer in layers)
        {
            // Waits for the layer and rethrows its own exception unwrapped, so callers see the
            // ArgumentException or FormatException itself. Adding in array order, not in order of
            // completion, keeps the float rounding the same on every run.
            var part = layer.GetAwaiter().GetResult().Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] += part[i];
            }
        }
        // Runs on the finished mix, so the plan's gains only set the balance between the layers.
        Effects.Normalize(samples, peak);
        return new AudioClip(plan.Name, samples, sampleRate);
    }

    private RenderTarget NewLayer() => new(new float[_length], _rate, loop: true);

    private int At(double beat) => (int)Math.Round(beat * _samplesPerBeat);

    /// <summary>
    /// The legato factor shortens the gate, not the step: one beat at 120 bpm with 0.92 sounds for
    /// 0.46 s, while the next note still starts a full beat later.
    /// </summary>
    private float Seconds(double beats, float legato) => (float)beats * _secondsPerBeat * legato;

    private RenderTarget Melody()
    {
        var target = NewLayer();
        var noise = new Noise(_plan.Seed);
        foreach (var note in _melody)
        {
            var accent = 1f + 0.08f * noise.Next();
            ToneRenderer.Render(target, At(note.Beat), _plan.Lead, Pitch.Frequency(note.Midi), Seconds(note.Length, 0.92f), _plan.LeadGain * accent);
        }
        // The echo works on the whole layer, so it follows the last note; being applied before the
        // mix, it leaves the other layers dry.
        if (_plan.EchoBeats > 0)
        {
            Effects.Echo(target, Seconds(_plan.EchoBeats, 1f), _plan.EchoFeedback, _plan.EchoWet);
        }
        return target;
    }

    private RenderTarget Pad()
    {
        var target = NewLayer();
        // A pad gain of 0 skips the loop but still returns a silent buffer of full length, which
        // the mix needs.
        for (var bar = 0; bar < _plan.Bars && _plan.PadGain > 0f; bar++)
        {
            foreach (var midi in _chords[bar].VoicedIn(ChordLow))
            {
                // Two copies a little apart in pitch give the pad its width.
                var gate = Seconds(_plan.BeatsPerBar, 0.97f);
                ToneRenderer.Render(target, At(BarStart(bar)), Instruments.Pad, Pitch.Frequency(midi), gate, _plan.PadGain, -7f);
                ToneRenderer.Render(target, At(BarStart(bar)), Instruments.Pad, Pitch.Frequency(midi), gate, _plan.PadGain, 7f);
            }
        }
        return target;
    }

    private RenderTarget Harmony()
    {
        var target = NewLayer();
        for (var bar = 0; bar < _plan.Bars; bar++)
        {
            var chord = _chords[bar];
            var start = BarStart(bar);
            ForEachHit(_plan.BassPattern, (beat, beats, symbol) =>
            {
                // The third comes from the chord's own intervals, while the fifth and octave are
                // fixed at 7 and 12 semitones whatever the chord. Rests never get here, because
                // ForEachHit drops them.
                var root = chord.RootIn(BassLow);
                var midi = symbol switch
                {
                    "R" => root,
                    "3" => root + chord.Intervals[1],
                    "5" => root + 7,
                    "O" => root + 12,
                    _ => throw new FormatException($"Track '{_plan.Name}': bad bass symbol '{symbol}'"),
                };
                ToneRenderer.Render(target, At(start + beat), Instruments.Bass, Pitch.Frequency(midi), Seconds(beats, 0.85f), _plan.BassGain);
            });
            var voicing = chord.VoicedIn(ChordLow);
            ForEachHit(_plan.ChordPattern, (beat, beats, _) =>
            {
                foreach (var midi in voicing)
                {
                    ToneRenderer.Render(target, At(start + beat), Instruments.Keys, Pitch.Frequency(midi), Seconds(beats, 0.8f), _plan.ChordGain);
                }
            });
            var arp = chord.VoicedIn(ArpLow);
            ForEachHit(_plan.ArpPattern, (beat, beats, symbol) =>
            {
                var index = int.Parse(symbol, CultureInfo.InvariantCulture);
                // Indexes past the chord's last note climb by octaves: with three notes, index 4
                // is the second note plus 12.
                var midi = arp[index % arp.Length] + 12 * (index / arp.Length);
                ToneRenderer.Render(target, At(start + beat), Instruments.Pluck, Pitch.Frequency(midi), Seconds(beats, 0.9f), _plan.ArpGain);
            });
        }
        return target;
    }

    private RenderTarget Drums()
    {
        var target = NewLayer();
        // Snare and hi-hat draw from this one generator, bar by bar, so changing the order of the
        // calls below changes the sound of both.
        var noise = new Noise(_plan.Seed + 1);
        for (var bar = 0; bar < _plan.Bars; bar++)
        {
            var start = BarStart(bar);
            ForEachHit(_plan.KickPattern, (beat, _, _) => DrumRenderer.Kick(target, At(start + beat), _plan.KickGain));
            ForEachHit(_plan.SnarePattern, (beat, _, _) => DrumRenderer.Snare(target, At(start + beat), _plan.SnareGain, ref noise));
            ForEachHit(_plan.HatPattern, (beat, _, _) =>
            {
                // Off-beats a little louder, for a lift.
                var offBeat = Math.Abs(beat - Math.Floor(beat) - 0.5) < 1e-9;
                DrumRenderer.HiHat(target, At(start + beat), _plan.HatGain * (offBeat ? 1.25f : 0.8f) * (1f + 0.15f * noise.Next()), ref noise);
            });
        }
        return target;
    }

    private double BarStart(int bar) => (double)bar * _plan.BeatsPerBar;

    private delegate void Hit(double beat, double beats, string symbol);

    private void ForEachHit(string? pattern, Hit hit)
    {
        if (pattern is null)
        {
            return;
        }
        var beat = 0.0;
        foreach (var (symbol, beats) in Notation.Tokens(pattern))
        {
            if (symbol != "r")
            {
                hit(beat, beats, symbol);
            }
            // Rests advance the beat too, so later hits keep their place.
            beat += beats;
        }
        // Checked after the hits have been rendered; the exception then reaches the caller through
        // the layer's task, and no clip is made.
        if (Math.Abs(beat - _plan.BeatsPerBar) > 1e-9)
        {
            throw new ArgumentException($"Track '{_plan.Name}': pattern '{pattern}' lasts {beat} beats, a bar has {_plan.BeatsPerBar}");
        }
    }
}
