using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.UI;

/// <summary>
/// One look on sale in the shop: its name, a small picture of it, and its price, or whether it is owned or worn.
/// What the player cannot afford is shown greyed, price and all. A press goes to the shop screen.
/// </summary>
public sealed class ShopCard : Component
{
    public const float ShakeSeconds = 0.35f;

    public ShopItem item = ShopCatalog.Outfits[0];
    public Image? face;
    public Label? priceText;
    public SceneObject? priceCoin;
    public Color forSaleColor = Color.White;
    public Color ownedColor = Color.White;
    public Color wornColor = Color.White;
    public Color greyedColor = new(0.6f, 0.6f, 0.64f);

    private FaceShake _shake = new(ShakeSeconds, 14f);
    private UIRect? _faceRect;

    /// <summary>Whether the card shows the item as out of reach now.</summary>
    public bool Greyed { get; private set; }

    /// <summary>Shows the item as it stands for a player with <paramref name="money"/> coins.</summary>
    public void Show(bool owned, bool worn, int money)
    {
        Greyed = !owned && money < item.Price;
        if (face is not null)
        {
            face.Color = worn ? wornColor : owned ? ownedColor : Greyed ? greyedColor : forSaleColor;
        }
        if (priceText is not null)
        {
            priceText.Text = worn ? "Worn" : owned ? "Owned" : item.Price.ToString(CultureInfo.InvariantCulture);
            priceText.Color = Greyed ? new Color(0.3f, 0.3f, 0.35f) : Color.White;
        }
        priceCoin?.SetActive(!owned);
    }

    /// <summary>A short shake: the player cannot afford it.</summary>
    public void Shake() => _shake.Start();

    protected override void OnStart() => _faceRect = face?.GetComponent<UIRect>();

    protected override void OnUpdate() => _shake.Step(_faceRect, World.Time.UnscaledDeltaTime);
}
