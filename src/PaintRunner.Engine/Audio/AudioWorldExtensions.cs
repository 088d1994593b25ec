using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Audio;

public static class AudioWorldExtensions
{
    /// <summary>The world's audio system; one with a simulated output is added on first use when the host added none.</summary>
    public static AudioSystem Audio(this World world) => world.GetSystem<AudioSystem>() ?? world.AddSystem(new AudioSystem());
}
