namespace Shopfront.Platform;

/// <summary>A per-engine service created on first use by <see cref="Engine.Service{T}"/>.</summary>
public interface IEngineService
{
    /// <summary>Called once, right after creation.</summary>
    void Attach(Engine engine);
}
