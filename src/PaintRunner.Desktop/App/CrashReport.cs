using System.Globalization;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Desktop.App;

/// <summary>
/// The last word of a run that hit an error nothing handled: the stack trace goes to a crash file in the data
/// folder's logs/, and one line on standard error says where, instead of the runtime's abort.
/// </summary>
public static class CrashReport
{
    /// <summary>Exit code of a run that ended on an unhandled error (the usual "internal software error").</summary>
    public const int ExitCode = 70;

    /// <summary>
    /// Runs one command of the executable: an error it does not handle, on its own thread or any other, writes
    /// the crash file and the one line, and the command ends with <see cref="ExitCode"/>.
    /// </summary>
    public static int Guard(string dataFolder, TextWriter console, Func<int> command)
    {
        void OnUnhandled(object? sender, UnhandledExceptionEventArgs e) => Write((Exception)e.ExceptionObject, dataFolder, console);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            return command();
        }
        catch (Exception ex)
        {
            Write(ex, dataFolder, console);
            return ExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }
    }

    /// <summary>Writes the report and the one line; returns the crash file, or null when even that could not be written.</summary>
    public static string? Write(Exception error, string dataFolder, TextWriter console)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(dataFolder, "logs", $"crash-{stamp}-{Environment.ProcessId}.txt");
        try
        {
            RegularFile.EnsureOwnFolder(Path.GetDirectoryName(path)!);
            // A fresh file only: whatever stands under that name, a link included, is not written through.
            using (var file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)))
            {
                file.Write($"Paint Runner stopped on an unexpected error at {DateTime.UtcNow:O}\n\n{error}\n");
            }
            console.WriteLine($"Paint Runner stopped on an unexpected error ({error.GetType().Name}: {FirstLine(error.Message)}); the details are in {path}");
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"Paint Runner stopped on an unexpected error; the crash file {path} could not be written ({ex.Message}):");
            console.WriteLine(error.ToString());
            return null;
        }
    }

    private static string FirstLine(string message)
    {
        var cut = message.IndexOfAny(['\r', '\n']);
        return cut < 0 ? message : message[..cut];
    }
}
