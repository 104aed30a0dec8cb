using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace NeonGrid.Engine;

/// <summary>What reading the store's file found.</summary>
internal enum StoreFileState
{
    Missing,
    Read,
    Damaged,
}

/// <summary>
/// Reads a store file with bounds: only a regular file (a pipe or a device is refused without waiting on it), at
/// most <see cref="MaxBytes"/>, and only as many bytes as the file says it holds.
/// </summary>
internal static partial class StoreFile
{
    /// <summary>Far above any real save (a long career is some tens of kilobytes).</summary>
    public const long MaxBytes = 16L << 20;

    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;

    public static StoreFileState Read(string path, out byte[] bytes, out string? problem)
    {
        bytes = [];
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return StoreFileState.Damaged;
        }
        if (!File.Exists(path) && new FileInfo(path).LinkTarget == null)
            return StoreFileState.Missing;
        try
        {
            using FileStream stream = Open(path);
            if (!stream.CanSeek)
            {
                problem = "it is not a regular file (a pipe or a socket)";
                return StoreFileState.Damaged;
            }
            long length = stream.Length;
            if (length > MaxBytes)
            {
                problem = $"it holds {length} bytes, more than the {MaxBytes >> 20} MB a save can be";
                return StoreFileState.Damaged;
            }
            // one byte more than the file claims: a device (/dev/zero) claims 0 and never ends
            var buffer = new byte[length + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0)
                total += n;
            if (total != length)
            {
                problem = "it is not a regular file (a device, or it changed while being read)";
                return StoreFileState.Damaged;
            }
            bytes = buffer.AsSpan(0, total).ToArray();
            return StoreFileState.Read;
        }
        catch (FileNotFoundException)
        {
            return StoreFileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return StoreFileState.Damaged;
        }
    }

    /// <summary>Opens for reading; on Linux without blocking, so a FIFO named like the store cannot hang the game.</summary>
    private static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        int fd = OpenNative(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == 2)
                throw new FileNotFoundException("no such file", path);
            throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);
}
