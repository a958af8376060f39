namespace Shopfront.Platform;

/// <summary>An engine service that runs once per frame at its phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Order among systems of the same phase; lower runs first.</summary>
    int Order => 0;

    void Tick(Engine engine);
}
