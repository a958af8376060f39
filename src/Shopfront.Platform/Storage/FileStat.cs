using System.Runtime.InteropServices;

namespace Shopfront.Platform;

/// <summary>
/// The kind of a file by path or by open descriptor, without opening anything by path: the runtime's own native
/// shim answers on Unix (its status record is the same on every Unix it supports), the file attributes on Windows.
/// </summary>
public static partial class FileStat
{
    /// <summary>The kind of the entry at <paramref name="path"/> itself; a link is reported as a link.</summary>
    public static FileKind OfEntry(string path) => Of(path, follow: false);

    /// <summary>The kind of what a chain of links at <paramref name="path"/> ends at (a loop or a link to nothing named so).</summary>
    public static FileKind OfTarget(string path) => Of(path, follow: true);

    /// <summary>The kind of the file open at <paramref name="fd"/>.</summary>
    internal static FileKind OfDescriptor(nint fd)
    {
        var status = new Status();
        return FStat(fd, ref status) == 0 ? FromMode(status.Mode) : FileKind.Unknown;
    }

    /// <summary>The absolute path with every link along it resolved, or null when it cannot be (a loop, a link to nothing).</summary>
    public static string? RealPath(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                var info = new FileInfo(path);
                return info.LinkTarget is null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
            }
            catch (IOException)
            {
                return null;
            }
        }
        var resolved = RealPathNative(path, 0);
        if (resolved == 0)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }

    private static FileKind Of(string path, bool follow)
    {
        if (OperatingSystem.IsWindows())
            return OfWindowsPath(path, follow);
        var status = new Status();
        var result = follow ? Stat(path, ref status) : LStat(path, ref status);
        if (result == 0)
            return FromMode(status.Mode);
        var errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR)
            return FileKind.Missing;
        return errno == ELOOP ? FileKind.LinkLoop : FileKind.Unknown;
    }

    private static FileKind OfWindowsPath(string path, bool follow)
    {
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists)
        {
            info = new DirectoryInfo(path);
            if (!info.Exists)
                return info.LinkTarget is null ? FileKind.Missing : FileKind.SymbolicLink;
        }
        if (info.LinkTarget is not null)
        {
            if (!follow)
                return FileKind.SymbolicLink;
            try
            {
                return info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } target
                    ? OfWindowsPath(target.FullName, follow: false)
                    : FileKind.Missing;
            }
            catch (IOException)
            {
                return FileKind.LinkLoop;
            }
        }
        return info is DirectoryInfo ? FileKind.Directory : FileKind.Regular;
    }

    private static FileKind FromMode(int mode) => (mode & TypeMask) switch
    {
        TypeRegular => FileKind.Regular,
        TypeDirectory => FileKind.Directory,
        TypeLink => FileKind.SymbolicLink,
        TypePipe => FileKind.Pipe,
        TypeCharacter or TypeBlock => FileKind.Device,
        TypeSocket => FileKind.Socket,
        _ => FileKind.Unknown,
    };

    // The shim's status record; only the mode is read, the rest is room for what follows it.
    [StructLayout(LayoutKind.Sequential)]
    private struct Status
    {
        public int Flags;
        public int Mode;
        public unsafe fixed byte Rest[248];
    }

    private const int TypeMask = 0xF000;
    private const int TypePipe = 0x1000;
    private const int TypeCharacter = 0x2000;
    private const int TypeDirectory = 0x4000;
    private const int TypeBlock = 0x6000;
    private const int TypeRegular = 0x8000;
    private const int TypeLink = 0xA000;
    private const int TypeSocket = 0xC000;

    private const int ENOENT = 2;
    private const int ENOTDIR = 20;
    private static readonly int ELOOP = OperatingSystem.IsMacOS() ? 62 : 40;

    [LibraryImport("libc", EntryPoint = "realpath", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint RealPathNative(string path, nint resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(nint pointer);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref Status status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LStat(string path, ref Status status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static partial int FStat(nint fd, ref Status status);
}
