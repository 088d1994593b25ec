using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.Controls;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The set-up phase of a level with movable pieces: a hint and a Go button on the heads-up panel (so pausing
/// hides them), and the driver on the settings object that runs the phase.
/// </summary>
public static class SetUpPanelBuilder
{
    public const string Hint = "Drag the pieces in gold rings onto your path, then press GO!";

    public static DragDropDriver Build(World w, SceneObject hud, SceneObject settingsObject)
    {
        var panel = Fill(w, "SetUpPanel", hud);
        // Low on the screen, above the Go button, so the track ahead where pieces are dropped stays clear.
        var pill = Rect(w, "SetUpHint", panel, Bottom, new Vector2(0, 560), new Vector2(960, 150));
        Picture(pill, PictureKind.RoundedRect, Theme.HudBack);
        Text(w, "HintText", pill, Hint, Theme.SmallSize, Theme.Paper, Center, Vector2.Zero, new Vector2(900, 130), bold: true);
        var go = Button(w, "GoButton", panel, "GO", Theme.Green, Bottom, new Vector2(0, 330), new Vector2(440, 170), null, GamePictures.Play);
        panel.SetActive(false);
        var driver = settingsObject.AddComponent<DragDropDriver>();
        driver.setUpPanel = panel;
        driver.goButton = go;
        go.OnClick.Add(driver.Go);
        return driver;
    }
}
