/*
 * Carries references to the developer panel's widgets from DebugPanelBuilder.Build, which assigns
 * every field here, to the code that later updates them; until Build has run, each one is null
 * despite its non-nullable type.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.Content.Scene;

/// <summary>The developer panel's labels, sliders and switch buttons.</summary>
public sealed class DebugLabels
{
    public Label Version = null!;
    public Label Platform = null!;
    public Label GameName = null!;
    public Label Language = null!;
    public Label LoadedLevel = null!;
    public Label TotalLevels = null!;
    public Label GameTime = null!;
    public Label RatingShown = null!;
    public Label DebugEnabled = null!;
    public Label UiEnabled = null!;
    public Label FpsEnabled = null!;
    public Label TimeScaleValue = null!;
    public Button ToggleFps = null!;
    public Button ToggleDebug = null!;
    public Button ToggleUi = null!;
    public Button ClearPrefs = null!;
    public Button ClearLogs = null!;
    public Button AddMoney = null!;
    /// <summary>
    /// Held as a SceneObject because the builder switches the whole object off with SetActive.
    /// </summary>
    public SceneObject NoUiButton = null!;
}
