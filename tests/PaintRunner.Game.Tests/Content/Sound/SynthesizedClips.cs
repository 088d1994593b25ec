using PaintRunner.Engine.Audio;
using PaintRunner.Game.Content.Sound;

namespace PaintRunner.Game.Tests.Content.Sound;

/// <summary>The game's clips, made once for all the tests that inspect them.</summary>
public sealed class SynthesizedClips
{
    public GameClips Clips { get; } = new SoundSynthesizer().CreateGameClips();

    public static TheoryData<string> Names => new() { "ButtonClick", "Win", "Lose", "Coin", "Achievement", "Error" };

    public AudioClip Effect(string name) => name switch
    {
        "ButtonClick" => Clips.ButtonClick,
        "Win" => Clips.Win,
        "Lose" => Clips.Lose,
        "Coin" => Clips.Coin,
        "Achievement" => Clips.Achievement,
        "Error" => Clips.Error,
        _ => throw new ArgumentException(name),
    };
}
