using System.Diagnostics;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>
/// Runs the game under Xvfb with a window manager (minimising and focus need one) and, once its world is up,
/// acts on its window with xdotool, as a player would. The game quits by itself after its --quit-after.
/// </summary>
public static class WindowManagerRun
{
    // The loading panel closes with "Back!" once the world is up; the long frames of loading are over then.
    // $window names the game's window in the actions.
    private const string Script =
        """
        openbox >/dev/null 2>&1 &
        actions="$1"; shift
        log="$(mktemp)"
        "$@" > >(tee "$log") 2>&1 &
        game=$!
        window="$(xdotool search --sync --onlyvisible --pid "$game" | head -n 1)"
        for _ in $(seq 300); do grep -q 'Back!' "$log" && break; sleep 0.1; done
        sleep 0.5
        eval "$actions"
        wait "$game"
        status=$?
        rm -f "$log"
        exit $status
        """;

    /// <summary>Null when the run can be made here, else what is missing.</summary>
    public static string? Missing()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        if (missing is not null)
            return missing;
        if (xvfbRun is null)
            return "xvfb-run is not on PATH (Debian packages xvfb and xauth)";
        return new[] { "openbox", "xdotool" }.FirstOrDefault(tool => !File.Exists("/usr/bin/" + tool)) is { } tool
            ? $"{tool} is not installed (Debian packages openbox and xdotool)"
            : null;
    }

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="actions"/> is shell run on its window.</summary>
    public static ProcessResult Run(string actions, params string[] args)
    {
        var (xvfbRun, _) = DesktopProcess.FindDisplay();
        var start = new ProcessStartInfo(xvfbRun!) { WorkingDirectory = AppContext.BaseDirectory };
        foreach (var arg in new[] { "-a", "-s", DesktopProcess.XvfbScreen, "bash", "-c", Script, "game", actions, DesktopProcess.Dotnet, DesktopProcess.ExecutablePath })
            start.ArgumentList.Add(arg);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return DesktopProcess.Run(start, TimeSpan.FromMinutes(3));
    }
}
