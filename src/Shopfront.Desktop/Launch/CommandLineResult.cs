namespace Shopfront.Desktop.Launch;

/// <summary>What the command line parser made of the arguments: options, or the reason they were refused.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    public bool IsValid => Error is null;

    public static CommandLineResult Valid(LaunchOptions options) => new(options, null);
    public static CommandLineResult Invalid(string error) => new(null, error);
}
