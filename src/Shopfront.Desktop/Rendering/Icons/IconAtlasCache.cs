using System.Buffers.Binary;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>
/// The painted atlas kept in a file, so that the window opens without painting every icon again. The file is
/// tied to the build of the painting code (its module version id) and the atlas size; a file of another build,
/// size or length is stale and is painted over. Failing to read or write the file only costs the painting.
/// </summary>
public sealed class IconAtlasCache
{
    /// <summary>File name inside the cache directory.</summary>
    public const string FileName = "icon-atlas.bin";

    private const uint Magic = 0x53464941; // "SFIA"
    private const int HeaderBytes = 4 + 16 + 4 + 4;

    private readonly string _path;
    private readonly Guid _build;
    private readonly Log? _log;

    /// <param name="directory">Directory the file is kept in; made when the file is first written.</param>
    /// <param name="build">Identity of the code that paints; a file of another build is stale.</param>
    /// <param name="log">Where a cache that cannot be read or written is reported; null for nowhere.</param>
    public IconAtlasCache(string directory, Guid build, Log? log = null)
    {
        _path = Path.Combine(directory, FileName);
        _build = build;
        _log = log;
    }

    /// <summary>The cache of this build of the game, in <paramref name="directory"/>.</summary>
    public static IconAtlasCache For(string directory, Log? log) =>
        new(directory, typeof(IconAtlasCache).Assembly.ManifestModule.ModuleVersionId, log);

    public string FilePath => _path;

    /// <summary>The pixels of a <paramref name="width"/> x <paramref name="height"/> atlas: read from the file, or painted by <paramref name="paint"/> and stored.</summary>
    public byte[] Load(int width, int height, Func<byte[]> paint)
    {
        var pixels = TryRead(width, height);
        if (pixels is not null)
            return pixels;
        pixels = paint();
        TryWrite(width, height, pixels);
        return pixels;
    }

    private byte[]? TryRead(int width, int height)
    {
        try
        {
            if (!File.Exists(_path))
                return null;
            var pixelBytes = width * height * 4;
            // Bounded and regular files only: a pipe or a device put in its place cannot hold the start.
            var bytes = BoundedFile.ReadAll(_path, HeaderBytes + (long)pixelBytes);
            if (bytes.Length != HeaderBytes + pixelBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
                || new Guid(bytes.AsSpan(4, 16)) != _build
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(20)) != width
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)) != height)
                return null;
            return bytes.AsSpan(HeaderBytes).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Info($"Icon atlas cache {_path} could not be read ({e.Message}); the icons are painted instead.");
            return null;
        }
    }

    private void TryWrite(int width, int height, byte[] pixels)
    {
        var temporary = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var header = new byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            _build.TryWriteBytes(header.AsSpan(4, 16));
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(20), width);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), height);
            // Made new, so that a link planted at the name is replaced rather than written through.
            File.Delete(temporary);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(header);
                file.Write(pixels);
            }
            // A reader never sees a half-written file: the whole file takes the name at once.
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Info($"Icon atlas cache {_path} could not be written ({e.Message}); the icons are painted at each start.");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
