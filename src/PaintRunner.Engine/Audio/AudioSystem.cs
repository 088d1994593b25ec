using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Audio;

/// <summary>
/// Connects the world's audio sources to the audio output. At the end of every frame it lets the output advance
/// by the real frame time; when the scene unloads it stops everything the scene still played.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> _sources = new();

    public AudioSystem(IAudioOutput? output = null)
    {
        Output = output ?? new SimulatedAudioOutput();
    }

    public IAudioOutput Output { get; }

    internal void Track(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    protected internal override void EndOfFrame() => Output.Advance(World.Time.UnscaledDeltaTime);

    protected internal override void ComponentDestroyed(Component component)
    {
        if (component is AudioSource s)
        {
            s.Stop();
            _sources.Remove(s);
        }
    }

    /// <summary>
    /// A scene change stops what the scene's sources were playing; one-shots already sounding ring out, so the
    /// click of the button that changed the level is not cut off.
    /// </summary>
    protected internal override void SceneUnloaded()
    {
        foreach (var s in _sources)
        {
            s.Stop();
        }
        _sources.Clear();
    }
}
