using Shopfront.Platform;

namespace Shopfront;

/// <summary>A pointer that turns about the vertical axis to face its target and shows only while the target is far.</summary>
public class LookAtArrow : Component
{
    [ChildPath] public const string PointerPath = "Pointer";

    /// <summary>What the arrow points at; set in the scene or by <see cref="SetTarget"/>.</summary>
    public Transform? Target;

    /// <summary>Horizontal distance, world units, up to which the pointer hides.</summary>
    public float HideDistance = 5f;

    /// <summary>The pointer shown while the target is far, child "Pointer".</summary>
    public GameObject? Pointer;

    /// <summary>The arrow's own transform.</summary>
    public Transform? Tra;

    protected override void Awake()
    {
        Tra = Transform;
        Pointer = Transform.Find(PointerPath)?.GameObject;
    }

    /// <summary>Points the arrow at <paramref name="target"/>.</summary>
    public void SetTarget(Transform? target) => Target = target;

    protected override void Update()
    {
        if (Target.Missing() || Tra is null)
            return;
        var at = Target.Position;
        Tra.LookAtXZ(at);
        Pointer.SetActiveBetter(Tra.Position.DistanceXZ(at) > HideDistance);
    }
}
