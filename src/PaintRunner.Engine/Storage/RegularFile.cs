using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Opens files that must be plain files. Opening a named pipe waits for the other end, and a device can stream
/// without end, so a path holding either would hang the caller: on Unix the file is opened without waiting and
/// refused unless it is a regular file, and anything larger than the caller's limit is refused before it is
/// read. The game's own data files are also opened without following a symbolic link, so a link planted in the
/// data folder can neither feed the game a file from elsewhere nor have the game append to or cut one.
/// </summary>
public static class RegularFile
{
    private const int LinuxWriteOnly = 0x1;
    private const int LinuxReadWrite = 0x2;
    private const int LinuxCreate = 0x40;
    private const int LinuxAppend = 0x400;
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacCreate = 0x200;
    private const int MacAppend = 0x8;
    private const int MacNonBlocking = 0x4;
    private const int MacCloseOnExec = 0x1000000;
    private const int MacNoFollow = 0x100;
    private const int LinuxLinkLoop = 40;
    private const int MacLinkLoop = 62;

    /// <summary>How a file is opened by <see cref="Open"/>.</summary>
    public enum Access
    {
        /// <summary>Reading an existing file.</summary>
        Read,

        /// <summary>Appending, creating the file when it is missing.</summary>
        Append,

        /// <summary>Reading and writing an existing file.</summary>
        ReadWrite,
    }

    /// <summary>Reads the whole file as UTF-8 text; throws <see cref="IOException"/> for a file that is not regular or is larger than <paramref name="maxBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes, bool followLinks = true) => Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes, followLinks));

    /// <summary>
    /// Reads the whole file; throws <see cref="IOException"/> for a file that is not regular or is larger than
    /// <paramref name="maxBytes"/>, and <see cref="NotRegularFileException"/> for a link when <paramref name="followLinks"/> is false.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes, bool followLinks = true)
    {
        using var stream = Open(path, Access.Read, followLinks);
        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new FileTooLargeException(path, length, maxBytes);
        }
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Opens a file that must be regular, never waiting on a pipe; throws <see cref="NotRegularFileException"/>
    /// for anything else (a link too, unless <paramref name="followLinks"/>), <see cref="FileNotFoundException"/>
    /// for a missing file that is not created.
    /// </summary>
    public static FileStream Open(string path, Access access, bool followLinks = true)
    {
        if (Directory.Exists(path))
        {
            throw new NotRegularFileException(path);
        }
        // The mode of a new file is passed as a variadic argument, which .NET cannot pass on Apple's ARM.
        if (!OperatingSystem.IsLinux() && !(OperatingSystem.IsMacOS() && access != Access.Append))
        {
            return OpenPortable(path, access, followLinks);
        }
        var linux = OperatingSystem.IsLinux();
        var flags = linux ? LinuxNonBlocking | LinuxCloseOnExec : MacNonBlocking | MacCloseOnExec;
        flags |= access switch
        {
            Access.Append => LinuxWriteOnly | (linux ? LinuxCreate | LinuxAppend : MacCreate | MacAppend),
            Access.ReadWrite => LinuxReadWrite,
            _ => 0,
        };
        if (!followLinks)
        {
            flags |= linux ? LinuxNoFollow : MacNoFollow;
        }
        var fd = OpenFile(path, flags, Convert.ToInt32("666", 8));
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"Could not find file '{path}'.", path),
                13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                21 or 6 => new NotRegularFileException(path),
                LinuxLinkLoop when linux => new NotRegularFileException(path),
                MacLinkLoop when !linux => new NotRegularFileException(path),
                _ => new IOException($"Could not open '{path}' ({Marshal.GetPInvokeErrorMessage(errno)})."),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream stream;
        try
        {
            stream = new FileStream(handle, access == Access.Read ? FileAccess.Read : access == Access.Append ? FileAccess.Write : FileAccess.ReadWrite, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (!stream.CanSeek)
        {
            // A pipe, a socket or a terminal: nothing the game keeps can live there.
            stream.Dispose();
            throw new NotRegularFileException(path);
        }
        if (access == Access.Append)
        {
            stream.Seek(0, SeekOrigin.End);
        }
        return stream;
    }

    /// <summary>Whether an existing <paramref name="path"/> is a plain file (a link to one counts when <paramref name="followLinks"/>); one that cannot be read for want of rights still is.</summary>
    public static bool IsRegular(string path, bool followLinks = true)
    {
        try
        {
            using var _ = Open(path, Access.Read, followLinks);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex is not (NotRegularFileException or FileNotFoundException or DirectoryNotFoundException);
        }
    }

    /// <summary>Whether <paramref name="path"/> is a symbolic link (whatever it points at, or if it points nowhere).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Makes <paramref name="folder"/> a folder of its own: a link found in its place is removed first (never
    /// what it points at), so what the game keeps there stays in the data folder. Says whether a link was removed.
    /// </summary>
    public static bool EnsureOwnFolder(string folder)
    {
        var replaced = false;
        if (IsLink(folder))
        {
            File.Delete(folder);
            replaced = true;
        }
        Directory.CreateDirectory(folder);
        return replaced;
    }

    // O_NOFOLLOW is 0400000 on x86 and 0100000 on ARM Linux.
    private static int LinuxNoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    private static FileStream OpenPortable(string path, Access access, bool followLinks)
    {
        if (!followLinks && IsLink(path))
        {
            throw new NotRegularFileException(path);
        }
        return access switch
        {
            Access.Append => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete),
            Access.ReadWrite => new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete),
            _ => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete),
        };
    }

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
