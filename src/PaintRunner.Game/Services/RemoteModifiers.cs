using System.Text.Json;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Game.Services;

/// <summary>The four remote modifier strings, as a remote-configuration document carries them.</summary>
public sealed record RemoteModifiers(string Player, string Station, string Upgrade, string PowerUp)
{
    /// <summary>Largest document accepted, in bytes; the real one is a few hundred.</summary>
    public const int MaxDocumentBytes = 16 * 1024;

    /// <summary>The strings built into the game.</summary>
    public static RemoteModifiers BuiltIn { get; } = new("6-600-3-0.2", "500-50-3-500", "1000-1.5-1.5", "60-120-300-250-600-900");

    /// <summary>
    /// Reads a document of the form {"playerModifiers": "...", "stationModifiers": "...", "upgradeModifiers":
    /// "...", "powerupModifiers": "..."} and checks that every string parses; <paramref name="reason"/> says
    /// what is wrong otherwise. Other members are ignored, so a document can grow without breaking old builds.
    /// </summary>
    public static bool TryParse(string document, out RemoteModifiers modifiers, out string reason)
    {
        modifiers = BuiltIn;
        if (document.Length > MaxDocumentBytes)
        {
            reason = $"the document is larger than {MaxDocumentBytes} bytes";
            return false;
        }
        try
        {
            using var json = JsonDocument.Parse(document, new JsonDocumentOptions { MaxDepth = 4 });
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "the document is not a JSON object";
                return false;
            }
            if (root.EnumerateObject().Any(p => !JsonText.TryName(p, out _)))
            {
                reason = "a member name holds a broken character (a lone surrogate)";
                return false;
            }
            var parsed = new RemoteModifiers(Text(root, "playerModifiers"), Text(root, "stationModifiers"), Text(root, "upgradeModifiers"), Text(root, "powerupModifiers"));
            // The same parsers the game uses decide, on a copy that is part of no scene.
            var check = new RemoteControl();
            if (!check.Apply(parsed, RemoteSource.Fetched))
            {
                reason = check.lastError ?? "a modifier string does not parse";
                return false;
            }
            if (OutOfRange(check) is { } outside)
            {
                reason = outside;
                return false;
            }
            modifiers = parsed;
            reason = "";
            return true;
        }
        catch (JsonException ex)
        {
            reason = "the document is not valid JSON: " + ex.Message;
            return false;
        }
        catch (KeyNotFoundException ex)
        {
            reason = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// The range each modifier may take from outside: wide enough for any tuning a designer means, narrow enough
    /// that no document can zero a price or a speed, or push a value where the economy's arithmetic overflows.
    /// Money may start at 0; everything else is at least a little above it.
    /// </summary>
    public static IReadOnlyList<(string Name, double Min, double Max, Func<RemoteControl, double> Value)> Ranges { get; } =
    [
        ("customerSpeed", 0.1, 100, r => r.customerSpeed),
        ("playerStartMoney", 0, 1_000_000, r => r.playerStartMoney),
        ("playerStartCapacity", 1, 1000, r => r.playerStartCapacity),
        ("playerStartCollectSpeed", 0.01, 100, r => r.playerStartCollectSpeed),
        ("stationBasePurchase", 1, 10_000_000, r => r.stationBasePurchase),
        ("stationBaseCashout", 1, 10_000_000, r => r.stationBaseCashout),
        ("stationBaseRefillLimit", 1, 1000, r => r.stationBaseRefillLimit),
        ("stationBaseCashLimit", 1, 10_000_000, r => r.stationBaseCashLimit),
        ("upgradeBasePurchase", 1, 10_000_000, r => r.upgradeBasePurchase),
        ("upgradePriceModifier", 1, 10, r => r.upgradePriceModifier),
        ("upgradeStatModifier", 1, 10, r => r.upgradeStatModifier),
        ("moneyPowerUpStartSpawnTime", 1, 3600, r => r.moneyPowerUpStartSpawnTime),
        ("moneyPowerUpDuration", 1, 3600, r => r.moneyPowerUpDuration),
        ("moneyTimerAfterPickup", 1, 3600, r => r.moneyTimerAfterPickup),
        ("collectPowerUpStartSpawnTime", 1, 3600, r => r.collectPowerUpStartSpawnTime),
        ("collectPowerUpDuration", 1, 3600, r => r.collectPowerUpDuration),
        ("collectTimerAfterPickup", 1, 3600, r => r.collectTimerAfterPickup),
    ];

    private static string? OutOfRange(RemoteControl parsed)
    {
        foreach (var (name, min, max, value) in Ranges)
        {
            var v = value(parsed);
            if (!(v >= min && v <= max))
            {
                return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} {v:G9} is outside {min:G9} to {max:G9}");
            }
        }
        return null;
    }

    /// <summary>The document that <see cref="TryParse"/> reads back.</summary>
    public string ToDocument() => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["playerModifiers"] = Player,
        ["stationModifiers"] = Station,
        ["upgradeModifiers"] = Upgrade,
        ["powerupModifiers"] = PowerUp,
    });

    private static string Text(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            throw new KeyNotFoundException($"the document has no text \"{name}\"");
        }
        return JsonText.TryGet(value, out var text) ? text : throw new KeyNotFoundException($"\"{name}\": {JsonText.BrokenCharacter}");
    }
}
