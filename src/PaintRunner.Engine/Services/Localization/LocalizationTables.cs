namespace PaintRunner.Engine.Services.Localization;

/// <summary>
/// The game's translation tables, by the English name of the language. Every language holds every
/// term; the texts stay in Latin script so the game's font covers them. A colour word is the form that goes
/// with the language's word for a floor strip, so the wrong-colour line reads as one sentence.
/// </summary>
public static class LocalizationTables
{
    /// <summary>The language used when the player's language has no table.</summary>
    public const string FallbackLanguage = "English";

    /// <summary>The wrong-colour line; "{0}" stands for the strip's colour word.</summary>
    public const string WrongColourTerm = "Wrong colour: this strip is {0}";

    /// <summary>The interface terms the game translates.</summary>
    public static IReadOnlyList<string> Terms { get; } =
        ["Level", "HIGH", "LOW", "Out of paint", "Hit a block", WrongColourTerm, "red", "blue", "green", "gray", "yellow"];

    /// <summary>Term to display text, per language.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Languages { get; } =
        new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.OrdinalIgnoreCase)
        {
            ["English"] = Table("Level", "HIGH", "LOW", "Out of paint", "Hit a block", WrongColourTerm, "red", "blue", "green", "gray", "yellow"),
            ["German"] = Table("Level", "HOCH", "NIEDRIG", "Keine Farbe mehr", "Gegen einen Block gelaufen", "Falsche Farbe: dieser Streifen ist {0}", "rot", "blau", "grün", "grau", "gelb"),
            ["French"] = Table("Niveau", "HAUTE", "BASSE", "Plus de peinture", "Contre un bloc", "Mauvaise couleur : cette bande est {0}", "rouge", "bleue", "verte", "grise", "jaune"),
            ["Spanish"] = Table("Nivel", "ALTA", "BAJA", "Sin pintura", "Chocaste con un bloque", "Color equivocado: esta franja es {0}", "roja", "azul", "verde", "gris", "amarilla"),
            ["Italian"] = Table("Livello", "ALTA", "BASSA", "Vernice finita", "Hai urtato un blocco", "Colore sbagliato: questa striscia è {0}", "rossa", "blu", "verde", "grigia", "gialla"),
            ["Portuguese"] = Table("Nível", "ALTA", "BAIXA", "Sem tinta", "Bateu num bloco", "Cor errada: esta faixa é {0}", "vermelha", "azul", "verde", "cinza", "amarela"),
            ["Turkish"] = Table("Seviye", "YÜKSEK", "DÜŞÜK", "Boya bitti", "Bir bloğa çarptın", "Yanlış renk: bu şerit {0}", "kırmızı", "mavi", "yeşil", "gri", "sarı"),
            ["Dutch"] = Table("Level", "HOOG", "LAAG", "Verf op", "Tegen een blok gebotst", "Verkeerde kleur: deze strook is {0}", "rood", "blauw", "groen", "grijs", "geel"),
            ["Polish"] = Table("Poziom", "WYSOKA", "NISKA", "Brak farby", "Uderzenie w blok", "Zły kolor: ten pas jest {0}", "czerwony", "niebieski", "zielony", "szary", "żółty"),
            ["Indonesian"] = Table("Level", "TINGGI", "RENDAH", "Cat habis", "Menabrak balok", "Warna salah: jalur ini {0}", "merah", "biru", "hijau", "abu-abu", "kuning"),
        };

    /// <summary>Every character any table uses, sorted; for building a font's glyph list.</summary>
    public static IReadOnlyList<char> Characters()
    {
        return Languages.Values.SelectMany(t => t.Values).SelectMany(s => s).Distinct().Order().ToArray();
    }

    /// <summary>One language's texts, given in the order of <see cref="Terms"/>.</summary>
    private static IReadOnlyDictionary<string, string> Table(params string[] texts)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < Terms.Count; i++)
        {
            table[Terms[i]] = texts[i];
        }
        return table;
    }
}
