using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A raider: walks to the door and strikes it while it is closed, chases and strikes the nearest waiter in the
/// war, and at its death may drop a diamond.
/// </summary>
public class BaseEnemy : AttackPerson, IAnimationEventReceiver
{
    [PooledName(PoolType.Pool_Effect)] public const string FragmentsEffectName = "Fragments";
    [PooledName(PoolType.Pool_Effect)] public const string DoorhitEffectName = "Doorhit";
    [PooledName(PoolType.Pool_OBJ)] public const string DiamondName = "DiamondOBJ";

    /// <summary>What a dropped diamond is worth.</summary>
    public const float DiamondValue = 2;

    private static readonly string[] StateNames = Enum.GetNames<EnemyState>();
    private static readonly Vector3 DiamondLift = new(0, 0.5f, 0);

    /// <summary>Where the enemy's effects appear; set in the template, the enemy's own transform without one.</summary>
    public Transform? Head;

    private bool _dead;

    // One heard blow per arrival at the door: the rest of its blows shake the door in silence.
    private bool _knockHeard;

    /// <summary>One hit point: one landed blow of a waiter is enough.</summary>
    public override float MaxHP => 1;

    /// <summary>World units per second.</summary>
    public override float Speed => 0.5f;

    /// <summary>Alive, in the scene and with hit points left.</summary>
    public override bool CanBeTarget => hp > 0 && !_dead && base.CanBeTarget;

    private Vector3 HeadPos => Head.Alive() ? Head.Position : Pos;

    protected override void Awake()
    {
        base.Awake();
        AddState(EnemyState.Idle, new IdleState(this));
        AddState(EnemyState.ToShop, new ToShopState(this));
        AddState(EnemyState.FindWaiter, new FindWaiterState(this));
        AddState(EnemyState.AttackWaiter, new AttackWaiterState(this));
    }

    /// <summary>Registers <paramref name="state"/> under the name of <paramref name="kind"/>.</summary>
    public void AddState(EnemyState kind, IState state) => AddState(StateNames[(int)kind], state);

    /// <summary>Switches to the state registered for <paramref name="kind"/>.</summary>
    public void SwitchState(EnemyState kind) => SwitchState(StateNames[(int)kind]);

    /// <summary>Full hit points and not yet fallen, as a new copy of the template; an enemy used again from the pool starts so.</summary>
    public void StartAfresh()
    {
        hp = MaxHP;
        _dead = false;
        _knockHeard = false;
    }

    /// <summary>
    /// Leaves the controller's list, may drop a diamond and bursts into fragments; then back to the object pool
    /// when it came from there, else destroyed at the end of the frame.
    /// </summary>
    public override void Death()
    {
        if (_dead)
            return;
        _dead = true;
        GameContral.Inst?.EnemyDeath(this);
        var news = Engine.Service<WarEvents>();
        if (Engine.Random.Value < DataContral.Player.GetDiamondProbability())
            DropDiamond(news);
        PlaceEffect(FragmentsEffectName);
        news.Raise(WarMoment.EnemyDefeated, HeadPos);
        if (Pool_OBJ.pool is { } pool && pool.Owns(GameObject))
            Pool_OBJ.RemoveResources(Transform);
        else
            Engine.Destroy(GameObject);
    }

    /// <summary>
    /// Animation event of the door strike: the door shakes and sparks fly at the enemy's head. The enemy's first blow
    /// at the door is heard unless another was heard within the idle table's gap; then a later one of its blows is.
    /// </summary>
    public void DoorVibrate()
    {
        var shop = GameContral.Inst;
        shop?.Door?.StartVibrate();
        PlaceEffect(DoorhitEffectName);
        var news = Engine.Service<WarEvents>();
        news.Raise(WarMoment.DoorHit, HeadPos);
        if (!_knockHeard && (shop is null || shop.Knocks.Allow(Time.TimeAsDouble, IdleData.Current.DoorHitSeconds)))
        {
            _knockHeard = true;
            news.Raise(WarMoment.DoorKnock, HeadPos);
        }
    }

    /// <summary>Takes the animation events by name, without a reflected call per blow.</summary>
    public void OnAnimationEvent(string name)
    {
        if (name == nameof(DoorVibrate))
            DoorVibrate();
    }

    private void DropDiamond(WarEvents news)
    {
        var diamond = Pool_OBJ.GetResources(DiamondName);
        if (diamond is null)
            return;
        var shop = GameContral.Inst;
        diamond.Position = DropPlace.Clear(Pos + DiamondLift, shop?.Door, CamLogicContral.Inst?.Cam);
        var item = diamond.GameObject.GetComponent<TriggerItem>();
        if (item is not null)
            item.Value = DiamondValue;
        news.Raise(WarMoment.DiamondDropped, diamond.Position);
    }

    private void PlaceEffect(string name)
    {
        var effect = Pool_Effect.GetResources(name);
        if (effect is not null)
            effect.Position = HeadPos;
    }
}
