/*
 * Swaps the process-wide console writers around a reflective call of the entry point, so calls
 * must not overlap.
 */
namespace Shopfront.ConfigTool.Tests;

/// <summary>Runs the tool's entry point in this process and captures what it prints.</summary>
internal static class ToolEntry
{
    public static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        var entry = typeof(ConfigBuild).Assembly.EntryPoint!;
        var (oldOut, oldError) = (Console.Out, Console.Error);
        using var output = new StringWriter();
        using var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            // The cast needs an entry point that returns int. An exception escaping it arrives
            // wrapped in a TargetInvocationException.
            var code = (int)entry.Invoke(null, [args])!;
            return (code, output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}
