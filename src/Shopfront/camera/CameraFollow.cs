using System.Collections;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Keeps its node at <see cref="offset"/> from a followed transform after every frame's updates, either
/// exactly or, when <see cref="smooth"/>, closing half the remaining gap each frame.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>The followed transform.</summary>
    public Transform? player;

    /// <summary>Offset from the followed position, world units.</summary>
    public Vector3 offset;

    /// <summary>Close half the gap per frame instead of jumping.</summary>
    public bool smooth = true;

    /// <summary>The behaviour routine last started through <see cref="StartIEnumerator"/>.</summary>
    public Routine? BehaviorIEnumerator;

    /// <summary>While set, the node is not moved.</summary>
    public bool IsStop;

    protected override void LateUpdate()
    {
        if (IsStop || player.Missing())
            return;
        var target = player.Position + offset;
        var position = Transform.Position;
        Transform.Position = smooth ? position + (target - position) * 0.5f : target;
    }

    /// <summary>The offset from the followed position.</summary>
    public Vector3 GetOffset() => offset;

    /// <summary>Stops the behaviour routine started before, if any, then starts and remembers <paramref name="routine"/>.</summary>
    public void StartIEnumerator(IEnumerator routine)
    {
        if (BehaviorIEnumerator is not null)
            StopRoutine(BehaviorIEnumerator);
        BehaviorIEnumerator = StartRoutine(routine);
    }
}
