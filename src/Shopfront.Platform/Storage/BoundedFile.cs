using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Shopfront.Platform;

/// <summary>
/// Whole-file reads with a size limit that refuse anything but a regular file, so that a pipe cannot hold
/// a read for ever and a device such as /dev/zero cannot fill the memory.
/// </summary>
public static partial class BoundedFile
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>
    /// The bytes of the file at <paramref name="path"/>, at most <paramref name="maxBytes"/> of them. A file that is
    /// larger, or that is not a regular file (a directory, pipe, socket or device), throws <see cref="IOException"/> saying so;
    /// a missing or forbidden file throws as <see cref="File.ReadAllBytes(string)"/> does.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = OpenForRead(path);
        // Pipes and sockets cannot seek; regular files always can.
        if (!stream.CanSeek)
            throw new IOException("not a regular file (a pipe, socket or device)");
        using var bytes = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Devices report a length of 0 and never end, so the count of bytes read is what is limited.
            if (bytes.Length + read > maxBytes)
                throw new IOException($"larger than {maxBytes} bytes, the most this file may hold");
            bytes.Write(chunk, 0, read);
        }

        return bytes.ToArray();
    }

    private static FileStream OpenForRead(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        // A plain open of a pipe waits until something writes to it; a non-blocking one returns at once.
        var flags = OperatingSystem.IsMacOS() ? MacReadNonBlocking : LinuxReadNonBlocking;
        var fd = Open(path, flags);
        if (fd < 0)
            throw OpenError(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            // Asked of the open file, so nothing can be swapped in between the check and the read.
            var kind = FileStat.OfDescriptor(fd);
            if (kind != FileKind.Regular)
                throw new IOException(NotRegular(kind));
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Why a file of <paramref name="kind"/> is refused, as the end of a sentence naming it.</summary>
    public static string NotRegular(FileKind kind) => kind switch
    {
        FileKind.Directory => "not a regular file but a directory",
        FileKind.Pipe => "not a regular file but a pipe",
        FileKind.Device => "not a regular file but a device",
        FileKind.Socket => "not a regular file but a socket",
        FileKind.LinkLoop => "a loop of symbolic links",
        FileKind.Missing => "a symbolic link to nothing",
        _ => "not a regular file",
    };

    private static Exception OpenError(string path, int errno) => errno switch
    {
        ENOENT => new FileNotFoundException($"Could not find file '{path}'.", path),
        EACCES => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        ELOOP_LINUX when !OperatingSystem.IsMacOS() => new IOException(NotRegular(FileKind.LinkLoop)),
        ELOOP_MAC when OperatingSystem.IsMacOS() => new IOException(NotRegular(FileKind.LinkLoop)),
        _ => new IOException($"cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}"),
    };

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC.
    private const int LinuxReadNonBlocking = 0x800 | 0x80000;
    private const int MacReadNonBlocking = 0x4 | 0x1000000;
    private const int ENOENT = 2;
    private const int EACCES = 13;
    private const int ELOOP_LINUX = 40;
    private const int ELOOP_MAC = 62;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
