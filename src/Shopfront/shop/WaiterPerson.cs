using System.Collections;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A worker: receives seated guests and works off ordered products, from a home spot it returns to when idle; in
/// the war it takes up its weapon and fights the enemies.
/// </summary>
public class WaiterPerson : AttackPerson, IAnimationEventReceiver
{
    [ChildPath] public const string ProgressPath = "Canvas/Progress";
    [ChildPath] public const string ProgressValuePath = "Canvas/Progress/ProgressValue";
    [ChildPath] public const string ZzzPath = "Zzz";
    [ChildPath] public const string HammerPath = "Model/Tool_Hammer";
    [ChildPath] public const string KnifePath = "Model/Tool_Knife";
    [PooledName(PoolType.Pool_Effect)] public const string CutEffectName = "Fish";
    [PooledName(PoolType.Pool_Effect)] public const string HitEffectName = "Spark";

    private static readonly string[] StateNames = Enum.GetNames<WaiterState>();
    private static readonly Vector3 EffectLift = new(0, 1, 0);
    private static readonly Vector3 SparkAngles = new(-90, 0, 0);

    /// <summary>Handle of the wait routine (taking an order, making a product).</summary>
    public IEnumeratorItem iWait = null!;

    /// <summary>The progress bar, child "Canvas/Progress".</summary>
    public Transform? ProgressTra;

    /// <summary>The bar's fill, child "Canvas/Progress/ProgressValue".</summary>
    public Image? PregressImg;

    /// <summary>Holder of the carried products, child i for product id i + 1; set in the scene.</summary>
    public Transform? GoodsTra;

    /// <summary>The weapons held in the war; set in the scene.</summary>
    public Transform? WeaponsTra;

    /// <summary>Home spot: the position on creation.</summary>
    public Vector3 InitPos;

    /// <summary>The sleeping effect shown while idle at home, child "Zzz".</summary>
    public ParticleEffect? ZzzEffect;

    private readonly int[] _oneChild = new int[1];

    /// <summary>Where another character comes to the waiter: its home spot.</summary>
    public override Vector3 CustomPos => InitPos;

    /// <summary>2 while running, else 1 plus the world's walking-speed bonus; world units per second.</summary>
    public override float Speed => IsRun ? 2 : 1 + DataContral.CurrentWorld.ExtraModel.MoveSpeed;

    protected override void Awake()
    {
        base.Awake();
        InitPos = Pos;
        iWait = new IEnumeratorItem(this);
        ProgressTra = Transform.Find(ProgressPath);
        PregressImg = Transform.Find(ProgressValuePath)?.GameObject.GetComponent<Image>();
        ProgressTra?.GameObject.SetActive(false);
        AddState(WaiterState.Idle, new WaiterIdleState(this));
        AddState(WaiterState.Reception, new ReceptionState(this));
        AddState(WaiterState.Work, new WorkState(this));
        AddState(WaiterState.ToWar, new ToWarState(this));
        AddState(WaiterState.FindEnemy, new FindEnemyState(this));
        AddState(WaiterState.Attack, new AttackState(this));
        GoodsTra?.GameObject.SetActive(false);
        WeaponsTra?.GameObject.SetActive(false);
        ZzzEffect = Transform.Find(ZzzPath)?.GameObject.GetComponent<ParticleEffect>();
        ZzzEffect?.GameObject.SetActive(false);
    }

    /// <summary>Registers <paramref name="state"/> under the name of <paramref name="kind"/>.</summary>
    public void AddState(WaiterState kind, IState state) => AddState(StateNames[(int)kind], state);

    /// <summary>Switches to the state registered for <paramref name="kind"/>.</summary>
    public void SwitchState(WaiterState kind) => SwitchState(StateNames[(int)kind]);

    /// <summary>Fills the progress bar over <paramref name="time"/> seconds, then calls <paramref name="finishCB"/>; cancels an earlier wait.</summary>
    public void Wait(float time, Action? finishCB) => iWait.Start(IWait(time, finishCB));

