/*
 * Starts the real executable with data folders that cannot be used, and calls the crash guard
 * directly with an action that throws; both must end in one readable line and a fixed exit code.
 * Each folder case is named by a string that the first test turns into a path, preparing the disk
 * on the way. The cases share a temporary root, and cleanup has to undo the immutable flag one of
 * them may have set before it can delete that root.
 */
using PaintRunner.Desktop.App;
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.App;

/// <summary>Data folders that cannot be made or written, through the real executable: one line naming the folder and why, exit code 1.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives every case its own
    /// root.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pr-datafolder-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // An immutable folder cannot be deleted even by root, so the flag goes first. The result
        // is ignored: in the other cases there is no such folder, and where the tool is missing
        // Run just returns false.
        Run("chattr", "-i", Path.Combine(_root, "locked"));
        Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string, string> Folders => new()
    {
        { "under-a-file", "is a file, not a folder" },
        { "under-proc", "" },
        { "long-name", "too long" },
        { "locked", "" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public async Task A_data_folder_that_cannot_be_made_ends_the_start_with_one_line_and_exit_code_1(string kind, string reason)
    {
        // The 300-character name exceeds the 255 that common file systems allow for one path
        // component, and /proc is a kernel view in which not even root can create folders.
        var folder = kind switch
        {
            "under-a-file" => UnderAFile(),
            "under-proc" => "/proc/paintrunner-data",
            "long-name" => Path.Combine(_root, new string('n', 300)),
            _ => Locked(),
        };
        var run = await DesktopProcess.RunAsync(["--headless", "--frames", "2", "--data-dir", folder]);

        Assert.True(run.ExitCode == 1, run.Transcript);
        // Dropping empty entries removes what follows the final line break, so Single really
        // counts printed lines.
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Paint Runner cannot start: the data folder {folder} cannot be used (", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // .NET starts each stack trace line with this text, so its absence shows that no trace was
        // printed.
        Assert.DoesNotContain("   at ", run.StandardError, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unhandled_error_in_any_command_leaves_a_crash_file_one_line_and_exit_code_70(bool logsIsALink)
    {
        // Every command of the executable (play, --check-levels, --generate-level, --playtest) runs in this guard.
        var elsewhere = Directory.CreateDirectory(Path.Combine(_root, "elsewhere")).FullName;
        if (logsIsALink)
        {
            Directory.CreateDirectory(_root);
            Directory.CreateSymbolicLink(Path.Combine(_root, "logs"), elsewhere);
        }
        using var console = new StringWriter();
        // The message has two lines, but the console text expected below holds only the first,
        // which keeps the report on one line.
        var code = CrashReport.Guard(_root, console, () => throw new InvalidOperationException("the frame broke\nsecond line"));

        Assert.Equal(CrashReport.ExitCode, code);
        var path = Assert.Single(Directory.GetFiles(Path.Combine(_root, "logs")));
        Assert.Contains("the frame broke", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal($"Paint Runner stopped on an unexpected error (InvalidOperationException: the frame broke); the details are in {path}", console.ToString().TrimEnd());
        // Listing logs would also follow a link, so only this check shows that the crash file did
        // not land in the link's target.
        Assert.Empty(Directory.GetFiles(elsewhere));
    }

    private string UnderAFile()
    {
        var file = Path.Combine(_root, "plain");
        File.WriteAllText(file, "");
        return Path.Combine(file, "data");
    }

    /// <summary>A folder no one may create files in: immutable as root, read-only otherwise.</summary>
    private string Locked()
    {
        var locked = Path.Combine(_root, "locked");
        Directory.CreateDirectory(locked);
        // Root is not bound by permission bits, so it needs the immutable flag; other users get by
        // with a read-only mode. If neither can be set, the case is skipped, not failed.
        if (Environment.UserName == "root" ? !Run("chattr", "+i", locked) : !SetReadOnly(locked))
        {
            Assert.Skip("this machine cannot make a folder that cannot be written");
        }
        return Path.Combine(locked, "data");
    }

    private static bool SetReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return true;
    }

    private static bool Run(string tool, params string[] args)
    {
        try
        {
            // A tool that is not installed makes Start throw Win32Exception, which becomes false
            // like a non-zero exit code.
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(tool, args) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
