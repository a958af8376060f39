using System.Runtime.CompilerServices;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>
/// Points the per-user state folder at a temporary one before any test runs, so that the games these tests start
/// (in this process or as children, which inherit it) keep their log files there and never in the user's own.
/// </summary>
internal static class TestStateFolder
{
    public static string Path { get; private set; } = "";

    [ModuleInitializer]
    internal static void Use()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"shopfront-test-state-{Environment.ProcessId}");
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", Path);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }
}
