/*
 * Carries references to interface objects and controls from the code that creates them to the code
 * that uses them, and has no behaviour of its own. The fields are public and mutable, and all but
 * Debug stay null until something assigns them, so a reader must run after the assignment.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The interface pieces the controllers are wired to, as the screen builder made them.</summary>
public sealed class Screens
{
    /// <summary>
    /// The `null!` only quiets the compiler's nullable warning. The field really holds null at
    /// first, so using it too early fails at run time with no hint at build time. The same goes for
    /// the other fields set this way.
    /// </summary>
    public SceneObject Canvas = null!;
    public SceneObject InGamePanel = null!;
    public SceneObject WinPanel = null!;
    public SceneObject LosePanel = null!;
    public SceneObject PausePanel = null!;

    /// <summary>The pause menu's card, where other builders add their buttons.</summary>
    public SceneObject PauseCard = null!;
    public SceneObject LevelPanel = null!;
    public SceneObject DebugPanel = null!;
    public SceneObject FadePanel = null!;
    public SceneObject RatingPanel = null!;
    public Button RateButton = null!;
    public Button NotNowButton = null!;
    public SceneObject WinParticles = null!;
    public SceneObject Joystick = null!;
    public SceneObject LevelButtonTemplate = null!;
    public SceneObject MoneyImageTemplate = null!;
    public SceneObject PlayerCamBox = null!;
    public SceneObject PlayerDetailBox = null!;
    public Label LevelLabel = null!;
    public Label WinLevelLabel = null!;
    public Label LoseLevelLabel = null!;
    public Label MoneyText = null!;
    public Label QualityText = null!;
    public Label LogsText = null!;
    public Slider MusicSlider = null!;
    public Slider EffectsSlider = null!;
    public Slider HapticSlider = null!;
    public Slider TimeScaleSlider = null!;
    public Image PaintFill = null!;
    public UIRect CoinIcon = null!;
    public Button NextLevelButton = null!;
    public Button RestartButton = null!;
    public Button PauseButton = null!;
    public Button ResumeButton = null!;
    public Button LevelsButton = null!;
    public Button QualityButton = null!;
    public Button PrivacyButton = null!;
    public Button DeveloperButton = null!;
    public Button PlayerCamButton = null!;
    public Button DebugReturnButton = null!;
    public Button LevelBackButton = null!;
    /// <summary>
    /// Created together with the instance, so its own members can be filled in without assigning
    /// this field first.
    /// </summary>
    public DebugLabels Debug = new();
}
