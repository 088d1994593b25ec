/*
 * Holds one synthesized set of clips for tests that use it as a fixture, with the effect names as
 * theory rows and a lookup from name to clip.
 */
using PaintRunner.Engine.Audio;
using PaintRunner.Game.Content.Sound;

namespace PaintRunner.Game.Tests.Content.Sound;

/// <summary>The game's clips, made once for all the tests that inspect them.</summary>
public sealed class SynthesizedClips
{
    public GameClips Clips { get; } = new SoundSynthesizer().CreateGameClips();

    /// <summary>
    /// Static, as xUnit reads the rows without a fixture instance. Each name needs a case in
    /// Effect, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Names => new() { "ButtonClick", "Win", "Lose", "Coin", "Achievement", "Error", "Splash", "Gate", "Hit", "Cheer", "Splat", "Star", "Purchase" };

    public AudioClip Effect(string name) => name switch
    {
        "Splash" or "Gate" or "Hit" or "Cheer" or "Splat" or "Star" or "Purchase" => Clips.Feedback.All.Single(c => c.Name == name),
        "ButtonClick" => Clips.ButtonClick,
        "Win" => Clips.Win,
        "Lose" => Clips.Lose,
        "Coin" => Clips.Coin,
        "Achievement" => Clips.Achievement,
        "Error" => Clips.Error,
        _ => throw new ArgumentException(name),
    };
}
