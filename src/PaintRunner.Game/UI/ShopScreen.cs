using System.Globalization;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.UI;

/// <summary>
/// The shop: the coin counter and a card per look. Pressing a card wears an owned look, or buys and wears one
/// the player can afford (the coins go, the purchase is saved at once, the till rings), or, out of reach, shakes
/// the card with the refusal buzz. The runner and the trail take the new look at once.
/// </summary>
public sealed class ShopScreen : Component
{
    public ShopCard[] cards = Array.Empty<ShopCard>();
    public Label? moneyText;
    public AudioClip? purchaseClip;

    /// <summary>Shows every card and the coins as they stand in the stored settings.</summary>
    public void Refresh()
    {
        var stored = World.Settings;
        var money = ShopInventory.Money(stored);
        if (moneyText is not null)
        {
            moneyText.Text = money.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var card in cards)
        {
            var owned = ShopInventory.Owns(stored, card.item);
            card.Show(owned, owned && ShopInventory.Chosen(stored, card.item.Kind) == card.item.Id, money);
        }
    }

    /// <summary>What a press on the card does; see the class summary.</summary>
    public ShopOutcome Press(ShopCard card)
    {
        var ui = World.FindFirst<UIControl>();
        var outcome = ShopInventory.BuyOrChoose(World.Settings, card.item);
        switch (outcome)
        {
            case ShopOutcome.Bought:
                ui?.Feedbacks(purchaseClip, ui.settings?.winHaptic);
                break;
            case ShopOutcome.Chosen:
                ui?.ButtonFeedback();
                break;
            default:
                card.Shake();
                ui?.Feedbacks(ui.game?.audioControl?.errorSFX, ui.settings?.errorClip);
                break;
        }
        ui?.settings?.CustomDebug("UI Event : Shop " + outcome + " = " + card.item.Name);
        if (outcome != ShopOutcome.TooExpensive)
        {
            var chosen = ShopInventory.Chosen(World.Settings, card.item.Kind);
            if (card.item.Kind == ShopKind.Outfit)
            {
                World.FindFirst<RunnerOutfit>()?.Apply(chosen);
            }
            else
            {
                World.FindFirst<TrailStyle>()?.Apply(chosen);
            }
        }
        Refresh();
        return outcome;
    }

    protected override void OnStart()
    {
        foreach (var card in cards)
        {
            var c = card;
            c.GetComponent<Button>()?.OnClick.Add(() => Press(c));
        }
        Refresh();
    }
}
