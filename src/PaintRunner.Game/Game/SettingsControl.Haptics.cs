using PaintRunner.Engine.Services.Haptics;

namespace PaintRunner.Game.Game;

/// <summary>Haptic operations of the settings controller.</summary>
public sealed partial class SettingsControl
{
    private IHaptics Haptics => World.Services.Get<IHaptics>();

    /// <summary>A short emphasis pulse, only while haptics are switched on.</summary>
    public void HapticsPlayOnce(float x, float y)
    {
        if (haptics)
        {
            Haptics.PlayEmphasis(x, y);
        }
    }

    /// <summary>A constant pattern, only while haptics are switched on.</summary>
    public void HapticsPlayContinuous(float x, float y, float time)
    {
        if (haptics)
        {
            Haptics.PlayConstant(x, y, time);
        }
    }

    /// <summary>Plays a clip whatever the haptics switch says.</summary>
    public void HapticsPlayClip(HapticClip? x)
    {
        if (x is not null)
        {
            Haptics.PlayClip(x);
        }
    }

    /// <summary>Applies and stores the haptic slider's value; bound to the slider at start-up.</summary>
    public void HapticVolumeLevel()
    {
        var level = uIControl!.hapticSlider!.Value;
        Haptics.SetOutputLevel(level);
        World.Settings.SetFloat(StoredKeys.Haptics, level);
        CustomDebug("System Event : Haptics Volume Changed");
    }

    /// <summary>
    /// At start-up, before the slider's handler is bound: the stored level goes to the library and the slider,
    /// so a player's chosen level holds from the first frame, not only after the slider next moves.
    /// </summary>
    public void ApplyStoredHapticLevel()
    {
        var level = World.Settings.GetFloat(StoredKeys.Haptics, StoredKeys.DefaultVolume);
        if (uIControl?.hapticSlider is { } slider)
        {
            slider.Value = level;
        }
        Haptics.SetOutputLevel(level);
    }
}
