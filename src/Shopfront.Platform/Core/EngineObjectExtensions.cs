using System.Diagnostics.CodeAnalysis;

namespace Shopfront.Platform;

/// <summary>Null-or-destroyed tests for references to scene objects and components.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is { IsDestroyed: false };

    /// <summary>True when the reference is null or the object was destroyed.</summary>
    public static bool Missing([NotNullWhen(false)] this EngineObject? obj) => obj is null || obj.IsDestroyed;
}
