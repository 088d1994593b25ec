namespace PaintRunner.Engine.Services.Localization;

/// <summary>
/// Translates from <see cref="LocalizationTables"/> in the language it was created for, English when
/// that language has no table. Created once at start-up from the app's system language.
/// </summary>
public sealed class BuiltInLocalization : ILocalization
{
    private readonly IReadOnlyDictionary<string, string> _table;

    /// <summary>Picks the table of <paramref name="languageEnglishName"/> ("German", case ignored).</summary>
    public BuiltInLocalization(string? languageEnglishName)
    {
        if (languageEnglishName is not null && LocalizationTables.Languages.TryGetValue(languageEnglishName, out var table))
        {
            _table = table;
            Language = LocalizationTables.Languages.Keys.First(k => string.Equals(k, languageEnglishName, StringComparison.OrdinalIgnoreCase));
        }
        else
        {
            _table = LocalizationTables.Languages[LocalizationTables.FallbackLanguage];
            Language = LocalizationTables.FallbackLanguage;
        }
    }

    /// <inheritdoc />
    public string Language { get; }

    /// <inheritdoc />
    public string Translate(string term)
    {
        return _table.TryGetValue(term, out var text) ? text : term;
    }
}
