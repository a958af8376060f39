using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// One configured call of an animation event: an operation on the object at <paramref name="TargetPath"/>
/// below the caller ("" for the caller's own object). Targets are found by path at call time, so a copy of
/// a template calls into its own parts.
/// </summary>
public readonly record struct AnimatorCallback(string TargetPath, Action<GameObject> Operation);
