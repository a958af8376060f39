using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Keeps a UI object over a place of the scene every frame: over <see cref="Target"/> (plus
/// <see cref="Offset"/>) while that object lives, else over the fixed <see cref="TargetPos"/>.
/// </summary>
public sealed class UITipFollow : BaseOBJ
{
    /// <summary>A fixed scene position to follow, world units.</summary>
    public Vector3 TargetPos;

    /// <summary>A scene object to follow; takes precedence while it lives.</summary>
    public BaseOBJ? Target;

    /// <summary>Added to the target object's position, world units.</summary>
    public Vector3 Offset;

    /// <summary>Follows the fixed scene position <paramref name="targetPos"/>, placed at once.</summary>
    public void Init(Vector3 targetPos)
    {
        TargetPos = targetPos;
        Follow();
    }

    /// <summary>Follows <paramref name="obj"/> raised by <paramref name="offset"/>, placed at once.</summary>
    public void Init(BaseOBJ obj, Vector3 offset)
    {
        Target = obj;
        Offset = offset;
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        var root = UIRoot.Inst;
        if (root.Missing())
            return;
        Pos = root.GetUIPos(Target.Alive() ? Target.Pos + Offset : TargetPos);
        KeepUnderHudTop(root);
    }

    // A card over a station of the top row would rise under the HUD's top buttons: it stays below their row.
    private void KeepUnderHudTop(UIRoot root)
    {
        if (Transform is not RectTransform own)
            return;
        // The card's top at its full size, whatever its grow-in scale is now.
        var drop = HudClearance.Drop(root, Pos.Y, own.Rect.YMax);
        if (drop > 0f)
            Pos = Pos with { Y = Pos.Y - drop };
    }
}
