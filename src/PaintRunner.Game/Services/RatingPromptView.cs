using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Game.Services;

/// <summary>
/// The desktop's in-game rating prompt: shown while the store review flow waits for the player's answer.
/// "Rate" opens the store page and answers yes; "Not now" answers no. Either way the flow completes.
/// While the prompt is open play holds (time scale 0), so the paint does not drain under it; the time scale
/// it found comes back when the prompt closes.
/// </summary>
public sealed class RatingPromptView : Component
{
    public SceneObject? panel;
    public Button? dismissButton;
    public string storePageAddress = "";
    private float? _heldTimeScale;

    /// <summary>True while the prompt is shown and play is held under it.</summary>
    public bool IsHoldingPlay => _heldTimeScale is not null;

    protected override void OnUpdate()
    {
        var open = World.Services.TryGet<IStoreReview>() is PromptedStoreReview { IsPromptOpen: true };
        if (panel is not null && panel.ActiveSelf != open)
        {
            panel.SetActive(open);
        }
        if (open && _heldTimeScale is null)
        {
            _heldTimeScale = World.Time.TimeScale;
            World.Time.TimeScale = 0f;
        }
        else if (!open && _heldTimeScale is { } scale)
        {
            _heldTimeScale = null;
            World.Time.TimeScale = scale;
        }
    }

    public void Rate()
    {
        if (storePageAddress.Length > 0)
        {
            World.Services.TryGet<IWebPageOpener>()?.Open(storePageAddress);
        }
        Answer(true);
    }

    public void NotNow() => Answer(false);

    private void Answer(bool rated)
    {
        if (World.Services.TryGet<IStoreReview>() is PromptedStoreReview review)
        {
            review.Answer(rated);
        }
    }
}
