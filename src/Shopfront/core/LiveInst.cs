using Shopfront.Platform;

namespace Shopfront;

/// <summary>The rule every <c>Inst</c> accessor reads through: an instance that was destroyed, or belongs to an engine no longer running, is missing.</summary>
public static class LiveInst
{
    /// <summary><paramref name="held"/> while it lives in the running engine, else null.</summary>
    public static T? Of<T>(T? held) where T : Component =>
        held is { IsDestroyed: false } && held.Engine == Engine.Current ? held : null;
}
