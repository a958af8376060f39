using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A customer: walks to its seat, waits to be served, receives its products one by one, may tip, and walks out.</summary>
public class GuestPerson : BasePerson
{
    [ChildPath] public const string TipPath = "Canvas/Tip";
    [ChildPath(Under = TipPath)] public const string IconPath = "Icon";
    [ChildPath(Under = TipPath)] public const string NumPath = "Num";
    [PooledName(PoolType.Pool_Effect)] public const string FearEffectName = "Fear";

    private static readonly string[] StateNames = Enum.GetNames<GuestState>();
    [PooledName(PoolType.Pool_Effect)] internal static readonly string[] AngerEffects = { "Anger002", "Anger003" };
    [PooledName(PoolType.Pool_Effect)] internal static readonly string[] LaughEffects = { "Laugh001", "Laugh002", "Laugh003", "Laugh004" };
    private static readonly Vector3 EffectOffset = new(0, 2, 0);

    /// <summary>Share of the last delivered product's price that a tip is worth.</summary>
    public const float TipShare = 0.8f;

    /// <summary>The seat this guest was spawned for.</summary>
    public BaseSeat Seat = null!;

    /// <summary>Products ordered and not yet delivered; null until the order is taken.</summary>
    public List<WorkItem>? WorkItemList;

    /// <summary>The order bubble, child "Canvas/Tip".</summary>
    public Transform? Tip;

    private readonly List<ParticleDestroySelf> _effects = new();
    private Image? _icon;
    private Label? _num;

    /// <summary>Where a waiter stands to serve this guest: the seat's position.</summary>
    public override Vector3 CustomPos => Seat.Pos;

    /// <summary>Walking speed, world units per second.</summary>
    public override float Speed => 2;

    protected override void Awake()
    {
        base.Awake();
        Tip = Transform.Find(TipPath);
        _icon = Tip?.Find(IconPath)?.GameObject.GetComponent<Image>();
        _num = Tip?.Find(NumPath)?.GameObject.GetComponent<Label>();
        Tip?.GameObject.SetActive(false);
        AddState(GuestState.Idle, new IdleGuestState(this));
        AddState(GuestState.ToShop, new ToBuyState(this));
        AddState(GuestState.Leave, new LeaveState(this));
    }

    /// <summary>Registers <paramref name="state"/> under the name of <paramref name="kind"/>.</summary>
    public void AddState(GuestState kind, IState state) => AddState(StateNames[(int)kind], state);

    /// <summary>Switches to the state registered for <paramref name="kind"/>.</summary>
    public void SwitchState(GuestState kind) => SwitchState(StateNames[(int)kind]);

    /// <summary>Binds guest and seat and sends the guest to the seat; a guest used again starts as a new one.</summary>
    public void Init(BaseSeat seat)
    {
        WorkItemList = null;
        SetRunState(false);
        Tip?.GameObject.SetActive(false);
        Seat = seat;
        seat.SetPerson(this);
        SwitchState(GuestState.ToShop);
    }

    /// <summary>Takes the order: shows the bubble with the product's icon and the number of pieces.</summary>
    public void SetWorkItem(List<WorkItem> items)
    {
        WorkItemList = items;
        Tip?.GameObject.SetActive(true);
        var icons = DataContral.Config?.WeaponIcons;
        if (_icon is not null && icons is not null && items.Count > 0)
            _icon.Sprite = IconSprites.Get(icons[items[0].WeaponID - 1]);
        ShowCount();
    }

    /// <summary>Receives one product; after the last one the guest leaves, may tip and may laugh.</summary>
    public void Finish(WorkItem item)
    {
        WorkItemList?.Remove(item);
        ShowCount();
        if (WorkItemList is { Count: > 0 })
            return;
        Leave(false);
        var random = Engine.Random;
        if (random.Value < DataContral.Player.GetMoneyProbability())
            Seat.SetMoney(TipShare * item.Reward);
        if (random.Value < 0.5f)
            ShowEffect(LaughEffects[random.Range(0, LaughEffects.Length)]);
    }

    /// <summary>Gives the seat back and walks out; <paramref name="isFast"/> is the flight when the war starts.</summary>
    public void Leave(bool isFast)
    {
        SetRunState(isFast);
        GameContral.Inst?.AddSeat(Seat);
        Tip?.GameObject.SetActive(false);
        SwitchState(GuestState.Leave);
        if (isFast)
            ShowEffect(FearEffectName);
    }

    /// <summary>Out of the shop: back to the object pool when it came from there, else destroyed. Effects still playing over it go back first.</summary>
    public void Gone()
    {
        GameObject.GetComponentsInChildren(_effects);
        foreach (var effect in _effects)
            effect.GiveBack();
        _effects.Clear();
        if (Pool_OBJ.pool is { } pool && pool.Owns(GameObject))
            Pool_OBJ.RemoveResources(Transform);
        else
            Engine.Destroy(GameObject);
    }

    /// <summary>Shows an anger effect over the guest's head.</summary>
    internal void ShowAnger() => ShowEffect(AngerEffects[Engine.Random.Range(0, AngerEffects.Length)]);

    private void ShowCount()
    {
        if (_num is not null)
            _num.Text = (WorkItemList?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowEffect(string name)
    {
        var effect = Pool_Effect.GetResources(name, Transform);
        if (effect is not null)
            effect.LocalPosition = EffectOffset;
    }
}
