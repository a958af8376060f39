using System.Reflection;

namespace Shopfront;

/// <summary>The game's version text, from the build settings.</summary>
public static class AppVersion
{
    /// <summary>The informational version of the game assembly without build metadata ("1.0.0").</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(AppVersion).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        // The SDK appends "+<commit>"; players see the release number only.
        var plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }
}
