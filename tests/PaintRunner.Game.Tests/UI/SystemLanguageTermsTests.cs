/*
 * Follows a locale string from an environment lookup to the words on the screens, checking labels,
 * the quality toggle and the developer panel in German.
 */
using PaintRunner.Engine.Services.App;
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Tests.UI;

public class SystemLanguageTermsTests
{
    [Fact]
    public void A_German_locale_shows_the_German_terms_and_the_panel_names_German()
    {
        var variables = new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8" };
        // The lookup reads the dictionary, not the machine's environment, so the result is the
        // same everywhere; a variable that is missing gives null.
        var language = SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)) ?? SystemLanguage.Fallback;
        var f = new GameFixture(adjust: s => s with
        {
            AppInfo = new AppInfo("0.1.0", "Paint Runner", "Linux", language),
            Localization = new BuiltInLocalization(language),
        });
        f.Frames(2);

        Assert.Equal("Level", f.UI.localizedLevel);
        Assert.All(f.UI.levelVariables, label => Assert.StartsWith("Level ", label.Text));
        Assert.Equal("HOCH", f.UI.qualityText!.Text);
        f.UI.ToggleQuality();
        Assert.Equal("NIEDRIG", f.UI.qualityText.Text);
        // The panel gives the language's English name, even though the game's own words are in
        // German.
        Assert.Equal("German", f.World.FindFirst<DebugControl>()!.systemLanguageText!.Text);
    }
}
