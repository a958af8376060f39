using ProtoBuf;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Reads and writes GameConfigurations.bin: one Protocol Buffers message <see cref="GameConfigurations"/>.</summary>
public static class ConfigurationFile
{
    /// <summary>Name of the configuration file in the read-only assets folder.</summary>
    public const string FileName = "GameConfigurations.bin";

    /// <summary>The largest configuration file read, in bytes; the game's own is a few kilobytes.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Decodes <paramref name="data"/> as the game's configuration and runs the full check of the config tool on it
    /// (see <see cref="ConfigurationCheck.FindProblems"/>); a damaged, truncated or inconsistent file throws
    /// <see cref="ConfigurationFileException"/> naming <paramref name="fileName"/> and every problem.
    /// </summary>
    public static GameConfigurations Load(ReadOnlyMemory<byte> data, string fileName)
    {
        var config = Decode(data, fileName);
        var problems = ConfigurationCheck.FindProblems(config);
        // The new start's table is the message's last field, so a file cut short just before it still decodes.
        if (config.m_NewStartData is null)
            problems.Add("NewStartData: missing");
        if (problems.Count > 0)
        {
            // A file cut short between two records still decodes; what it lost shows up here.
            throw new ConfigurationFileException(fileName, "damaged or incomplete: " + string.Join("; ", problems));
        }

        return config;
    }

    /// <summary>Reads the whole file at <paramref name="path"/> (at most <see cref="MaxBytes"/>, a regular file) and <see cref="Load"/>s it.</summary>
    public static GameConfigurations Read(string path) => Load(ReadBytes(path), path);

    /// <summary>
    /// The bytes of the file at <paramref name="path"/>; a file that is missing, unreadable, larger than
    /// <see cref="MaxBytes"/> or not a regular file throws <see cref="ConfigurationFileException"/> naming it.
    /// </summary>
    public static byte[] ReadBytes(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return BoundedFile.ReadAll(path, MaxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ConfigurationFileException(path, "cannot be read: " + ex.Message, ex);
        }
    }

    /// <summary>
    /// Decodes <paramref name="data"/> as one <see cref="GameConfigurations"/> message without any check of its
    /// contents. Bytes that are not a valid message throw <see cref="ConfigurationFileException"/> naming
    /// <paramref name="fileName"/>; no partly decoded record is ever returned.
    /// </summary>
    public static GameConfigurations Decode(ReadOnlyMemory<byte> data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        try
        {
            return Serializer.Deserialize<GameConfigurations>(data);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Any failure of the decoder on these bytes means the file is bad, whatever type the decoder throws.
            throw new ConfigurationFileException(fileName, "damaged or truncated: " + ex.Message, ex);
        }
    }

    /// <summary>Encodes <paramref name="config"/>: int32 as two's-complement varints, float as fixed32, repeated scalars unpacked.</summary>
    public static byte[] Encode(GameConfigurations config)
    {
        ArgumentNullException.ThrowIfNull(config);
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, config);
        return stream.ToArray();
    }
}
