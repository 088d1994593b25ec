using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.UI;

/// <summary>
/// On the root of the achievement pop-up: holds the title and description labels and drops the card in from
/// above the screen's top edge, lifting it out again just before the pop-up is removed.
/// </summary>
public sealed class AchievementPopup : Component
{
    /// <summary>Seconds the card takes to drop in or lift out.</summary>
    public const float SlideSeconds = 0.3f;

    public Label? headerText;
    public Label? subText;
    public UIRect? card;

    /// <summary>How long the pop-up is shown; the lift-out ends there.</summary>
    public float showSeconds = UIControl.AchievementShowSeconds;

    /// <summary>Reference units the card travels while sliding.</summary>
    public float slideDistance = 400f;

    /// <summary>
    /// Where the card stands when it opens over an end panel (the heads-up panel hidden): at the top, above the
    /// panel's card and its stars. In play it keeps its own place, clear of the counters and buttons.
    /// </summary>
    public Vector2 overPanelAnchor = new(0.5f, 1f);

    public Vector2 overPanelPosition = new(0f, -40f);

    private Vector2 _restPosition;
    private float _age;
    private float _appliedEased = -1f;

    /// <summary>Writes the award's texts onto the pop-up.</summary>
    public void Show(string header, string description)
    {
        if (headerText is not null)
        {
            headerText.Text = header;
        }
        if (subText is not null)
        {
            subText.Text = description;
        }
    }

    protected override void OnStart()
    {
        if (card is not null)
        {
            if (World.FindFirst<UIControl>()?.inGamePanel is { ActiveInHierarchy: false })
            {
                card.Place(overPanelAnchor, overPanelPosition, card.SizeDelta);
            }
            _restPosition = card.AnchoredPosition;
            Place();
        }
    }

    protected override void OnUpdate()
    {
        _age += World.Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (card is null)
        {
            return;
        }
        var shown = MathF.Min(MathUtil.Clamp01(_age / SlideSeconds), MathUtil.Clamp01((showSeconds - _age) / SlideSeconds));
        // Ease out: quick at first, settling at rest.
        var eased = 1f - (1f - shown) * (1f - shown);
        if (eased == _appliedEased)
        {
            return;
        }
        _appliedEased = eased;
        card.AnchoredPosition = _restPosition + new Vector2(0f, (1f - eased) * slideDistance);
    }
}
