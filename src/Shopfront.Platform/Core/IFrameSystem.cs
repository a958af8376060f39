namespace Shopfront.Platform;

/// <summary>An engine service that runs once per frame at its phase.</summary>
public interface IFrameSystem
{
    /// <summary>The point of the frame at which <see cref="Tick"/> runs.</summary>
    FramePhase Phase { get; }

    /// <summary>Order among systems of the same phase; lower runs first.</summary>
    int Order => 0;

    /// <summary>Does this system's work for the current frame; an exception is logged and the frame goes on.</summary>
    void Tick(Engine engine);
}
