using System.Text.Json;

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
            var parsed = new RemoteModifiers(Text(root, "playerModifiers"), Text(root, "stationModifiers"), Text(root, "upgradeModifiers"), Text(root, "powerupModifiers"));
            // The same parsers the game uses decide, on a copy that is part of no scene.
            var check = new RemoteControl();
            if (!check.Apply(parsed, RemoteSource.Fetched))
            {
                reason = check.lastError ?? "a modifier string does not parse";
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

    /// <summary>The document that <see cref="TryParse"/> reads back.</summary>
    public string ToDocument() => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["playerModifiers"] = Player,
        ["stationModifiers"] = Station,
        ["upgradeModifiers"] = Upgrade,
        ["powerupModifiers"] = PowerUp,
    });

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new KeyNotFoundException($"the document has no text \"{name}\"");
}
