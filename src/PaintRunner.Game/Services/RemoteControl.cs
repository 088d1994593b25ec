using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Game.Services;

/// <summary>
/// Economy numbers of the idle variant as four hyphen-separated strings, so a whole group can be changed by
/// replacing one string. <see cref="InitializeRemoteControls"/> parses the remote strings into the typed
/// fields; at creation it runs with the strings the game's remote tuning holds, and again whenever a newer
/// document arrives.
/// </summary>
public sealed class RemoteControl : Component
{
    // ===Player Modifiers===
    public string playerModifiers = "6-600-3-0.2";
    public string playerModifiersRemote = "6-600-3-0.2";
    public float customerSpeed;
    public float playerStartMoney;
    public float playerStartCapacity;
    public float playerStartCollectSpeed;

    // ===Station Modifiers===
    public string stationModifiers = "500-50-3-500";
    public string stationModifiersRemote = "500-50-3-500";
    public float stationBasePurchase;
    public float stationBaseCashout;
    public float stationBaseRefillLimit;
    public float stationBaseCashLimit;

    // ===Card Modifiers===
    public string upgradeModifiers = "1000-1.5-1.5";
    public string upgradeModifiersRemote = "1000-1.5-1.5";
    public float upgradeBasePurchase;
    public float upgradePriceModifier;
    public float upgradeStatModifier;

    // ===Powerup Modifiers===
    public string powerupModifiers = "60-120-300-250-600-900";
    public string powerupModifiersRemote = "60-120-300-250-600-900";
    public int moneyPowerUpStartSpawnTime;
    public int moneyPowerUpDuration;
    public int moneyTimerAfterPickup;
    public int collectPowerUpStartSpawnTime;
    public int collectPowerUpDuration;
    public int collectTimerAfterPickup;

    /// <summary>Where the remote strings in use came from.</summary>
    public RemoteSource source = RemoteSource.BuiltIn;

    /// <summary>Why the last parse stopped, or null when it went through.</summary>
    public string? lastError;

    private string[]? elements;

#pragma warning disable CS0169 // Declared by the frame's layout; no operation reads or writes it.
    private string? stringToSplit;
#pragma warning restore CS0169

    private RemoteTuning? _tuning;
    private int _tuningVersion = -1;

    /// <summary>Goes up whenever the strings are parsed, so a view of them can tell when to redraw.</summary>
    public int Changes { get; private set; }

    /// <summary>The pieces of the string parsed last.</summary>
    public IReadOnlyList<string> Elements => elements ?? Array.Empty<string>();

    /// <summary>Parses, in this order, the station, player, upgrade and power-up strings; the first failure stops it.</summary>
    public bool InitializeRemoteControls()
    {
        Changes++;
        lastError = null;
        return InitializeStationModifiers(stationModifiersRemote)
            && InitializePlayerModifiers(playerModifiersRemote)
            && InitiliazeUpgradeModifiers(upgradeModifiersRemote)
            && InitializePowerUpModifiers(powerupModifiersRemote);
    }

    public bool InitializeStationModifiers(string x) => Floats("station", x,
        v => stationBasePurchase = v, v => stationBaseCashout = v, v => stationBaseRefillLimit = v, v => stationBaseCashLimit = v);

    public bool InitializePlayerModifiers(string x) => Floats("player", x,
        v => customerSpeed = v, v => playerStartMoney = v, v => playerStartCapacity = v, v => playerStartCollectSpeed = v);

    public bool InitiliazeUpgradeModifiers(string x) => Floats("upgrade", x,
        v => upgradeBasePurchase = v, v => upgradePriceModifier = v, v => upgradeStatModifier = v);

    public bool InitializePowerUpModifiers(string x) => Ints("power-up", x,
        v => moneyPowerUpStartSpawnTime = v, v => moneyPowerUpDuration = v, v => moneyTimerAfterPickup = v,
        v => collectPowerUpStartSpawnTime = v, v => collectPowerUpDuration = v, v => collectTimerAfterPickup = v);

    /// <summary>Takes the four remote strings of <paramref name="modifiers"/> and parses them.</summary>
    public bool Apply(RemoteModifiers modifiers, RemoteSource from)
    {
        playerModifiersRemote = modifiers.Player;
        stationModifiersRemote = modifiers.Station;
        upgradeModifiersRemote = modifiers.Upgrade;
        powerupModifiersRemote = modifiers.PowerUp;
        source = from;
        return InitializeRemoteControls();
    }

    /// <summary>At creation the strings in use are parsed: the remote tuning's when the game has one, the built-in ones otherwise.</summary>
    protected override void OnCreate()
    {
        _tuning = World.Services.TryGet<RemoteTuning>();
        if (_tuning is null)
        {
            InitializeRemoteControls();
            return;
        }
        TakeTuning();
    }

    // A fetch that finishes after start-up is taken on the next frame; the version check costs one read.
    protected override void OnUpdate()
    {
        if (_tuning is not null && _tuning.Version != _tuningVersion)
        {
            TakeTuning();
        }
    }

    private void TakeTuning()
    {
        var (modifiers, from, version) = _tuning!.Current;
        _tuningVersion = version;
        Apply(modifiers, from);
    }

    private bool Floats(string group, string x, params Action<float>[] fields) =>
        Group(group, x, fields.Length, (i, piece) =>
        {
            if (!ModifierNumbers.TryParseFloat(piece, out var v))
            {
                return false;
            }
            fields[i](v);
            return true;
        });

    private bool Ints(string group, string x, params Action<int>[] fields) =>
        Group(group, x, fields.Length, (i, piece) =>
        {
            if (!ModifierNumbers.TryParseInt(piece, out var v))
            {
                return false;
            }
            fields[i](v);
            return true;
        });

    // Each piece is assigned as soon as it is read, so the fields before a bad piece keep their new values.
    private bool Group(string group, string x, int count, Func<int, string, bool> assign)
    {
        elements = ModifierNumbers.Split(x);
        for (var i = 0; i < count; i++)
        {
            if (i >= elements.Length)
            {
                return Fail($"The {group} modifiers \"{WebAddressPolicy.Printable(x)}\" have {elements.Length} numbers; {count} are needed.");
            }
            if (!assign(i, elements[i]))
            {
                return Fail($"The {group} modifiers \"{WebAddressPolicy.Printable(x)}\" hold \"{WebAddressPolicy.Printable(elements[i])}\" as number {i + 1}, which is not a valid number.");
            }
        }
        return true;
    }

    private bool Fail(string message)
    {
        lastError = message;
        // A detached copy, as the document check uses, reports to its caller only.
        (SceneObject as SceneObject)?.World.Log.Write(LogLevel.Warning, message);
        return false;
    }
}
