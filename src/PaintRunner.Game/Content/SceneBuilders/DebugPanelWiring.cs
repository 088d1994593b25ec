/*
 * Connects an already built set of screen controls to the components that act on them. Wire first
 * hands the screen's panels, sliders, labels and colour fields to the debug control, then adds
 * click handlers that call back into it, into the runner's ragdoll or onto the capture overlay.
 * WireRestyle separately creates the restyling components and ties three buttons to them. Both add
 * handlers to buttons, so running either twice on the same screens would make one click act twice.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// Wires the developer panel's tabs, camera sliders, remote section, environment preview, material overrides,
/// ragdoll and capture switches and restyling buttons to the components they drive.
/// </summary>
public static class DebugPanelWiring
{
    public static void Wire(DebugControl debug, UIControl ui, Screens s, SceneObject runner, SceneObject captureOverlay)
    {
        var d = s.Debug;
        debug.statsPanel = d.StatsPanel;
        debug.cameraPanel = d.CameraPanel;
        debug.logPanel = d.LogPanel;
        debug.generalPanel = d.GeneralPanel;
        debug.remoteHeader = d.RemoteHeader;
        debug.remoteValuesText = d.RemoteValues;
        debug.camXSlider = d.CamX;
        debug.camYSlider = d.CamY;
        debug.camZSlider = d.CamZ;
        debug.camFOVSlider = d.CamFov;
        debug.camXcurrValue = d.CamXValue;
        debug.camYcurrValue = d.CamYValue;
        debug.camZcurrValue = d.CamZValue;
        debug.camFOVcurrValue = d.CamFovValue;
        debug.assetColors = d.AssetColor;
        debug.floorColor = d.FloorColor;
        debug.bgColor = d.BackgroundColor;
        // The three override materials are created here, one per group, so the debug control holds
        // them before any set or swap button can be clicked.
        debug.assetMat = new Material("AssetsOverride", new Color(1f, 0.31f, 0.64f));
        debug.floorMat = new Material("FloorsOverride", new Color(0.23f, 0.23f, 0.28f));
        debug.bgMat = new Material("BackgroundsOverride", new Color(0.18f, 0.55f, 1f));

        d.SetTexts.OnClick.Add(debug.SetDebuggerTexts);
        d.SetTexts.OnClick.Add(ui.ButtonFeedback);
        d.PreviewRender.OnClick.Add(debug.PreviewRenderSettings);
        d.PreviewGrading.OnClick.Add(debug.PreviewPostProcessing);
        d.PreviewRandom.OnClick.Add(debug.PreviewRandomPostProcessing);
        d.PreviewFov.OnClick.Add(debug.PreviewCameraFov);
        d.SetAssetColor.OnClick.Add(debug.SetAssetMaterialColor);
        d.SetFloorColor.OnClick.Add(debug.SetFloorMaterialColor);
        d.SetBackgroundColor.OnClick.Add(debug.SetBackgroundMaterialColor);
        // The flag goes in as a lambda, not a value, so each click reads the debug control's
        // current state.
        Swap(d.SwapAssets, d.AssetsState, debug.ToggleAssetMaterial, () => debug.assetToggle);
        Swap(d.SwapFloors, d.FloorsState, debug.ToggleFloorMaterial, () => debug.floorToggle);
        Swap(d.SwapBackgrounds, d.BackgroundsState, debug.ToggleBGMaterial, () => debug.backgroundToggle);

        // The lookup happens once, at wiring. A runner without the component leaves this null; the
        // null result then fails the comparison with true, and the label reads OFF after every
        // click.
        var ragdoll = runner.GetComponent<RunnerRagdoll>();
        d.ToggleRagdoll.OnClick.Add(() =>
        {
            d.RagdollEnabled.Text = ragdoll?.Toggle() == true ? "ON" : "OFF";
            ui.ButtonFeedback();
        });
        // The label starts from the overlay's own active flag, and each click flips that flag and
        // reads it back, so no second copy of the state can drift.
        d.CaptureEnabled.Text = captureOverlay.ActiveSelf ? "ON" : "OFF";
        d.ToggleCapture.OnClick.Add(() =>
        {
            captureOverlay.SetActive(!captureOverlay.ActiveSelf);
            d.CaptureEnabled.Text = captureOverlay.ActiveSelf ? "ON" : "OFF";
            ui.ButtonFeedback();
        });
    }

    /// <summary>Restyling tools on a child of the game's canvas, so they work on the whole interface, bound to the panel's buttons.</summary>
    public static void WireRestyle(World w, UIControl ui, Screens s)
    {
        var tools = w.Create("Restyle", s.Canvas.Transform);
        var buttons = tools.AddComponent<CustomizeButtons>();
        buttons.coloredButtons = InterfaceSprites.Buttons;
        buttons.coloredBackgrounds = InterfaceSprites.Backgrounds;
        var fonts = tools.AddComponent<FontSelector>();
        var restyle = tools.AddComponent<RestyleControls>();
        restyle.buttons = buttons;
        restyle.fonts = fonts;
        restyle.familyNames = InterfaceSprites.Families;
        var d = s.Debug;
        restyle.stateText = d.RestyleState;
        d.RestyleColor.OnClick.Add(restyle.NextColorFamily);
        d.RestyleFont.OnClick.Add(restyle.NextFont);
        d.RestyleHue.OnClick.Add(restyle.NextHue);
        foreach (var b in new[] { d.RestyleColor, d.RestyleFont, d.RestyleHue })
        {
            b.OnClick.Add(ui.ButtonFeedback);
        }
        // Switched off last, yet the buttons still reach the restyling component, because their
        // handlers hold direct references to its methods.
        tools.SetActive(false);
    }

    /// <summary>
    /// Adds the toggle before the label update, so with handlers run in that order a flag going
    /// from false to true shows ON. The label keeps its earlier text until the first click.
    /// </summary>
    private static void Swap(Button button, Label state, Action toggle, Func<bool> flag)
    {
        button.OnClick.Add(toggle);
        button.OnClick.Add(() => state.Text = flag() ? "ON" : "OFF");
    }
}
