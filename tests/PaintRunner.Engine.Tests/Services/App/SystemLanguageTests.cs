/*
 * Checks how the system language is found from the locale variables, and that detection ends with
 * a real name even when those variables give none.
 */
using PaintRunner.Engine.Services.App;

namespace PaintRunner.Engine.Tests.Services.App;

public class SystemLanguageTests
{
    /// <summary>
    /// Priority runs LANGUAGE, LC_ALL, LC_MESSAGES, LANG, the order of the arguments. In the sixth
    /// row two empty values and C.UTF-8 are passed over, then nl_NL@euro loses its region and
    /// modifier and gives Dutch.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "de_DE.UTF-8", "German")]
    [InlineData(null, null, "fr_FR.UTF-8", "de_DE.UTF-8", "French")]
    [InlineData(null, "pt_BR.UTF-8", "fr_FR", "de_DE", "Portuguese")]
    [InlineData("tr_TR:de", "es_ES.UTF-8", null, null, "Turkish")]
    [InlineData("xx:C:it", null, null, "de_DE", "Italian")] // an unknown code and C are passed over in the list
    [InlineData("", "", "C.UTF-8", "nl_NL@euro", "Dutch")]
    [InlineData(null, "C", null, "POSIX", null)]
    [InlineData(null, null, null, null, null)]
    [InlineData(null, null, null, "garbage!", null)]
    public void The_first_variable_naming_a_known_language_wins(string? language, string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The indexer throws for a missing key, so the lookup may ask for these four variables
        // only.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables[name]));
    }

    [Fact]
    public void Detection_always_names_a_language()
    {
        Assert.NotEqual(SystemAppInfo.UnknownLanguage, SystemLanguage.Detect());
        Assert.False(string.IsNullOrWhiteSpace(SystemLanguage.Detect()));
    }
}
