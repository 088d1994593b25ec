using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Tools;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The camera tab's upper half: offset and field-of-view sliders with their values, and the environment preview.</summary>
public static class DebugCameraBuilder
{
    public static void Build(World w, SceneObject panel, DebugControl debug)
    {
        // The rows share a layer of their own: it is what stays shown while one of the sliders is dragged.
        var rows = debug.cameraSliderRows = Fill(w, "SliderRows", panel);
        // A dark backing under the rows: on the card it is barely seen, over the bright scene it keeps them legible.
        Panel(w, "SliderBacking", rows, Center, new Vector2(0, 420), new Vector2(950, 420), Theme.HudBack);
        debug.camXSlider = Row(w, rows, "Offset X", 0, -20f, 20f, out debug.camXcurrValue);
        debug.camYSlider = Row(w, rows, "Offset Y", 1, 0f, 40f, out debug.camYcurrValue);
        debug.camZSlider = Row(w, rows, "Offset Z", 2, -40f, 10f, out debug.camZcurrValue);
        debug.camFOVSlider = Row(w, rows, "Field of view", 3, 20f, 120f, out debug.camFOVcurrValue);

        Text(w, "EnvironmentCaption", panel, "Level environment", Theme.SmallSize, Theme.Gold, Center, new Vector2(0, 150), new Vector2(900, 56));
        Button(w, "PreviewRender", panel, "Sky & fog", Theme.Blue, Center, new Vector2(-345, 70), new Vector2(215, 90), debug.PreviewRenderSettings);
        Button(w, "PreviewGrading", panel, "Grading", Theme.Blue, Center, new Vector2(-115, 70), new Vector2(215, 90), debug.PreviewPostProcessing);
        Button(w, "PreviewRandom", panel, "Random", Theme.Purple, Center, new Vector2(115, 70), new Vector2(215, 90), debug.PreviewRandomPostProcessing);
        Button(w, "PreviewFov", panel, "Level FOV", Theme.Blue, Center, new Vector2(345, 70), new Vector2(215, 90), debug.PreviewCameraFov);
    }

    private static Slider Row(World w, SceneObject panel, string caption, int row, float min, float max, out Label? value)
    {
        var y = 560 - row * 100;
        Text(w, caption.Replace(" ", "") + "Caption", panel, caption, Theme.SmallSize, new Color(0.7f, 0.68f, 0.85f), Center, new Vector2(-330, y + 25), new Vector2(240, 50), TextAlignment.MiddleLeft, bold: false);
        value = Text(w, caption.Replace(" ", "") + "Value", panel, "0", Theme.SmallSize, Theme.Gold, Center, new Vector2(390, y + 25), new Vector2(120, 50), TextAlignment.MiddleRight);
        var slider = Slider(w, caption.Replace(" ", "") + "Slider", panel, Center, new Vector2(40, y - 20), new Vector2(820, 36), Theme.Gold);
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }
}
