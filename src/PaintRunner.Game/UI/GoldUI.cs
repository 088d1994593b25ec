using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.UI;

/// <summary>The coin counter label: shows the stored coin count as a plain number.</summary>
public sealed class GoldUI : Component
{
    public Label? goldText;

    private int _shown = int.MinValue;

    protected override void OnStart() => goldText = GetComponentInChildren<Label>();

    protected override void OnUpdate()
    {
        var coins = StoredProgress.Money(World.Settings, StoredKeys.PlayerMoney);
        if (goldText is null || coins == _shown)
        {
            return;
        }
        // Rewritten only when the count changes, so the label costs nothing per frame.
        _shown = coins;
        goldText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
