using System.Collections;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.Services;

namespace PaintRunner.Game.UI;

/// <summary>Starts the coin flights: a money image springs from the coin's place and flies into the money icon.</summary>
public sealed class AddKeyMoney : Component
{
    public RemoteControl? remoteManager;
    public SettingsControl? settingsControl;
    public GameControl? gameControl;
    public Canvas? canvas;
    public SceneObject? uiMoneyPrefab;
    public UIRect? targetPosMoney;

    protected override void OnCreate()
    {
        remoteManager = World.FindFirst<RemoteControl>();
        settingsControl = World.FindFirst<SettingsControl>();
        gameControl = World.FindFirst<GameControl>();
    }

    protected override void OnStart() => canvas = GetComponentInParent<Canvas>();

    /// <summary>The flight of one coin; the caller starts it as a routine. On arrival the coin count goes up by one.</summary>
    public IEnumerator ShootMoney(Vector3 worldPos, Camera? cam) =>
        MoneyFlight.Fly(World, worldPos, cam, uiMoneyPrefab!, Transform, () => targetPosMoney?.Transform, () =>
        {
            var stored = World.Settings;
            stored.SetInt(StoredKeys.PlayerMoney, StoredProgress.AddMoney(StoredProgress.Money(stored, StoredKeys.PlayerMoney), 1));
            World.FindFirst<LevelTally>()?.CoinLanded();
            settingsControl?.HapticsPlayOnce(0.7f, 0.7f);
        });
}
