namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>One note of a melody: its start and length in beats, and its MIDI pitch.</summary>
internal readonly record struct NoteEvent(double Beat, double Length, int Midi);
