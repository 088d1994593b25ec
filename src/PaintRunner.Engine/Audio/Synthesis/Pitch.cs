using System.Globalization;

namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>Note names ("C5", "F#4", "Bb3") to MIDI note numbers and frequencies (A4 = 440 Hz).</summary>
public static class Pitch
{
    /// <summary>The frequency in hertz of a MIDI note number.</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The frequency in hertz of a note name.</summary>
    public static float Frequency(string name) => Frequency(Midi(name));

    /// <summary>The MIDI note number of a note name; a <see cref="FormatException"/> for a name that is not one.</summary>
    public static int Midi(string name)
    {
        var pitchClass = PitchClass(name, out var rest);
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"Bad note name '{name}'");
        }
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>The pitch class (C = 0) of a name's letter and accidental; <paramref name="rest"/> is what follows.</summary>
    public static int PitchClass(string name, out string rest)
    {
        if (name.Length == 0)
        {
            throw new FormatException("Empty note name");
        }
        var pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note name '{name}'"),
        };
        var i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            pc += name[i] == '#' ? 1 : -1;
            i++;
        }
        rest = name[i..];
        return (pc + 12) % 12;
    }
}
