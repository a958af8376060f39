using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// What leads back to a click step's target while it is gone (the station whose card holds the button, the HUD button
/// that opens the dialog): the hand points there and the tap goes through, but only the target itself finishes the step.
/// </summary>
/// <param name="IsUI">The way back is a UI widget rather than a scene object.</param>
/// <param name="Offset">Where to point, as for the step's own target.</param>
/// <param name="Target">Looks the way back up; null while it is not there either.</param>
public sealed record TutorialRoute(bool IsUI, Vector3 Offset, Func<Transform?> Target);
