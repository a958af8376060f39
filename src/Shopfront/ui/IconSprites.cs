using System.Collections.Concurrent;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Square icon sprites by picture name, made once per name so that setting an icon allocates nothing.</summary>
public static class IconSprites
{
    /// <summary>Side of an icon picture in pixels.</summary>
    public const int Size = 128;

    // Engines of parallel tests may ask from several threads.
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>The icon sprite called <paramref name="name"/>.</summary>
    public static Sprite Get(string name) => Cache.GetOrAdd(name, static n => new Sprite(n, Size, Size));
}