    /// <summary>The wait routine of <see cref="Wait"/>.</summary>
    public IEnumerator IWait(float time, Action? finishCB)
    {
        SetAnimator("IsIdle", true);
        var bar = PregressImg;
        if (bar is not null)
        {
            bar.FillAmount = 0;
            Engine.Service<TweenSystem>().Kill(bar);
            bar.FillTo(1, time).SetEase(Ease.Linear);
        }
        ProgressTra?.GameObject.SetActive(true);
        yield return new WaitForSeconds(time + 0.01f);
        ProgressTra?.GameObject.SetActive(false);
        SetAnimator("IsIdle", false);
        finishCB?.Invoke();
    }

    /// <summary>Cancels the wait (its callback never runs) and hides the bar.</summary>
    public void StopIWait()
    {
        var bar = PregressImg;
        if (bar.Alive())
            Engine.Service<TweenSystem>().Kill(bar);
        ProgressTra?.GameObject.SetActive(false);
        SetAnimator("IsIdle", false);
        iWait.Stop();
    }

    /// <summary>Shows the carried product <paramref name="id"/>.</summary>
    public void ShowGoods(int id)
    {
        SetAnimator("HasGoods", true);
        if (GoodsTra is null)
            return;
        GoodsTra.GameObject.SetActive(true);
        _oneChild[0] = id - 1;
        SceneSingleton<ToolManager>.inst.SetAllChildActiveState(GoodsTra, false, _oneChild);
    }

    /// <summary>Hides the carried products.</summary>
    public void HideGoods()
    {
        SetAnimator("HasGoods", false);
        GoodsTra?.GameObject.SetActive(false);
    }

    /// <summary>Shows or hides the tool of making kind <paramref name="type"/> and sets the making animation; other kinds change nothing.</summary>
    public void SetMakeState(bool state, int type)
    {
        string? tool;
        switch (type)
        {
            case 1:
                tool = HammerPath;
                break;
            case 2:
                tool = KnifePath;
                break;
            case 3:
                tool = null;
                break;
            default:
                return;
        }
        if (tool is not null)
            Transform.Find(tool)?.GameObject.SetActive(state);
        SetAnimator("MakeState", state ? type : 0);
    }

    /// <summary>Running also shows the weapons and widens the agent.</summary>
    public override void SetRunState(bool v)
    {
        base.SetRunState(v);
        WeaponsTra?.GameObject.SetActive(v);
        if (m_NavMeshAgent is not null)
            m_NavMeshAgent.Radius = v ? 0.35f : 0.05f;
    }

    /// <summary>The idle pose also shows the sleeping effect.</summary>
    public override void SetIdleState(bool isIdle)
    {
        base.SetIdleState(isIdle);
        ZzzEffect?.GameObject.SetActive(isIdle);
    }

    /// <summary>Animation event: the moment of a cut.</summary>
    public void Work_Cut() => PlaceWorkEffect(CutEffectName);

    /// <summary>Animation event: the moment of a hit.</summary>
    public void Work_Hit()
    {
        var spark = PlaceWorkEffect(HitEffectName);
        if (spark is not null)
            spark.EulerAngles = SparkAngles;
    }

    /// <summary>Takes the animation events by name, without a reflected call per blow.</summary>
    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case nameof(Work_Cut):
                Work_Cut();
                break;
            case nameof(Work_Hit):
                Work_Hit();
                break;
            case nameof(Attack):
                Attack();
                break;
        }
    }

    /// <summary>Animation event of the swing: the blow goes to the nearest enemy, not necessarily the one chased.</summary>
    public void Attack()
    {
        // Only an enemy with hit points left can be the nearest.
        var enemy = GameContral.Inst?.GetCloseEnemy(Pos);
        if (enemy is not null)
            AttackOnce(enemy);
    }

    private Transform? PlaceWorkEffect(string name)
    {
        var effect = Pool_Effect.GetResources(name);
        if (effect is not null)
            effect.Position = Pos + Transform.Forward + EffectLift;
        return effect;
    }
}
