using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Tools;

/// <summary>
/// While a camera slider is dragged the panel steps aside for the view it tunes: everything but the slider rows
/// is hidden and the shade and card turn clear, until the slider is let go.
/// </summary>
public sealed partial class DebugControl
{
    /// <summary>The panel's full-screen shade and its card, cleared while a camera slider is dragged.</summary>
    public Image? panelShade;
    public Image? panelCard;

    /// <summary>The camera slider rows: what stays shown while one of them is dragged.</summary>
    public SceneObject? cameraSliderRows;

    private readonly List<SceneObject> _hiddenWhileTuning = new();
    private Color _shadeColor;
    private Color _cardColor;

    /// <summary>True while a camera slider is held and the panel lets the scene show.</summary>
    public bool IsTuningCamera { get; private set; }

    private void FollowCameraDrag()
    {
        var held = World.Interface().PressTarget;
        var tuning = debuggerActive && held is Slider && (held == camXSlider || held == camYSlider || held == camZSlider || held == camFOVSlider);
        if (tuning == IsTuningCamera || cameraSliderRows is null || panelCard is null)
        {
            return;
        }
        IsTuningCamera = tuning;
        if (tuning)
        {
            // From the rows up to the card, every other shown piece goes: the tab bar, the title, the other tools.
            var card = panelCard.SceneObject.Transform;
            for (var node = cameraSliderRows.Transform; node.Parent is { } parent && node != card; node = parent)
            {
                foreach (var sibling in parent.Children)
                {
                    if (sibling != node && sibling.SceneObject.ActiveSelf)
                    {
                        sibling.SceneObject.SetActive(false);
                        _hiddenWhileTuning.Add(sibling.SceneObject);
                    }
                }
            }
            _cardColor = panelCard.Color;
            panelCard.Color = _cardColor with { A = 0f };
            if (panelShade is not null)
            {
                _shadeColor = panelShade.Color;
                panelShade.Color = _shadeColor with { A = 0f };
            }
            return;
        }
        foreach (var o in _hiddenWhileTuning)
        {
            o.SetActive(true);
        }
        _hiddenWhileTuning.Clear();
        panelCard.Color = _cardColor;
        if (panelShade is not null)
        {
            panelShade.Color = _shadeColor;
        }
    }
}
