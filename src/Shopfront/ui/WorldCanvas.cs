using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The world scene's world-space canvas, with a pooled tip that lies on the floor over a scene position.</summary>
public sealed class WorldCanvas : Component
{
    [ChildPath] public const string TipPath = "Tip";
    [PooledName(PoolType.Pool_OBJ)] public const string WorldTipName = "WorldTip";
    [PooledChildPath(PoolType.Pool_OBJ, WorldTipName)] public const string WorldTipTextPath = "Tip/Text";

    /// <summary>The live canvas, set on creation.</summary>
    public static WorldCanvas? Inst => LiveInst.Of(_inst);

    private static WorldCanvas? _inst;

    /// <summary>The canvas's own tip, at child path "Tip".</summary>
    public Transform? Tip;

    protected override void Awake()
    {
        _inst = this;
        Tip = Transform.Find(TipPath);
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (_inst == this)
            _inst = null;
    }

    /// <summary>Does nothing.</summary>
    public void Init()
    {
    }

    /// <summary>
    /// Shows <paramref name="lv"/> (one decimal below 1000) in a "WorldTip" from the object pool at
    /// <paramref name="pos"/>'s x and z, just above the floor; nothing for 0 or when the pool gives no tip.
    /// </summary>
    public void ShowTip(Vector3 pos, float lv)
    {
        if (lv == 0)
            return;
        var tip = Pool_OBJ.GetResources(WorldTipName, Transform);
        if (tip is null)
            return;
        tip.Position = new Vector3(pos.X, 0.1f, pos.Z);
        var text = tip.Find(WorldTipTextPath)?.GameObject.GetComponent<Label>();
        if (text is not null)
            text.Text = UIRoot.GetNumStr(lv, 1);
        tip.GameObject.SetActive(true);
    }

    /// <summary>Forgets the live canvas, for tests.</summary>
    public static void Reset() => _inst = null;
}
