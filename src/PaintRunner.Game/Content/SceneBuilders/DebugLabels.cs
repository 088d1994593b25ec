/*
 * Collects references to the developer panel's widgets in one object, so that the code which
 * builds them and the code which uses them need not search the scene by name. It has no behaviour
 * and checks nothing. Fields are public and assigned from outside, one at a time, so a reader must
 * come after the builder of that section.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The developer panel's labels, sliders, fields and buttons, as its builders made them.</summary>
public sealed class DebugLabels
{
    /// <summary>
    /// The null! initialisers silence the compiler only: a field that no builder assigns stays null
    /// and fails at its first use.
    /// </summary>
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
    /// The scene object and not the Button, so it can be shown or hidden directly, while click
    /// handling has to go through its component.
    /// </summary>
    public SceneObject NoUiButton = null!;
    public Button SetTexts = null!;
    public Button ToggleRagdoll = null!;
    public Label RagdollEnabled = null!;
    public Button ToggleCapture = null!;
    public Label CaptureEnabled = null!;
    // Tabs
    public SceneObject StatsPanel = null!;
    public SceneObject CameraPanel = null!;
    public SceneObject LogPanel = null!;
    public SceneObject GeneralPanel = null!;
    public DebugPanelTabs Tabs = null!;
    // Remote section
    public Label RemoteHeader = null!;
    public Label RemoteValues = null!;
    // Camera sliders and environment preview
    public Slider CamX = null!;
    public Slider CamY = null!;
    public Slider CamZ = null!;
    public Slider CamFov = null!;
    /// <summary>
    /// Each of the four camera sliders has a value label of its own; a new slider needs both
    /// fields.
    /// </summary>
    public Label CamXValue = null!;
    public Label CamYValue = null!;
    public Label CamZValue = null!;
    public Label CamFovValue = null!;
    public Button PreviewRender = null!;
    public Button PreviewGrading = null!;
    public Button PreviewRandom = null!;
    public Button PreviewFov = null!;
    // Material overrides
    public TextField AssetColor = null!;
    /// <summary>
    /// The overrides come in three parallel sets, for assets, floors and backgrounds: a text field,
    /// a set button, a swap button and a state label each.
    /// </summary>
    public TextField FloorColor = null!;
    public TextField BackgroundColor = null!;
    public Button SetAssetColor = null!;
    public Button SetFloorColor = null!;
    public Button SetBackgroundColor = null!;
    public Button SwapAssets = null!;
    public Button SwapFloors = null!;
    public Button SwapBackgrounds = null!;
    public Label AssetsState = null!;
    public Label FloorsState = null!;
    public Label BackgroundsState = null!;
    // Restyling
    public Button RestyleColor = null!;
    public Button RestyleFont = null!;
    public Button RestyleHue = null!;
    /// <summary>
    /// One label for all three restyle buttons, unlike the overrides above.
    /// </summary>
    public Label RestyleState = null!;
}
