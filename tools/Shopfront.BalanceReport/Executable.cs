using System.Reflection;

namespace Shopfront.BalanceReport;

/// <summary>The built game executable the seeds run as, in its own output folder of the same configuration as this tool.</summary>
public static class Executable
{
    public static string Path
    {
        get
        {
            var path = typeof(Executable).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "DesktopExecutable")?.Value ?? "";
            if (!File.Exists(path))
                throw new FileNotFoundException($"The game executable is not built at '{path}': build src/Shopfront.Desktop in the same configuration first.", path);
            return path;
        }
    }

    /// <summary>The dotnet host running this tool (the one on PATH when the runner does not say).</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
