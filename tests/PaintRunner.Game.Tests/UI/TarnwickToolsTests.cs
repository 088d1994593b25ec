/*
 * Pins down the text that TarnwickTools makes of numbers and times, and its reading of an integer
 * as a flag. Formatting depends on the current culture, so those tests set one through
 * CultureScope, which puts the old one back when the test ends.
 */
using System.Globalization;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class TarnwickToolsTests
{
    /// <summary>
    /// Upper bounds are inclusive: 1000 stays plain and 1001 becomes 1.00K, just as 1e6 is still
    /// 1000.00K. Negative numbers fall under the first bound, so -5000 is not shortened.
    /// </summary>
    [Theory]
    [InlineData(1000f, "1000")]
    [InlineData(1001f, "1.00K")]
    [InlineData(1500f, "1.50K")]
    [InlineData(1e6f, "1000.00K")]
    [InlineData(2.5e6f, "2.50M")]
    [InlineData(-5000f, "-5000")]
    [InlineData(3.25e9f, "3.25B")]
    [InlineData(4e12f, "4.00T")]
    [InlineData(1.5e15f, "1.50aa")]
    [InlineData(2e15f, "2.00aa")]
    [InlineData(7e35f, "700.00ag")]
    [InlineData(12.5f, "12")]
    public void CrunchNumbers_picks_the_first_band_whose_bound_it_does_not_exceed(float x, string expected)
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, TarnwickTools.CrunchNumbers(x));
    }

    [Fact]
    public void CrunchNumbers_follows_the_current_number_format()
    {
        using var _ = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal("1,50K", TarnwickTools.CrunchNumbers(1500f));
    }

    /// <summary>
    /// Minutes are not carried into hours, so 3600 gives 60:00. Minutes round down below zero: -30
    /// is -1 minute plus 30 seconds, written -1:30.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(75, "1:15")]
    [InlineData(125, "2:05")]
    [InlineData(3600, "60:00")]
    [InlineData(-30, "-1:30")]
    public void TimeFormatter_writes_minutes_and_two_digit_seconds(int seconds, string expected)
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, TarnwickTools.TimeFormatter(seconds));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void IntegerToBool_is_true_only_for_one(int x, bool expected) => Assert.Equal(expected, TarnwickTools.IntegerToBool(x));

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture from
        /// before the change. Dispose restores it even when an assertion throws.
        /// </summary>
        private readonly CultureInfo _old = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = _old;
    }
}
