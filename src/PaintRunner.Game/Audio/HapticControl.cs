using PaintRunner.Engine.Core;
using PaintRunner.Engine.Services.Haptics;

namespace PaintRunner.Game.Audio;

/// <summary>
/// Named haptic events for the scene to call from buttons or animations; each plays its clip whatever the
/// settings controller's haptics switch says. Nothing in this game's play calls them.
/// </summary>
public sealed class HapticControl : Component
{
    // ===Haptics===
    public HapticClip[] hit = Array.Empty<HapticClip>();
    public HapticClip? button;
    public HapticClip? insufficient;
    public HapticClip? grunting;
    public HapticClip? done;
    public HapticClip? enteredRing;
    public HapticClip? alert;
    public HapticClip? win;
    public HapticClip? subtle;

    public void ButtonPressed() => Play(button);

    public void InsufficientMoney() => Play(insufficient);

    public void Grunt() => Play(grunting);

    /// <summary>One clip of <see cref="hit"/>, chosen uniformly at random.</summary>
    public void PlayerHit()
    {
        if (hit.Length > 0)
        {
            Play(hit[World.Random.Next(hit.Length)]);
        }
    }

    public void EnterSomething() => Play(enteredRing);

    public void DidSomething() => Play(done);

    public void Won() => Play(win);

    public void Lose() => Play(alert);

    public void ButtonSubtle() => Play(subtle);

    /// <summary>A single emphasis pulse, not a constant pattern.</summary>
    public void PlayCont(float x, float y) => Haptics.PlayEmphasis(x, y);

    private IHaptics Haptics => World.Services.Get<IHaptics>();

    private void Play(HapticClip? clip)
    {
        if (clip is not null)
        {
            Haptics.PlayClip(clip);
        }
    }
}
