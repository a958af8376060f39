using System.Runtime.InteropServices;

namespace Shopfront.Platform;

/// <summary>A second name for an existing file, where the operating system and the file system allow one.</summary>
internal static partial class HardLink
{
    /// <summary>
    /// Links <paramref name="destination"/> (which must not exist) to the file at <paramref name="source"/>; false
    /// when that is not possible here (no hard links on this system or file system, another device), so that the
    /// caller copies instead. Other failures throw <see cref="IOException"/>.
    /// </summary>
    public static bool TryCreate(string source, string destination)
    {
        if (OperatingSystem.IsWindows())
            return false;
        if (Link(source, destination) == 0)
            return true;
        var errno = Marshal.GetLastPInvokeError();
        if (errno is EPERM or EXDEV or EMLINK or ENOTSUP or ENOSYS or EOPNOTSUPP_LINUX)
            return false;
        throw new IOException($"{destination} could not be linked to {source}: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    private const int EPERM = 1;
    private const int EXDEV = 18;
    private const int EMLINK = 31;
    private const int ENOSYS = 38;
    private const int EOPNOTSUPP_LINUX = 95;
    private const int ENOTSUP = 45; // macOS

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string source, string destination);
}
