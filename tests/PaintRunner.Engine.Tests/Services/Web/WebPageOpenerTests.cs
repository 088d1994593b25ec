/*
 * Covers the check made on a web address before it is opened, and the recording opener that sorts
 * addresses into Opened and Refused. TryValidate gives the parsed address on success and a reason
 * on refusal; a refusal by the opener also leaves one warning in the log.
 */
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Engine.Tests.Services.Web;

public class WebPageOpenerTests
{
    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/p?a=1&b=2#top")]
    [InlineData("https://x.com/;rm")]
    public void Absolute_http_and_https_addresses_are_accepted(string address)
    {
        Assert.True(WebAddressPolicy.TryValidate(address, out var uri, out _));
        Assert.Contains(uri.Scheme, new[] { "http", "https" });
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/privacy")]
    [InlineData("example.com/privacy")]
    [InlineData("https://x.com/;rm -rf ~")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\nrm")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://")]
    public void Anything_else_is_refused(string address)
    {
        Assert.False(WebAddressPolicy.TryValidate(address, out _, out var reason));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void Recording_opener_records_both_outcomes_and_warns_on_a_refusal()
    {
        var log = new RecordingLogSink();
        var opener = new RecordingWebPageOpener(log);

        Assert.True(opener.Open("https://example.com/privacy"));
        Assert.False(opener.Open("javascript:alert(1)\nrm"));

        Assert.Equal(["https://example.com/privacy"], opener.Opened);
        Assert.Equal(["javascript:alert(1)\nrm"], opener.Refused);
        var (level, line) = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("\\u000a", line);
    }
}
