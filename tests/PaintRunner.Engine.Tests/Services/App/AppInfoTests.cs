/*
 * Checks how a culture is turned into a plain English language name and what SystemAppInfo reports
 * about the running process. The expected platform name depends on the operating system the tests
 * run on.
 */
using System.Globalization;
using PaintRunner.Engine.Services.App;

namespace PaintRunner.Engine.Tests.Services.App;

public class AppInfoTests
{
    /// <summary>
    /// The English name of a specific culture normally includes its region, as in German (Germany).
    /// Region and script must both go, so zh-Hans-CN gives just Chinese.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "German")]
    [InlineData("de-AT", "German")]
    [InlineData("de", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("en-US", "English")]
    [InlineData("tr-TR", "Turkish")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("sr-Latn-RS", "Serbian")]
    public void Language_name_is_the_english_name_without_region_or_script(string culture, string expected)
    {
        Assert.Equal(expected, SystemAppInfo.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void Invariant_culture_has_unknown_language()
    {
        Assert.Equal("Unknown", SystemAppInfo.LanguageName(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void System_info_reads_this_process()
    {
        var info = SystemAppInfo.Create("Paint Runner", typeof(AppInfoTests).Assembly);

        Assert.Equal("Paint Runner", info.ProductName);
        // Both values are read in the same process, so they must agree whatever language the
        // machine uses.
        Assert.Equal(SystemLanguage.Detect(), info.SystemLanguage);
        Assert.False(string.IsNullOrWhiteSpace(info.Version));
        // Build tools may append a source revision to a version after a plus sign, and that suffix
        // must not show.
        Assert.DoesNotContain('+', info.Version);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("Linux", info.PlatformName);
        }
        else if (OperatingSystem.IsWindows())
        {
            Assert.Equal("Windows", info.PlatformName);
        }
        else if (OperatingSystem.IsMacOS())
        {
            Assert.Equal("macOS", info.PlatformName);
        }
    }
}
