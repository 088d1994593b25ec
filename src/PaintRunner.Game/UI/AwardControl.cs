/*
 * Polls the coin count, paint colour and paint level every frame and reacts to changes since the
 * frame before, so nothing else has to report a coin, a gate or a brush stroke. OnCreate links
 * this component with the interface controller beside it, and OnStart finds the play objects and
 * takes the starting values that later comparisons need. OnUpdate then handles play in progress,
 * while LevelWon judges the awards that depend on a finished level. Both send awards through
 * AwardWhen, and the win count and painted colours are kept in the stored settings.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.UI;

/// <summary>
/// Watches the play for the game's awards and sends its few messages: a cheer when a gate changes the paint
/// colour and a warning the first time in a level that the paint runs low. Sits on the settings object.
/// </summary>
public sealed class AwardControl : Component
{
    /// <summary>Below this much paint the player is warned, once a level.</summary>
    public const float LowPaint = 5f;

    public static readonly Color WarningColor = new(1f, 0.42f, 0.25f);

    private static readonly string[] ColorNames = { "red", "blue", "green", "gray", "yellow" };

    public UIControl? ui;
    public GameControl? game;
    public TrailController? trail;
    public ColorManager? colorManager;

    private ColorCodes _lastColor;
    private float _lastPaint;
    /// <summary>
    /// Starts at -1, which no count of zero or more equals, so the first full update also checks
    /// coins saved earlier.
    /// </summary>
    private int _lastCoins = -1;
    private int _bucketsAtStart;
    private bool _lowPaintSent;
    /// <summary>
    /// One bit per colour painted so far, loaded from the settings so that progress carries over
    /// between levels.
    /// </summary>
    private int _paintedMask;

    protected override void OnCreate()
    {
        ui = GetComponent<UIControl>();
        if (ui is not null)
        {
            ui.awards = this;
        }
    }

    protected override void OnStart()
    {
        game = World.FindFirst<GameControl>();
        trail = World.FindFirst<TrailController>();
        colorManager = World.FindFirst<ColorManager>();
        // Seeded with the current colour so that the level's opening colour raises no cheer.
        _lastColor = colorManager?.currColor ?? ColorCodes.Red;
        _lastPaint = trail?.paintAmount ?? 0f;
        _bucketsAtStart = CountBuckets();
        _paintedMask = World.Settings.GetInt(StoredKeys.ColorsPainted, 0);
    }

    protected override void OnUpdate()
    {
        if (ui is null || game is null || trail is null || colorManager is null)
        {
            return;
        }
        var coins = StoredProgress.Money(World.Settings, StoredKeys.PlayerMoney);
        if (coins != _lastCoins)
        {
            _lastCoins = coins;
            AwardWhen(coins >= 1, GameAwards.FirstCoin);
            AwardWhen(coins >= 100, GameAwards.CoinHoard);
        }
        // Coins are checked above this return, so they still count after the finish; colour and
        // paint changes do not.
        if (game.isGameFinished)
        {
            return;
        }
        var color = colorManager.currColor;
        if (color != _lastColor)
        {
            _lastColor = color;
            ui.Communicate("Go " + NameOf(color) + "!", colorManager.GetColor(color));
        }
        var paint = trail.paintAmount;
        // Only a drop means paint was used; a refill raises the amount and marks nothing.
        if (paint < _lastPaint)
        {
            MarkPainted(color);
        }
        _lastPaint = paint;
        if (!_lowPaintSent && paint < LowPaint)
        {
            _lowPaintSent = true;
            ui.Communicate("Low paint!", WarningColor);
        }
    }

    /// <summary>Called by the interface controller when the level is won.</summary>
    public void LevelWon()
    {
        if (ui is null)
        {
            return;
        }
        var stored = World.Settings;
        var won = stored.GetInt(StoredKeys.LevelsWon, 0) + 1;
        stored.SetInt(StoredKeys.LevelsWon, won);
        // These thresholds stay met on later wins, so the same award is passed on again each time.
        AwardWhen(won >= 1, GameAwards.FirstWin);
        AwardWhen(won >= 5, GameAwards.FiveWins);
        AwardWhen(won >= 10, GameAwards.TenWins);
        // A level without buckets is no feat of thrift.
        AwardWhen(_bucketsAtStart > 0 && CountBuckets() == _bucketsAtStart, GameAwards.NoBucket);
        AwardWhen(trail is not null && trail.paintAmount > TrailController.MaxPaint / 2f, GameAwards.PaintToSpare);
    }

    private static string NameOf(ColorCodes color) => (int)color >= 0 && (int)color < ColorNames.Length ? ColorNames[(int)color] : color.ToString().ToLowerInvariant();

    private void MarkPainted(ColorCodes color)
    {
        // The colour's number picks the bit: number 2 gives 4, and a mask of 1 becomes 5.
        var bit = 1 << (int)color;
        if ((_paintedMask & bit) != 0)
        {
            return;
        }
        _paintedMask |= bit;
        World.Settings.SetInt(StoredKeys.ColorsPainted, _paintedMask);
        // Five listed colours give 31, the lowest five bits, so colours must be numbered from 0
        // without gaps.
        var all = (1 << colorManager!.colors.Count) - 1;
        AwardWhen((_paintedMask & all) == all, GameAwards.FullPalette);
    }

    private void AwardWhen(bool condition, AwardDefinition award)
    {
        if (condition)
        {
            ui!.Achievement(award.Header, award.SubText, award.Id);
        }
    }

    private int CountBuckets()
    {
        var count = 0;
        foreach (var pickup in World.FindAll<CollectController>())
        {
            // A bucket awaiting destruction is already treated as gone.
            if (pickup.collectType == CollectType.Bucket && !pickup.SceneObject.IsPendingDestroy)
            {
                count++;
            }
        }
        return count;
    }
}
