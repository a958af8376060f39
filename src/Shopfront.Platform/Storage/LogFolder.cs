namespace Shopfront.Platform;

/// <summary>
/// Where the per-run log files go: the per-user state place ($XDG_STATE_HOME/shopfront/logs, else
/// ~/.local/state/shopfront/logs; %LOCALAPPDATA%\Shopfront\logs on Windows; ~/Library/Logs/Shopfront on macOS).
/// </summary>
public static class LogFolder
{
    /// <summary>The folder for <paramref name="environment"/> (the machine's when null), or null when no per-user place is known.</summary>
    public static string? Resolve(SaveEnvironment? environment = null, bool? macOS = null)
    {
        var env = environment ?? SaveEnvironment.System;
        if (env.UsesXdg)
        {
            // XDG: a relative value is to be ignored, as if it were unset.
            var state = env.Variable("XDG_STATE_HOME");
            if (!string.IsNullOrEmpty(state) && Path.IsPathFullyQualified(state))
                return Path.Combine(state, "shopfront", "logs");
            var home = env.Variable("HOME");
            return !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)
                ? Path.Combine(home, ".local", "state", "shopfront", "logs")
                : null;
        }

        if (macOS ?? OperatingSystem.IsMacOS())
        {
            var home = env.Variable("HOME");
            return string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Library", "Logs", "Shopfront");
        }

        return string.IsNullOrEmpty(env.LocalApplicationData) ? null : Path.Combine(env.LocalApplicationData, "Shopfront", "logs");
    }
}
