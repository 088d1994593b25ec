/*
 * Checks how terms are translated: the language is picked by name, and a language or term that is
 * not known falls back instead of failing. The data rows each build a fresh BuiltInLocalization,
 * so nothing carries over between them. One test walks LocalizationTables itself, so a language
 * added with a gap fails there, and the last covers RecordingLocalization, which translates and
 * also keeps the terms it was asked for, in order.
 */
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Engine.Tests.Fixtures;

namespace PaintRunner.Engine.Tests.Services.Localization;

public class LocalizationTests
{
    [Theory]
    [InlineData("English", "Level", "Level")]
    [InlineData("German", "HIGH", "HOCH")]
    [InlineData("german", "LOW", "NIEDRIG")]
    [InlineData("French", "Level", "Niveau")]
    [InlineData("Spanish", "LOW", "BAJA")]
    [InlineData("Italian", "HIGH", "ALTA")]
    [InlineData("Portuguese", "Level", "Nível")]
    [InlineData("Turkish", "LOW", "DÜŞÜK")]
    [InlineData("Klingon", "HIGH", "HIGH")]
    [InlineData("Unknown", "Level", "Level")]
    [InlineData(null, "LOW", "LOW")]
    public void Translates_in_the_chosen_language_with_english_fallback(string? language, string term, string expected)
    {
        Assert.Equal(expected, new BuiltInLocalization(language).Translate(term));
    }

    [Theory]
    [InlineData("german", "German")]
    [InlineData("Klingon", "English")]
    [InlineData(null, "English")]
    public void Reports_the_language_in_use(string? asked, string inUse)
    {
        Assert.Equal(inUse, new BuiltInLocalization(asked).Language);
    }

    [Fact]
    public void An_unknown_term_comes_back_unchanged()
    {
        Assert.Equal("Coins", new BuiltInLocalization("German").Translate("Coins"));
        // Terms match by case, unlike language names: "level" misses the "Level" entry and comes
        // back as given.
        Assert.Equal("level", new BuiltInLocalization("German").Translate("level"));
    }

    [Fact]
    public void Every_language_translates_every_term_and_at_least_six_exist()
    {
        Assert.True(LocalizationTables.Languages.Count >= 6);
        foreach (var (language, table) in LocalizationTables.Languages)
        {
            foreach (var term in LocalizationTables.Terms)
            {
                Assert.True(table.TryGetValue(term, out var text) && !string.IsNullOrWhiteSpace(text), $"{language} lacks {term}");
            }
        }
        // The letters gathered by Characters must include those that occur in translations, such
        // as the Ş of the Turkish DÜŞÜK.
        Assert.Contains('Ş', LocalizationTables.Characters());
    }

    [Fact]
    public void Recording_localization_records_the_terms_asked_for()
    {
        var localization = new RecordingLocalization("French");

        Assert.Equal("HAUTE", localization.Translate("HIGH"));
        localization.Translate("Level");

        Assert.Equal(["HIGH", "Level"], localization.Requested);
    }
}
