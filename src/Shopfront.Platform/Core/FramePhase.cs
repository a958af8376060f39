namespace Shopfront.Platform;

/// <summary>Points in a frame where engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Step 1: input and gesture notifications.</summary>
    Input,

    /// <summary>After pending Starts, before Update: physics triggers and navigation rebuilds.</summary>
    BeforeUpdate,

    /// <summary>Step 7, after LateUpdate: tweens.</summary>
    AfterLateUpdate,
}
