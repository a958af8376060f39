using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// A small shop built in code and run headless: the controller with its named children over a floor, two
/// stations with two platforms each, three seats, three waiters, four guest templates, the two box
/// templates, the enemy template, a back wall with its door, and the object and effect pools; data from a small
/// configuration (no enemies unless a test raises the limit) and fresh records.
/// Nothing has started until the first step.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    /// <summary>Offers of world 1 by index, to buy through <see cref="ExtraModel.FinishItem"/> or before the start.</summary>
    public const int ExtraWaiter = 0, ExtraSeat = 1, FasterMaking = 2, MoreProfit = 3, FasterWalking = 4;

    public static readonly string[] EffectNames =
    {
        "Anger002", "Anger003", "Laugh001", "Laugh002", "Laugh003", "Laugh004", "Fear", "Fix", "Fish", "Spark", "Money",
        "Doorhit", "Fragments",
    };

    public readonly HeadlessHost Host;
    public readonly GameContral Shop;
    public readonly SpawnPool Effects;
    public readonly SpawnPool Objects;
    public readonly List<(Events Evt, object[] Args)> Raised = new();

    /// <param name="bought">Extra offers of world 1 counted as bought before the scene starts.</param>
    /// <param name="tune">Changes to the configuration before the models are built.</param>
    /// <param name="prepare">Changes to the models before the scene is built.</param>
    /// <param name="seed">The seed of the engine's random source.</param>
    /// <param name="ui">With the game's UI root, its panels, the money tip and two station card templates.</param>
    public ShopFixture(int[]? bought = null, Action<GameConfigurations>? tune = null, Action<WorldModel>? prepare = null, int seed = 7, bool ui = false)
    {
        GameStatics.ResetAll();
        var config = Config();
        tune?.Invoke(config);
        DataContral.ExcleData = config;
        DataContral.SaveStore = new MemorySaveStore();
        DataContral.playerData = DataContral.Load<PlayerInfo>();
        foreach (var index in bought ?? Array.Empty<int>())
            DataContral.playerData.WorldInfos[0].ExtraInfo.FinishIndexList.Add(index);
        DataContral.Player = new PlayerModel(DataContral.playerData);
        prepare?.Invoke(World);
        foreach (var evt in new[] { Events.OnCurrencyChange, Events.OnOpenBox })
            EvtDispatcher.AddListener(evt, args => Raised.Add((evt, args)));

        Host = new HeadlessHost(seed: seed);
        RegisterTemplates(Engine);
        Effects = Pool<Pool_Effect>("Effects", EffectNames);
        Objects = Pool<Pool_OBJ>("Objects", new[] { "MoneyOBJ", "DiamondOBJ" });
        if (ui)
            BuildUi();
        var floor = Floor();
        Shop = BuildShop();
        // Over the walls and the closed door; the door's changes rebuild it.
        floor.AddComponent<UpdatedNavMeshSurface>();
    }

    /// <summary>A model change that unlocks the given stations (by index) before the scene starts, so their first platform is free at once.</summary>
    public static Action<WorldModel> Unlocked(params int[] stations) => world =>
    {
        foreach (var i in stations)
            world.AreaModelList[i].Unlock();
    };

    public Engine Engine => Host.Engine;
    public WorldModel World => DataContral.CurrentWorld;
    public double Money => World.GetCurrency(CurrencyType.Money);
    public float Now => Engine.Time.Time;

    public BaseArea Area(int i) => Shop.AreaList[i];
    public BaseSeat Seat(int i) => Shop.Seats.GetChild(i).GameObject.GetComponent<BaseSeat>()!;
    public WaiterPerson Waiter(int i) => Shop.Waiters.GetChild(i).GameObject.GetComponent<WaiterPerson>()!;

    public List<GuestPerson> Guests => Engine.FindObjectsOfType<GuestPerson>();

    public Door Door => Shop.Door!;

    public WarEvents War => Engine.Service<WarEvents>();

    /// <summary>A configuration change: an enemy limit and seconds between spawns.</summary>
    public static Action<GameConfigurations> Enemies(int max, float every) => config =>
    {
        config.m_LVData![0].MaxEnemyNum = max;
        config.m_LVData[0].CreatEnemyTime = every;
    };

    public List<RewardBox> Boxes() => Engine.FindObjectsOfType<RewardBox>().FindAll(b => !b.IsOpen);

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what)
    {
        if (!Host.RunUntil(condition, seconds))
            throw new Xunit.Sdk.XunitException($"Not within {seconds} s: {what} (at {Now:0.00} s).");
    }

    /// <summary>Unlocks station <paramref name="i"/> as the card's buy button does (price paid) and opens the box on its first platform.</summary>
    public void UnlockAndOpen(int i)
    {
        Area(i).Unlock();
        var boxes = Boxes();
        Assert.Single(boxes);
        boxes[0].Open();
    }

    /// <summary>Stops the guest routine and removes the guests it made, for tests that seat guests by hand.</summary>
    public void StopGuests()
    {
        Shop.StopAllRoutines();
        foreach (var guest in Guests)
        {
            if (guest.Seat is not null)
                guest.Seat.Clean();
            Engine.DestroyImmediate(guest.GameObject);
        }
        Shop.GuestQueue.Clear();
        Shop.SeatQueue.Clear();
    }

    /// <summary>A guest of the first kind, made by hand at <paramref name="seat"/>'s reception point and waiting there.</summary>
    public GuestPerson SeatedGuest(BaseSeat seat)
    {
        var guest = Engine.Instantiate(Engine.Templates.Load("Other/GuestPerson1")!).GetComponent<GuestPerson>()!;
        guest.Pos = seat.CustomPos;
        guest.Seat = seat;
        seat.SetPerson(guest);
        guest.SwitchState(GuestState.Idle);
        return guest;
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
    }


    private void BuildUi()
    {
        GameTemplates.Register(Engine);
        PoolTemplates.Register(Engine);
        Objects.Register("MoneyTip", PoolTemplates.PathOf(PoolType.Pool_OBJ, "MoneyTip"));
        DataContral.Config = Engine.Templates.Load<ResourcesConfig>(ResourcesConfig.Path)!;
        Engine.Templates.Register("UI/UnlockItem", root => Card(root).AddComponent<UnlockItem>(), ui: true);
        Engine.Templates.Register("UI/MainItemCom", root => Card(root), ui: true);
        UIRootBuilder.Build();
    }

    // A card with its three pointers toward the station as the first child.
    private static GameObject Card(GameObject root)
    {
        var pointers = GameObject.CreateUI("Pointers", root.Transform);
        foreach (var side in new[] { "Left", "Middle", "Right" })
            GameObject.CreateUI(side, pointers.Transform);
        return root;
    }

    /// <summary>Station 1 (hammer, 3 s, a second platform from rank 1) and station 2 (knife, 2 s, one platform); one world.</summary>
    public static GameConfigurations Config() => TestTexts.Complete(new()
    {
        m_BaseAreaData = new List<BaseAreaData>
        {
            new()
            {
                AreaID = 1, WeaponID = 1, MakeType = 1, MakeSpeed = 3, UnlockMoney = 5,
                InitProfit = 10, Kprofit = 1.5f, ProfitRule = new[] { 0, 0, 0 },
                InitConsume = 20, Kconsume = 1.2f, ConsumeRule = new[] { 0, 0, 0 },
                MaxLv = new[] { 5, 10 }, ProfitMultiple = new[] { 2, 3 }, NewPlatformRank = new[] { 1 },
            },
            new()
            {
                AreaID = 2, WeaponID = 2, MakeType = 2, MakeSpeed = 2, UnlockMoney = 50,
                InitProfit = 20, Kprofit = 1.1f, ProfitRule = new[] { 0, 0, 0 },
                InitConsume = 30, Kconsume = 1.1f, ConsumeRule = new[] { 0, 0, 0 },
                MaxLv = new[] { 3 }, ProfitMultiple = new[] { 2 }, NewPlatformRank = Array.Empty<int>(),
            },
        },
        m_WeaponData = new List<WeaponData>
        {
            new() { ID = 1, Name = "Bandage" },
            new() { ID = 2, Name = "Syrup" },
        },
        m_LVData = new List<LVData>
        {
            new() { LV = 1, Name = "Clinic", AreaIDs = new[] { 1, 2 }, LvReward = 20, MaxEnemyNum = 0, CreatEnemyTime = 10 },
        },
        m_ExtraData = new List<ExtraData>
        {
            new() { LVID = 1, ExtraType = (int)ExtraType.AddWaiter, Value = new[] { 1f }, ConsumeType = 0, Consume = 100 },
            new() { LVID = 1, ExtraType = (int)ExtraType.AddSeat, Value = new[] { 1f }, ConsumeType = 0, Consume = 50 },
            new() { LVID = 1, ExtraType = (int)ExtraType.AddThingSpeed, Value = new[] { 1f, 0.2f }, ConsumeType = 0, Consume = 200 },
            new() { LVID = 1, ExtraType = (int)ExtraType.AddAllProfit, Value = new[] { 0.2f }, ConsumeType = 0, Consume = 400 },
            new() { LVID = 1, ExtraType = (int)ExtraType.AddMoveSpeed, Value = new[] { 0.5f }, ConsumeType = 0, Consume = 70 },
            new() { LVID = 1, ExtraType = (int)ExtraType.AddWaiter, Value = new[] { 1f }, ConsumeType = 0, Consume = 300 },
            new() { LVID = 1, ExtraType = (int)ExtraType.AddSeat, Value = new[] { 1f }, ConsumeType = 0, Consume = 150 },
        },
        m_HighItemData = new List<HighItemData>
        {
            new() { ID = 1001, Name = "Tips", MaxLv = new[] { 2 }, Value = new[] { 0, 50, 200 }, ConsumeType = 1, Cost = new[] { 10f, 20f, 0f } },
            new() { ID = 1002, Name = "Gems", MaxLv = new[] { 2 }, Value = new[] { 0, 5, 15 }, ConsumeType = 1, Cost = new[] { 10f, 20f, 0f } },
        },
    });

    /// <summary>The characters' animation data: the parameters the game sets, and making poses with their events.</summary>
    public static readonly AnimationSet PersonAnimation = BuildAnimation();

    private static AnimationSet BuildAnimation()
    {
        var set = new AnimationSet("Person")
            .Float("MoveSpeed").Bool("IsMove").Bool("IsRun").Bool("IsIdle").Bool("HasGoods").Int("MakeState");
        set.State("Idle", "idle", 1f);
        set.State("Walk", "walk", 0.8f).When("IsMove");
        set.State("Hammer", "hammer", 0.5f).WhenEquals("MakeState", 1).Event(0.25f, "Work_Hit");
        set.State("Cut", "cut", 0.5f).WhenEquals("MakeState", 2).Event(0.25f, "Work_Cut");
        set.Bool("IsAttack");
        set.State("Strike", "strike", CharacterAnimations.WaiterSwing, priority: 3).When("IsAttack")
            .Event(CharacterAnimations.WaiterSwing * 0.5f, "Attack");
        return set;
    }

    /// <summary>The enemy's animation data: walking, the door strike with its event, the strike.</summary>
    public static readonly AnimationSet EnemyAnimation = BuildEnemyAnimation();

    private static AnimationSet BuildEnemyAnimation()
    {
        var set = new AnimationSet("Enemy").Float("MoveSpeed").Bool("IsMove").Bool("IsRun").Bool("IsIdle").Bool("IsAttack").Bool("IsClickDoor");
        set.State("Idle", "idle", 1f);
        set.State("Walk", "walk", 0.8f).When("IsMove");
        set.State("DoorHit", "doorhit", 1f, priority: 2).When("IsClickDoor").Event(0.5f, "DoorVibrate");
        set.State("Strike", "strike", 1.2f, priority: 3).When("IsAttack");
        return set;
    }

    private static void RegisterTemplates(Engine engine)
    {
        for (var n = 1; n <= 4; n++)
            engine.Templates.Register("Other/GuestPerson" + n, BuildGuest);
        engine.Templates.Register("Other/PersonBox", BuildBox);
        engine.Templates.Register("Other/PlatformBox", BuildBox);
        engine.Templates.Register("Other/BaseEnemy", BuildEnemy);
    }

    private static void BuildEnemy(GameObject root)
    {
        new GameObject("Model", root.Transform).AddComponent<Animator>().Set = EnemyAnimation;
        var head = new GameObject("HeadPoint", root.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        root.AddComponent<NavAgent>().Radius = 0.25f;
        root.AddComponent<BaseEnemy>().Head = head.Transform;
    }

    private static void BuildGuest(GameObject root)
    {
        new GameObject("Model", root.Transform).AddComponent<Animator>().Set = PersonAnimation;
        var canvas = GameObject.CreateUI("Canvas", root.Transform);
        var tip = GameObject.CreateUI("Tip", canvas.Transform);
        GameObject.CreateUI("Icon", tip.Transform).AddComponent<Image>().Sprite = new Sprite("blank", 40, 40);
        GameObject.CreateUI("Num", tip.Transform).AddComponent<Label>();
        root.AddComponent<NavAgent>().Radius = 0.2f;
        root.AddComponent<GuestPerson>();
    }

    private static void BuildBox(GameObject root)
    {
        new GameObject("AIArrow", root.Transform);
        root.AddComponent<BoxCollider>();
        root.AddComponent<RewardBox>();
    }

    private SpawnPool Pool<THolder>(string name, string[] templates) where THolder : Component, new()
    {
        var holder = new GameObject(name);
        var pool = holder.AddComponent<SpawnPool>();
        foreach (var template in templates)
        {
            var go = new GameObject(template, holder.Transform);
            if (template == "MoneyOBJ")
                go.AddComponent<TriggerItem>().type = TriggerType.Money;
            else if (template == "DiamondOBJ")
                go.AddComponent<TriggerItem>().type = TriggerType.Diamond;
            else
                go.AddComponent<ParticleEffect>();
            go.SetActive(false);
            pool.Register(template, go);
        }
        holder.AddComponent<THolder>();
        return pool;
    }

    private static GameObject Floor()
    {
        var floor = new GameObject("Floor");
        var surface = floor.AddComponent<NavSurface>();
        surface.Origin = new Vector3(-8, 0, -6);
        surface.Width = 32;
        surface.Depth = 32;
        surface.CellSize = 0.5f;
        return floor;
    }

    // Built asleep and woken at once, as a loaded scene is.
    private static GameContral BuildShop()
    {
        var root = new GameObject("Shop");
        root.SetActive(false);
        var t = root.Transform;
        At(t, "GuestCreatPos", new Vector3(-5, 0, 0));
        At(t, "LeavePos", new Vector3(5, 0, 0));
        At(t, "EnemyCreatPoint", new Vector3(0, 0, 9));
        var areas = At(t, "Areas", Vector3.Zero);
        Station(areas, "Area1", new Vector3(-2.5f, 0, 6));
        Station(areas, "Area2", new Vector3(2.5f, 0, 6));
        var seats = At(t, "Seats", Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            var seat = At(seats, "Seat" + (i + 1), new Vector3(-2 + 2 * i, 0, 1.5f));
            At(seat, "ReceptionPoint", new Vector3(0, 0, -1));
            seat.GameObject.AddComponent<BaseSeat>();
        }
        var waiters = At(t, "Waiters", Vector3.Zero);
        for (var i = 0; i < 3; i++)
            Waiter(waiters, "Waiter" + (i + 1), new Vector3(-2 + 2 * i, 0, 4));
        BackWall(t);
        var shop = root.AddComponent<GameContral>();
        root.SetActive(true);
        return shop;
    }

    // The wall behind the stations at z 8 with the door in it at x 0: closed, the yard outside is cut off.
    private static void BackWall(Transform shop)
    {
        At(shop, "WallL", new Vector3(-5, 0, 8.25f)).GameObject.AddComponent<NavObstacle>().Size = new Vector3(8, 2, 0.5f);
        At(shop, "WallR", new Vector3(13, 0, 8.25f)).GameObject.AddComponent<NavObstacle>().Size = new Vector3(24, 2, 0.5f);
        var door = At(shop, "Door", new Vector3(0, 0, 8.5f));
        var closed = At(door, "Lock", Vector3.Zero);
        closed.GameObject.AddComponent<NavObstacle>().Size = new Vector3(2, 2, 0.5f);
        closed.GameObject.GetComponent<NavObstacle>()!.Center = new Vector3(0, 0, -0.25f);
        At(door, "Unlock", Vector3.Zero).GameObject.SetActive(false);
        var canvas = GameObject.CreateUI("Canvas", door);
        canvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var fix = GameObject.CreateUI("Fix", canvas.Transform);
        fix.AddComponent<Button>();
        canvas.SetActive(false);
        door.GameObject.AddComponent<Door>();
    }

    private static void Station(Transform parent, string name, Vector3 at)
    {
        var station = At(parent, name, at);
        var show = At(station, "ShowModel", Vector3.Zero);
        At(show, "Lock", Vector3.Zero);
        At(show, "Unlock", Vector3.Zero);
        var tip = At(station, "Tip", new Vector3(0, 2, 0));
        At(tip, "Show", Vector3.Zero);
        tip.GameObject.AddComponent<EnoughTip>();
        var platforms = At(station, "Platforms", Vector3.Zero);
        for (var i = 0; i < 2; i++)
        {
            var platform = At(platforms, "Platform" + (i + 1), new Vector3(-0.75f + 1.5f * i, 0, 0));
            At(platform, "WorkPoint", new Vector3(0, 0, -0.8f));
            platform.GameObject.AddComponent<BasePlatform>();
        }
        station.GameObject.AddComponent<BaseArea>();
    }

    private static void Waiter(Transform parent, string name, Vector3 at)
    {
        var waiter = At(parent, name, at);
        var model = At(waiter, "Model", Vector3.Zero);
        model.GameObject.AddComponent<Animator>().Set = PersonAnimation;
        At(model, "Tool_Hammer", Vector3.Zero).GameObject.SetActive(false);
        At(model, "Tool_Knife", Vector3.Zero).GameObject.SetActive(false);
        var canvas = GameObject.CreateUI("Canvas", waiter);
        var bar = GameObject.CreateUI("Progress", canvas.Transform);
        var fill = GameObject.CreateUI("ProgressValue", bar.Transform).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        At(waiter, "Zzz", new Vector3(0, 2, 0)).GameObject.AddComponent<ParticleEffect>();
        var goods = At(waiter, "Goods", new Vector3(0, 1, 0.5f));
        At(goods, "Goods1", Vector3.Zero);
        At(goods, "Goods2", Vector3.Zero);
        var weapons = At(waiter, "Weapons", Vector3.Zero);
        waiter.GameObject.AddComponent<NavAgent>().Radius = 0.2f;
        var person = waiter.GameObject.AddComponent<WaiterPerson>();
        person.GoodsTra = goods;
        person.WeaponsTra = weapons;
    }

    private static Transform At(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
