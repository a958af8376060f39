namespace Shopfront.Platform;

/// <summary>
/// The one place that decides where each kind of per-user file lives: the XDG base directories on Linux, the
/// application data folders on Windows, ~/Library on macOS, or all of them inside one folder the player named.
/// Choosing creates nothing; <see cref="Prepare"/> makes a folder when it is first needed.
/// </summary>
public sealed class UserFolders
{
    /// <summary>The folder made for the game inside each per-user place.</summary>
    public const string AppFolder = "Shopfront";

    private const string ProbeName = ".write-probe";
    private const string NoPlace = "no place for it: ";
    private const string CannotUse = "cannot be used as the ";

    private readonly Dictionary<FolderKind, (string? Path, string Reason)> _places;

    private UserFolders(bool isExplicit, Dictionary<FolderKind, (string? Path, string Reason)> places)
    {
        IsExplicit = isExplicit;
        _places = places;
    }

    /// <summary>Whether the saves, settings and cache live in one folder the player named (the data folder itself).</summary>
    public bool IsExplicit { get; }

    /// <summary>
    /// The folders for <paramref name="explicitDirectory"/> when given (a relative one is taken from the working
    /// directory: saves and settings in it, the cache in its "cache"; the logs stay in the platform's state folder,
    /// or go to its "logs" where there is none), else the platform's.
    /// </summary>
    public static UserFolders Choose(string? explicitDirectory, SaveEnvironment? environment = null)
    {
        var env = environment ?? SaveEnvironment.System;
        var places = new Dictionary<FolderKind, (string?, string)>();
        foreach (var kind in Enum.GetValues<FolderKind>())
        {
            places[kind] = env.Platform switch
            {
                UserPlatform.Windows => Windows(kind, env),
                UserPlatform.MacOS => MacOS(kind, env),
                _ => Xdg(kind, env),
            };
        }
        if (string.IsNullOrWhiteSpace(explicitDirectory))
            return new UserFolders(false, places);

        var root = Path.GetFullPath(explicitDirectory);
        const string given = "given on the command line";
        places[FolderKind.Data] = (root, given);
        places[FolderKind.Config] = (root, given);
        places[FolderKind.Cache] = (Path.Combine(root, "cache"), given);
        // The logs of every run stay together where the desktop keeps logs; a machine without that place keeps them here.
        if (places[FolderKind.State].Item1 is null)
            places[FolderKind.State] = (Path.Combine(root, "logs"), $"{given}; {places[FolderKind.State].Item2}");
        return new UserFolders(true, places);
    }

    /// <summary>The absolute folder of <paramref name="kind"/>; throws <see cref="SaveStoreException"/> when the environment gives it no place.</summary>
    public string PathOf(FolderKind kind)
    {
        var (path, reason) = _places[kind];
        return path ?? throw new SaveStoreException(Describe(kind), $"{NoPlace}{reason}");
    }

    /// <summary>The absolute folder of <paramref name="kind"/>, or null when the environment gives it no place.</summary>
    public string? PathOrNull(FolderKind kind) => _places[kind].Path;

    /// <summary>Why <paramref name="kind"/>'s folder is where it is (or why it has none).</summary>
    public string ReasonFor(FolderKind kind) => _places[kind].Reason;

    /// <summary>
    /// Creates <paramref name="kind"/>'s folder when missing, checks that it takes files and returns it. Throws
    /// <see cref="SaveStoreException"/> naming the folder and the problem; never moves to another place instead.
    /// </summary>
    public string Prepare(FolderKind kind)
    {
        var path = PathOf(kind);
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, ProbeName);
            // Made new: a link planted at the name would otherwise truncate whatever it points at.
            File.Delete(probe);
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(probe);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SaveStoreException(path, $"{CannotUse}{Describe(kind)} ({ReasonFor(kind)}): {e.Message}", e);
        }
    }

    /// <summary>Whether <paramref name="e"/> says that a folder has no place or cannot be used (not that a file in it failed).</summary>
    public static bool IsFolderProblem(SaveStoreException e) =>
        e?.Problem.StartsWith(NoPlace, StringComparison.Ordinal) == true || e?.Problem.StartsWith(CannotUse, StringComparison.Ordinal) == true;

    /// <summary>What a folder of <paramref name="kind"/> holds, for messages.</summary>
    public static string Describe(FolderKind kind) => kind switch
    {
        FolderKind.Data => "save directory",
        FolderKind.Config => "settings directory",
        FolderKind.Cache => "cache directory",
        _ => "log directory",
    };

    private static (string?, string) Xdg(FolderKind kind, SaveEnvironment env)
    {
        var (variable, underHome) = kind switch
        {
            FolderKind.Data => ("XDG_DATA_HOME", ".local/share"),
            FolderKind.Config => ("XDG_CONFIG_HOME", ".config"),
            FolderKind.Cache => ("XDG_CACHE_HOME", ".cache"),
            _ => ("XDG_STATE_HOME", ".local/state"),
        };
        // A relative value is to be ignored, as if unset.
        var value = env.Variable(variable);
        if (Problem(value, variable) is not { } unusable)
            return (Path.Combine(value!, AppFolder), "from " + variable);
        var home = env.Variable("HOME");
        if (Problem(home, "HOME") is not { } noHome)
            return (Path.Combine(home!, underHome, AppFolder), $"from HOME; {unusable}");
        return (null, $"{unusable} and {noHome}");
    }

    private static (string?, string) Windows(FolderKind kind, SaveEnvironment env)
    {
        if (kind == FolderKind.Config)
        {
            return Problem(env.RoamingApplicationData, "the roaming application data folder") is { } noRoaming
                ? (null, noRoaming)
                : (Path.Combine(env.RoamingApplicationData, AppFolder), "the roaming application data folder");
        }
        if (Problem(env.LocalApplicationData, "the local application data folder") is { } noLocal)
            return (null, noLocal);
        var root = Path.Combine(env.LocalApplicationData, AppFolder);
        return kind switch
        {
            FolderKind.Cache => (Path.Combine(root, "cache"), "the local application data folder"),
            FolderKind.State => (Path.Combine(root, "logs"), "the local application data folder"),
            _ => (root, "the local application data folder"),
        };
    }

    private static (string?, string) MacOS(FolderKind kind, SaveEnvironment env)
    {
        var home = env.Variable("HOME");
        if (Problem(home, "HOME") is { } noHome)
            return (null, noHome);
        var library = Path.Combine(home!, "Library");
        return kind switch
        {
            FolderKind.Cache => (Path.Combine(library, "Caches", AppFolder), "~/Library/Caches"),
            FolderKind.State => (Path.Combine(library, "Logs", AppFolder), "~/Library/Logs"),
            _ => (Path.Combine(library, "Application Support", AppFolder), "~/Library/Application Support"),
        };
    }

    // Null when the value is an absolute path, else why it cannot be used.
    private static string? Problem(string? value, string name)
    {
        if (string.IsNullOrEmpty(value))
            return $"{name} is not set";
        if (!Path.IsPathFullyQualified(value))
            return $"{name} is not an absolute path (\"{value}\")";
        return null;
    }
}
