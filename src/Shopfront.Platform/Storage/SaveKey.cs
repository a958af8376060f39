namespace Shopfront.Platform;

/// <summary>Checks store keys and turns them into file names inside the save directory.</summary>
internal static class SaveKey
{
    public const int MaxLength = 64;

    /// <summary>Throws <see cref="ArgumentException"/> unless the key is 1 to 64 of [A-Za-z0-9_-.], with no leading, trailing or doubled dot.</summary>
    public static void Validate(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var problem = Problem(key);
        if (problem != null)
            throw new ArgumentException($"Save key \"{key}\" {problem}.", nameof(key));
    }

    /// <summary>The document's file name for a valid key.</summary>
    public static string FileName(string key) => key + ".json";

    private static string? Problem(string key)
    {
        if (key.Length == 0) return "is empty";
        if (key.Length > MaxLength) return $"is longer than {MaxLength} characters";
        foreach (var c in key)
        {
            if (!IsAllowed(c)) return $"contains '{c}'; only letters, digits, '_', '-' and '.' are allowed";
        }

        // A leading dot hides the file (and starts ".."); trailing dots are dropped by some file systems.
        if (key[0] == '.' || key[^1] == '.' || key.Contains("..", StringComparison.Ordinal))
            return "has a leading, trailing or doubled dot";
        return null;
    }

    private static bool IsAllowed(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-' or '.';
}
