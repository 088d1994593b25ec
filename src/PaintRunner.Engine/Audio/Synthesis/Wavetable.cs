using System.Collections.Concurrent;

namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// One cycle of a voice's harmonic mix, so a voice without frequency modulation costs one lookup per
/// sample however many harmonics it has. Tables are cached by harmonic list and by how many
/// harmonics fit below the Nyquist limit for the note, so high notes never alias.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private static readonly ConcurrentDictionary<(float[] Harmonics, int Kept), Wavetable> Cache = new();
    private readonly float[] _table = new float[Size + 1];

    private Wavetable(float[] harmonics, int kept)
    {
        for (var i = 0; i <= Size; i++)
        {
            var sum = 0.0;
            for (var h = 0; h < kept; h++)
            {
                sum += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            }
            _table[i] = (float)sum;
        }
    }

    /// <summary>The table of the first <paramref name="kept"/> entries of <paramref name="harmonics"/>.</summary>
    public static Wavetable For(float[] harmonics, int kept)
    {
        return Cache.GetOrAdd((harmonics, Math.Clamp(kept, 1, harmonics.Length)), key => new Wavetable(key.Harmonics, key.Kept));
    }

    /// <summary>The waveform at <paramref name="phase"/> cycles, 0 to 1.</summary>
    public float At(float phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var fraction = position - index;
        var a = _table[index];
        return a + (_table[index + 1] - a) * fraction;
    }
}
