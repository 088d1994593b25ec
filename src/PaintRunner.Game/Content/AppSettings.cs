using System.Text.Json;
using System.Text.Json.Serialization;
using PaintRunner.Engine.Services.Web;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Game.Content;

/// <summary>The application settings the game reads at start ("app.json" in the content folder).</summary>
public sealed record AppSettings
{
    public const string FileName = "app.json";

    private const string NotConverted = "The JSON value could not be converted";

    [JsonPropertyName("productName")]
    public string ProductName { get; init; } = "Paint Runner";

    [JsonPropertyName("version")]
    public string Version { get; init; } = "0.1.0";

    [JsonPropertyName("privacyPolicyUrl")]
    public string PrivacyPolicyUrl { get; init; } = "";

    [JsonPropertyName("storePageUrl")]
    public string StorePageUrl { get; init; } = "";

    /// <summary>Where analytics events are uploaded; empty keeps them in the local file only.</summary>
    [JsonPropertyName("analyticsCollectorUrl")]
    public string AnalyticsCollectorUrl { get; init; } = "";

    /// <summary>Where the remote modifier strings are fetched at start-up; empty keeps the cached or built-in ones.</summary>
    [JsonPropertyName("remoteConfigUrl")]
    public string RemoteConfigUrl { get; init; } = "";

    /// <summary>Reads the settings file; a missing or broken file is an error naming the file and the problem.</summary>
    public static AppSettings Read(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            var settings = JsonSerializer.Deserialize(RegularFile.ReadAllText(path, LevelLimits.MaxFileBytes), AppSettingsJson.Default.AppSettings)
                ?? throw new JsonException("the file is empty");
            settings.Check();
            return settings;
        }
        catch (JsonException ex) when (ex.LineNumber is not null)
        {
            // The serializer's message repeats the position; the place names it once. Every field is a text, and the
            // generated reader names the record rather than the field's type when a value is of another kind.
            var problem = ex.Message.StartsWith(NotConverted, StringComparison.Ordinal) ? NotConverted + " to System.String." : JsonErrorText.FirstSentence(ex.Message);
            throw new LevelFileException(FileName, JsonErrorText.Place(ex), problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new LevelFileException(FileName, "file", ex.Message);
        }
        catch (InvalidOperationException)
        {
            // What the serializer throws for an escaped lone surrogate.
            throw new LevelFileException(FileName, "file", JsonText.BrokenCharacter);
        }
    }

    private void Check()
    {
        foreach (var (name, address, required) in new[] { ("privacyPolicyUrl", PrivacyPolicyUrl, true), ("storePageUrl", StorePageUrl, false), ("analyticsCollectorUrl", AnalyticsCollectorUrl, false), ("remoteConfigUrl", RemoteConfigUrl, false) })
        {
            if (address.Length == 0 && !required)
            {
                continue;
            }
            if (!WebAddressPolicy.TryValidate(address, out var uri, out var reason) || (name == "privacyPolicyUrl" && uri!.Scheme != Uri.UriSchemeHttps))
            {
                throw new JsonException($"{name} '{address}' is not a valid {(name == "privacyPolicyUrl" ? "https" : "http or https")} address ({reason})");
            }
        }
    }
}
