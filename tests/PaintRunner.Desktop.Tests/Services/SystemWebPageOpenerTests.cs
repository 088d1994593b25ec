/*
 * Checks how SystemWebPageOpener turns a web address into a process start. The tests pass in a log
 * sink, a program name and a start delegate, so a fake delegate can record, count or throw, while
 * Process.Start goes through the operating system. Failures are expected to come back as false
 * from Open plus a log entry, not as an exception. The last test runs a real script and reads back
 * what it received.
 */
using System.ComponentModel;
using System.Diagnostics;
using PaintRunner.Desktop.Services;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Desktop.Tests.Services;

public class SystemWebPageOpenerTests
{
    [Fact]
    public void System_opener_passes_the_escaped_address_as_one_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemWebPageOpener(new RecordingLogSink(), "opener", info =>
        {
            // Keeping the start info and returning null lets the test inspect the request without
            // running a program.
            started.Add(info);
            return null;
        });

        opener.Open("https://x.com/a;b$(id)&c|d'e\"f");

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("opener", info.FileName);
        Assert.Empty(info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // The expected value comes from Uri itself, which percent-encodes the double quote as %22,
        // so the raw quote must be gone from the argument.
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

        // One address has an https scheme but contains spaces, the other has a file scheme; both
        // must give false before the delegate is reached.
        Assert.False(opener.Open("https://x.com/;rm -rf ~"));
        Assert.False(opener.Open("file:///etc/passwd"));

        Assert.Equal(0, starts);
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
        // The real Process.Start throws when the program does not exist, so this covers the
        // genuine failure where the previous test simulates it.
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
        var folder = Directory.CreateTempSubdirectory("paintrunner-opener-");
        var script = Path.Combine(folder.FullName, "opener.sh");
        var record = Path.Combine(folder.FullName, "args.txt");
        var canary = Path.Combine(folder.FullName, "canary");
        // The script writes the argument count and the first argument on separate lines. It writes
        // to a .tmp name and then renames it, so the polling loop below cannot find a half-written
        // record.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // If a shell evaluated this text, $IFS would act as the blank after touch and the canary
        // file would appear. The doubled braces are C# escapes that yield ${IFS}.
        var address = $"https://x.com/a;touch$IFS{canary}&b=$(touch${{IFS}}{canary})|c";
        var opener = new SystemWebPageOpener(new RecordingLogSink(), script, Process.Start);

        Assert.True(opener.Open(address));

        // The opener is not waited for; poll for its record, ten seconds at most.
        for (var i = 0; i < 500 && !File.Exists(record); i++)
        {
            await Task.Delay(20, TestContext.Current.CancellationToken);
        }
        Assert.True(File.Exists(record), "the opener did not run");
        var lines = File.ReadAllLines(record);
        Assert.Equal("1", lines[0]);
        Assert.Equal(new Uri(address).AbsoluteUri, lines[1]);
        Assert.False(File.Exists(canary));
        folder.Delete(recursive: true);
    }
}
