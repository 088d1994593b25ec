namespace PaintRunner.Engine.Services.Localization;

/// <summary>
/// The game's translation tables, by the English name of the language. Every language holds every
/// term; the texts stay in Latin script so the game's font covers them.
/// </summary>
public static class LocalizationTables
{
    /// <summary>The language used when the player's language has no table.</summary>
    public const string FallbackLanguage = "English";

    /// <summary>The interface terms the game translates.</summary>
    public static IReadOnlyList<string> Terms { get; } = ["Level", "HIGH", "LOW"];

    /// <summary>Term to display text, per language.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Languages { get; } =
        new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.OrdinalIgnoreCase)
        {
            ["English"] = Table("Level", "HIGH", "LOW"),
            ["German"] = Table("Level", "HOCH", "NIEDRIG"),
            ["French"] = Table("Niveau", "HAUTE", "BASSE"),
            ["Spanish"] = Table("Nivel", "ALTA", "BAJA"),
            ["Italian"] = Table("Livello", "ALTA", "BASSA"),
            ["Portuguese"] = Table("Nível", "ALTA", "BAIXA"),
            ["Turkish"] = Table("Seviye", "YÜKSEK", "DÜŞÜK"),
            ["Dutch"] = Table("Level", "HOOG", "LAAG"),
            ["Polish"] = Table("Poziom", "WYSOKA", "NISKA"),
            ["Indonesian"] = Table("Level", "TINGGI", "RENDAH"),
        };

    /// <summary>Every character any table uses, sorted; for building a font's glyph list.</summary>
    public static IReadOnlyList<char> Characters()
    {
        return Languages.Values.SelectMany(t => t.Values).SelectMany(s => s).Distinct().Order().ToArray();
    }

    private static IReadOnlyDictionary<string, string> Table(string level, string high, string low)
    {
        return new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Level"] = level,
            ["HIGH"] = high,
            ["LOW"] = low,
        };
    }
}
