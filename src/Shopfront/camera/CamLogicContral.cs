using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Turns every tap on the scene into a ray from the main camera and acts on the tappable item it meets
/// first: a station opens or closes its card, a reward box opens, a money or diamond pickup is credited.
/// Also hands out the main camera, its transform and its starting zoom.
/// </summary>
public sealed class CamLogicContral : Component
{
    [PooledName(PoolType.Pool_OBJ)] public const string MoneyTipName = "MoneyTip";
    [PooledName(PoolType.Pool_OBJ)] public const string DiamondTipName = "DianondTip";
    [PooledName(PoolType.Pool_Effect)] public const string MoneyEffectName = "Money";
    [PooledName(PoolType.Pool_Effect)] public const string DiamondEffectName = "Diamond";

    private const float MaskedRayLength = 100f;
    private const float DownRayHeight = 10f;
    private static readonly Vector3 PickupLift = new(0, 1, 0);

    private static CamLogicContral? inst;

    /// <summary>The main camera, taken on creation.</summary>
    public Camera? Cam;

    /// <summary>The main camera's orthographic size on creation, world units; the war flow zooms back to it.</summary>
    public float InitSize;

    /// <summary>The last ray cast.</summary>
    public Ray ray;

    /// <summary>The last hit; meaningless when the last cast met nothing.</summary>
    public RaycastHit otherHit;

    /// <summary>Scene-configured mask; the tap does not use it.</summary>
    public int TargetLayer;

    /// <summary>The transform hit by the last tap, or null.</summary>
    public Transform? RaycastTra;

    private Action<TapGesture>? _onTap;
    private TapGestures? _taps;

    /// <summary>The most recently created live instance, or null.</summary>
    public static CamLogicContral? Inst => LiveInst.Of(inst);

    /// <summary>Transform of the main camera of <see cref="Inst"/>; the war flow moves it.</summary>
    public static Transform CamTra =>
        Inst?.MainCam?.Transform ?? throw new InvalidOperationException("No tap picker with a main camera is in the scene.");

    // The camera may be enabled after this component in a loaded scene: take it when first needed.
    private Camera? MainCam => Cam.Alive() ? Cam : Cam = Camera.Main;

    protected override void Awake()
    {
        inst = this;
        Cam = Camera.Main;
        _onTap = On_SimpleTap;
        _taps = Engine.Service<TapGestures>();
        _taps.SimpleTap += _onTap;
        _taps.DoubleTap += _onTap;
        InitSize = Cam?.OrthographicSize ?? 0f;
    }

    // Woken in the same pass as the camera, the camera may not have been enabled yet at Awake.
    protected override void Start()
    {
        if (Cam.Alive())
            return;
        Cam = Camera.Main;
        InitSize = Cam?.OrthographicSize ?? 0f;
    }

    protected override void OnDestroy()
    {
        if (_taps is not null)
        {
            _taps.SimpleTap -= _onTap;
            _taps.DoubleTap -= _onTap;
        }
        if (inst == this)
            inst = null;
    }

    /// <summary>Forgets the instance, for tests.</summary>
    public static void Reset() => inst = null;

    /// <summary>Tap handler: picks what lies under the pointer and acts on its tappable item; the gesture's own data is not used.</summary>
    public void On_SimpleTap(TapGesture gesture)
    {
        RaycastTra = GetRaycastHit();
        var item = RaycastTra?.GameObject.GetComponent<TriggerItem>();
        if (item is not null)
            TriggerLogic(item);
    }

    /// <summary>The transform first met by the ray from the main camera through the pointer (default ray-cast layers, no length limit), or null.</summary>
    public Transform? GetRaycastHit()
    {
        var camera = MainCam;
        if (camera is null)
            return null;
        return Cast(camera.ScreenPointToRay(Engine.Pointer.Position), float.PositiveInfinity, Physics.DefaultRaycastLayers);
    }

    /// <summary>The same ray as <see cref="GetRaycastHit()"/>, limited to 100 world units and to <paramref name="layerMask"/>.</summary>
    public Transform? GetRaycastHit(int layerMask)
    {
        var camera = MainCam;
        if (camera is null)
            return null;
        return Cast(camera.ScreenPointToRay(Engine.Pointer.Position), MaskedRayLength, layerMask);
    }

    /// <summary>A ray straight down from 10 world units above <paramref name="position"/>, limited to 100 units and to <paramref name="layerMask"/>.</summary>
    public Transform? GetRaycastHit(int layerMask, Vector3 position) =>
        Cast(new Ray(position + new Vector3(0, DownRayHeight, 0), -Vector3.UnitY), MaskedRayLength, layerMask);

    /// <summary>Acts on a tapped item by its kind: station, box, money or diamond; other kinds do nothing.</summary>
    public void TriggerLogic(TriggerItem item)
    {
        switch (item.type)
        {
            case TriggerType.Area:
                // A part of a station's model may carry its own item; the station is its nearest owner.
                item.GetComponentInParent<BaseArea>()?.Click();
                break;
            case TriggerType.Box:
                (item as RewardBox ?? item.GetComponent<RewardBox>())?.Open();
                break;
            case TriggerType.Money:
                Collect(item, CurrencyType.Money, MoneyTipName, MoneyEffectName);
                break;
            case TriggerType.Diamond:
                Collect(item, CurrencyType.Diamond, DiamondTipName, DiamondEffectName);
                break;
        }
    }

    private Transform? Cast(Ray cast, float length, int mask)
    {
        ray = cast;
        var physics = Engine.Service<Physics>();
        if (!physics.Raycast(cast, out var hit, length, mask))
        {
            otherHit = default;
            return null;
        }
        otherHit = hit;
        return hit.Transform;
    }

    // Credits the pickup first: a missing tip or effect must not cost the player the amount.
    private static void Collect(TriggerItem item, CurrencyType currency, string tipName, string effectName)
    {
        DataContral.CurrentWorld.SetCurrency(currency, item.Value, currency == CurrencyType.Money ? LedgerKind.Tip : LedgerKind.DiamondPickup);
        var at = item.Pos + PickupLift;
        Pool_OBJ.GetUITip(tipName)?.Refresh(currency, item.Value, at);
        var effect = Pool_Effect.GetResources(effectName);
        if (effect is not null)
            effect.Position = at;
        Pool_OBJ.RemoveResources(item.Transform);
        // A pile no pool takes back (placed in the scene, or its pool gone) must not pay twice.
        if (item.GameObject.ActiveSelf)
            item.GameObject.SetActive(false);
    }
}
