using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The controller of a world scene: binds the stations to their models, opens seats and waiters as the world
/// allows, spawns guests, and each frame while the shop is open hands at most one idle waiter a job. It also keeps
/// the enemy waves and the switch between the shop and the war.
/// Characters reach it through <see cref="Inst"/>.
/// </summary>
public partial class GameContral : BaseOBJ
{
    [ChildPath] public const string GuestCreatPosPath = "GuestCreatPos";
    [ChildPath] public const string LeavePosPath = "LeavePos";
    [ChildPath] public const string AreasPath = "Areas";
    [ChildPath] public const string SeatsPath = "Seats";
    [ChildPath] public const string WaitersPath = "Waiters";
    [ChildPath] public const string EnemyCreatPointPath = "EnemyCreatPoint";
    [ChildPath] public const string DoorPath = "Door";

    /// <summary>Seconds the loading panel stays over a world scene that has just started.</summary>
    public const float LoadSeconds = 0.5f;

    /// <summary>The controller of the loaded world scene.</summary>
    public static GameContral? Inst => LiveInst.Of(_inst);

    private static GameContral? _inst;

    /// <summary>Opened seats without a guest; the next guest is spawned for the head.</summary>
    public Queue<BaseSeat> SeatQueue = new();

    /// <summary>Ordered products not yet taken by a waiter, oldest first.</summary>
    public List<WorkItem> WorkItemList = new();

    /// <summary>Guests seated and waiting to be received.</summary>
    public Queue<GuestPerson> GuestQueue = new();

    /// <summary>Waiters in their idle state, in the order they became idle.</summary>
    public Queue<WaiterPerson> IdleWaiter = new();

    /// <summary>The stations below "Areas", in scene order (the order of the world's station models).</summary>
    public List<BaseArea> AreaList = new();

    /// <summary>The station that makes each product id.</summary>
    public Dictionary<int, BaseArea> AreaDictionary = new();

    /// <summary>Seats opened so far, in opening order.</summary>
    public List<BaseSeat> SeatList = new();

    /// <summary>Waiters at work, in the order they came into use.</summary>
    public List<WaiterPerson> WaiterList = new();

    /// <summary>Where guests appear, world position of "GuestCreatPos".</summary>
    public Vector3 GuestCreatPos;

    /// <summary>Where guests leave the scene, world position of "LeavePos".</summary>
    public Vector3 LeavePos;

    /// <summary>Parent of every seat of the scene, in seat order.</summary>
    public Transform Seats = null!;

    /// <summary>Parent of every waiter of the scene, in waiter order.</summary>
    public Transform Waiters = null!;

    /// <summary>Seats opened so far: the first children of <see cref="Seats"/>.</summary>
    public int SeatNum;

    /// <summary>Waiters brought into use or offered in a box so far: the first children of <see cref="Waiters"/>.</summary>
    public int WaiterNum;

    /// <summary>Where enemies appear.</summary>
    public Transform? EnemyCreatPoint;

    /// <summary>What the world is doing; guests come and waiters get jobs only while it is <see cref="GameStateType.Shop"/>.</summary>
    public GameStateType GameState = GameStateType.Shop;

    private static readonly int[] HideAll = { -1 };

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
        SeatQueue = new Queue<BaseSeat>();
        WorkItemList = new List<WorkItem>();
        GuestQueue = new Queue<GuestPerson>();
        IdleWaiter = new Queue<WaiterPerson>();
        AreaDictionary = new Dictionary<int, BaseArea>();
        SeatList = new List<BaseSeat>();
        WaiterList = new List<WaiterPerson>();
        GuestCreatPos = Child(GuestCreatPosPath).Position;
        LeavePos = Child(LeavePosPath).Position;
        // A scene woken from an inactive root has its stations still asleep here; they count all the same.
        AreaList = Child(AreasPath).GameObject.GetComponentsInChildren<BaseArea>(includeInactive: true);
        Seats = Child(SeatsPath);
        Waiters = Child(WaitersPath);
        SceneSingleton<ToolManager>.inst.SetAllChildActiveState(Waiters, false, HideAll);
        SeatNum = WaiterNum = 0;
        EnemyCreatPoint = Child(EnemyCreatPointPath);
        GameState = GameStateType.Shop;
        AwakeWar();
    }

    // After every object of the scene has woken, so that the stations have found their platforms.
    protected override void Start()
    {
        var ui = UIRoot.Inst;
        if (ui.Alive())
            ui.Add<LoadPanel>().Show(LoadSeconds);
        GameLedger.WorldEntered(DataContral.CurrentWorld);
        Init();
    }

    /// <summary>Opens the HUD, binds the stations, opens the waiters and seats of the world and starts the wave and guest routines.</summary>
    public void Init()
    {
        var ui = UIRoot.Inst;
        if (ui.Alive())
            ui.Add<MainPanel>();
        var world = DataContral.CurrentWorld;
        var models = world.AreaModelList;
        if (AreaList.Count > models.Count)
            throw new InvalidOperationException($"The scene has {AreaList.Count} stations below \"Areas\" but world {world.ID} has only {models.Count}.");
        for (var i = 0; i < AreaList.Count; i++)
        {
            var area = AreaList[i];
            area.Init(models[i]);
            if (!AreaDictionary.TryAdd(area.WeaponID, area))
                throw new InvalidOperationException($"Stations '{AreaDictionary[area.WeaponID].Name}' and '{area.Name}' both make product {area.WeaponID}.");
        }
        RefreshWaiter(true);
        RefreshSeat();
        iCreatEnemy.Start(ICreatEnemy());
        StartRoutine(ICreatGuest());
    }

    protected override void Update()
    {
        if (GameState == GameStateType.Shop)
            ShopLogic();
    }

    protected override void OnDestroy()
    {
        if (_inst == this)
            _inst = null;
    }

    /// <summary>Forgets the controller, for tests.</summary>
    public static void Reset() => _inst = null;

    private Transform Child(string name) =>
        Transform.Find(name) ?? throw new InvalidOperationException($"The shop controller '{Name}' has no child \"{name}\".");
}
