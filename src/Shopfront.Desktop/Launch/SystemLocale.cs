using System.Globalization;

namespace Shopfront.Desktop.Launch;

/// <summary>The locale the player's system runs in, read before the game puts the process on the invariant culture.</summary>
public static class SystemLocale
{
    /// <summary>
    /// The first of LC_ALL, LC_MESSAGES and LANG that is set (the POSIX order for messages), else the culture
    /// the runtime found for the user interface; null when none names a locale.
    /// </summary>
    public static string? Name() => Pick(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <summary><see cref="Name"/> over the given variables and runtime culture name.</summary>
    public static string? Pick(Func<string, string?> variable, string? uiCulture)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (variable(name) is { Length: > 0 } value)
                return value;
        }
        return string.IsNullOrEmpty(uiCulture) ? null : uiCulture;
    }
}
