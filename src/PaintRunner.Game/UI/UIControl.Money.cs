using System.Collections;
using System.Numerics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.UI;

/// <summary>The interface controller's own money flight, toward the money icon of the heads-up panel.</summary>
public sealed partial class UIControl
{
    public IEnumerator UIMoneySpawner(Vector3 worldPos) =>
        MoneyFlight.Fly(World, worldPos, World.MainCamera(), moneyCollectPrefab!, inGamePanel!.Transform, () => moneyUIImage?.Transform, null);
}
