namespace PaintRunner.Desktop.Audio;

/// <summary>One playing sound: the clip's samples and where it has got to. Guarded by the mixer's gate.</summary>
internal struct VoiceSlot
{
    public float[]? Samples;
    public int Position;
    public float Volume;
    public bool Loop;
    public bool Active;

    /// <summary>Raised each time the slot is reused, so an old voice id no longer reaches the new sound.</summary>
    public int Generation;
}
