using Shopfront.Platform;

namespace Shopfront;

/// <summary>The controller of a world scene: queues of seats, guests, idle waiters and open orders, and the frame dispatch.</summary>
public partial class GameContral : Component
{
    /// <summary>The controller of the loaded world scene.</summary>
    public static GameContral? Inst;
}
