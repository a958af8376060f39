using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>One thing the keyboard's focus ring can stand on: a UI button, or a tappable thing of the scene.</summary>
/// <param name="Target">The button's object, or the scene object a tap opens (a station, a box, a pickup).</param>
/// <param name="Scene">True for a scene object, pressed by a tap where it stands.</param>
/// <param name="Screen">Where it shows on screen when gathered, pixels from the top left; the order of the ring follows it.</param>
public readonly record struct FocusTarget(GameObject Target, bool Scene, Vector2 Screen);
