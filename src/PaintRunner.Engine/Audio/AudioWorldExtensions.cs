using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Audio;

public static class AudioWorldExtensions
{
    /// <summary>The world's audio system, with the output the world was built with.</summary>
    public static AudioSystem Audio(this World world) => world.AudioSystem;
}
