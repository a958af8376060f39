using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The rewarded-ad button: pressable, with its "Active" look, only while an ad is ready; otherwise it shows
/// its "UnActive" look. It re-checks whenever it becomes active and when the readiness may have changed.
/// </summary>
public class ADButton : Component
{
    [ChildPath] public const string ActivePath = "Active";
    [ChildPath] public const string UnActivePath = "UnActive";

    /// <summary>The button of its own object.</summary>
    public Button Btn = null!;

    /// <summary>The look while an ad is ready, child "Active".</summary>
    public Transform Active = null!;

    /// <summary>The look while none is, child "UnActive".</summary>
    public Transform UnActive = null!;

    private Action<object[]>? _onStateChange;

    protected override void Awake()
    {
        Btn = CardParts.Own<Button>(this);
        Active = CardParts.Find(this, ActivePath);
        UnActive = CardParts.Find(this, UnActivePath);
        _onStateChange = OnRewardADStateChange;
    }

    protected override void OnEnable() => ChackBtnState();

    protected override void Start()
    {
        ChackBtnState();
        EvtDispatcher.AddListener(Events.OnRewardADStateChange, _onStateChange);
    }

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(Events.OnRewardADStateChange, _onStateChange);

    /// <summary>Shows the look for the SDK's readiness; without an SDK facade no ad is ready.</summary>
    public void ChackBtnState()
    {
        var ready = SDKManager.Inst?.IsRewardADReady() == true;
        Btn.Interactable = ready;
        Active.GameObject.SetActive(ready);
        UnActive.GameObject.SetActive(!ready);
    }

    /// <summary>Readiness may have changed; the payload is ignored.</summary>
    public void OnRewardADStateChange(object[]? payload = null) => ChackBtnState();

    /// <summary>Asks the SDK for a rewarded ad named <paramref name="evtName"/>; its result is passed on to <paramref name="cb"/>.</summary>
    public void ShowRewardAD(string evtName, Action<bool>? cb)
    {
        if (SDKManager.Inst.Missing())
            return;
        SDKManager.Inst.ShowRewardAD(evtName, ok => cb?.Invoke(ok));
    }
}
