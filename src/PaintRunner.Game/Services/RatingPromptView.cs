using PaintRunner.Engine.Core;
using PaintRunner.Engine.Services.Review;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Game;

/// <summary>
/// The desktop's in-game rating prompt: shown while the store review flow waits for the player's answer.
/// "Rate" opens the store page and answers yes; "Not now" answers no. Either way the flow completes.
/// </summary>
public sealed class RatingPromptView : Component
{
    public SceneObject? panel;
    public string storePageAddress = "";

    protected override void OnUpdate()
    {
        var open = World.Services.TryGet<IStoreReview>() is PromptedStoreReview { IsPromptOpen: true };
        if (panel is not null && panel.ActiveSelf != open)
        {
            panel.SetActive(open);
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
