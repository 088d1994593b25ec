/*
 * Follows a web address from the policy check to the process that is started for it.
 * SystemWebPageOpener takes a log, a program name and a start function; the tests pass a function
 * that captures the start info, counts calls or throws, and two pass the real Process.Start. A
 * refused address must not reach the start function, and a failed start ends as false and a
 * warning, not as an exception. The last test runs a shell script as the opener to see what really
 * arrives.
 */
using System.ComponentModel;
using System.Diagnostics;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Engine.Tests.Services;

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

    [Fact]
    public void System_opener_passes_the_escaped_address_as_one_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        // The start function only keeps the start info and returns null, so no process runs here.
        var opener = new SystemWebPageOpener(new RecordingLogSink(), "opener", info =>
        {
            started.Add(info);
            return null;
        });

        opener.Open("https://x.com/a;b$(id)&c|d'e\"f");

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("opener", info.FileName);
        // Process.Start refuses a start info that has both Arguments and ArgumentList filled, so
        // the address may sit in just one of them.
        Assert.Empty(info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // AbsoluteUri turns the double quote into %22 and | into %7C but leaves ; $ and & as they
        // are, so escaping alone would not keep a shell from reading them; passing one list entry
        // without a shell does.
        Assert.Equal(new Uri("https://x.com/a;b$(id)&c|d'e\"f").AbsoluteUri, argument);
        Assert.DoesNotContain('"', argument);
    }

    [Fact]
    public void System_opener_never_starts_anything_for_a_refused_address()
    {
        var starts = 0;
        var log = new RecordingLogSink();
        var opener = new SystemWebPageOpener(log, "opener", _ =>
        {
            starts++;
            return null;
        });

        Assert.False(opener.Open("https://x.com/;rm -rf ~"));
        Assert.False(opener.Open("file:///etc/passwd"));

        Assert.Equal(0, starts);
        // One warning for each of the two refused addresses.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_failure_to_start_is_logged_not_thrown()
    {
        var log = new RecordingLogSink();
        var opener = new SystemWebPageOpener(log, "opener", _ => throw new Win32Exception(2, "No such file"));

        Assert.False(opener.Open("https://example.com"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("No such file"));
    }

    [Fact]
    public void A_missing_opener_program_is_logged_not_thrown()
    {
        var log = new RecordingLogSink();
        // With the real Process.Start the exception comes from the system and not from a test
        // function.
        var opener = new SystemWebPageOpener(log, "/nonexistent/paintrunner-opener", Process.Start);

        Assert.False(opener.Open("https://example.com"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public async Task A_real_opener_receives_shell_characters_as_plain_text()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Uses a POSIX shell script as the stand-in opener");
            return;
        }
        using var folder = new TemporaryFolder();
        var script = folder.File("opener.sh");
        var record = folder.File("args.txt");
        var canary = folder.File("canary");
        // The script writes its argument count and first argument to a .tmp file and then renames
        // it, so the wait below sees either no record or a complete one.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
        // The script is started directly as a program, which needs the execute bit.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A shell reading this address would create the canary file, by the ; or by the $( ). $IFS
        // gives a shell its separator without a space in the address, and the doubled braces come
        // out as ${IFS}.
        var address = $"https://x.com/a;touch$IFS{canary}&b=$(touch${{IFS}}{canary})|c";
        var opener = new SystemWebPageOpener(new RecordingLogSink(), script, Process.Start);

        Assert.True(opener.Open(address));

        // The script runs in its own process, so its record is polled for up to ten seconds.
        Assert.True(await Eventually.TrueWithin(TimeSpan.FromSeconds(10), () => File.Exists(record), TestContext.Current.CancellationToken), "the opener did not run");
        var lines = File.ReadAllLines(record);
        // A count of 1 shows that the address was not split.
        Assert.Equal("1", lines[0]);
        Assert.Equal(new Uri(address).AbsoluteUri, lines[1]);
        Assert.False(File.Exists(canary));
    }
}
