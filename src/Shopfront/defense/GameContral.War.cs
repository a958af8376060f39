using System.Collections;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

public partial class GameContral
{
    [ResourcePath] public const string EnemyPath = "Other/BaseEnemy";

    /// <summary>Seconds from the spawn that reaches the limit to the war entry.</summary>
    public const float CountdownSeconds = 5f;

    /// <summary>Seconds from the last enemy's death to the repair button.</summary>
    public const float RepairDelay = 1.5f;

    /// <summary>Seconds from the scene start (after the gathered enemies are back) to the first spawn.</summary>
    public const float FirstSpawnDelay = 1f;

    /// <summary>How far the camera moves toward the door at the war entry when it cannot aim at the door, world units along z.</summary>
    public const float WarCameraShift = 8f;

    /// <summary>The camera's orthographic size while it looks at the door.</summary>
    public const float WarCameraSize = 5f;

    /// <summary>Seconds of each camera move.</summary>
    public const float WarCameraSeconds = 0.8f;

    /// <summary>Seconds of the first two steps of the war entry.</summary>
    public const float WarEntryStep = 1.5f;

    private static readonly WaitForSeconds FirstSpawn = new(FirstSpawnDelay);
    private static readonly WaitForSeconds EntryStep = new(WarEntryStep);
    private static readonly WaitForSeconds CameraBack = new(WarCameraSeconds);

    /// <summary>Live enemies, in creation order.</summary>
    public List<BaseEnemy> EnemyList = new();

    /// <summary>The shop door, child "Door".</summary>
    public Door? Door;

    /// <summary>Handle of the enemy-wave routine.</summary>
    public IEnumeratorItem iCreatEnemy = null!;

    /// <summary>The rules of the wave and war cycle of this scene.</summary>
    public readonly WarCycle War = new();

    /// <summary>How often a door blow of this scene is heard.</summary>
    public readonly DoorKnockGate Knocks = new();

    private Action? _beginEntry;
    private Action? _offerRepair;

    /// <summary>The war's moments of this engine.</summary>
    public WarEvents WarNews => Engine.Service<WarEvents>();

    /// <summary>
    /// The wave routine: brings back the enemies gathered before a restart, then after 1 s one enemy every
    /// <see cref="WorldModel.CreatEnemyTime"/> seconds while gathering and the shop is open, counting each in the saved
    /// <see cref="WorldModel.EnemyNum"/>.
    /// </summary>
    public IEnumerator ICreatEnemy()
    {
        var world = DataContral.CurrentWorld;
        var pause = new WaitForSeconds(world.CreatEnemyTime);
        var back = WarCycle.BringBack(world.EnemyNum, world.MaxEnemyNum);
        for (var i = 0; i < back; i++)
        {
            CreatEnemy();
            yield return null;
        }
        yield return FirstSpawn;
        while (true)
        {
            if (War.CanSpawn(EnemyList.Count, world.MaxEnemyNum, GameState))
            {
                CreatEnemy();
                world.EnemyNum += 1;
                yield return pause;
            }
            else
            {
                yield return null;
            }
        }
    }

    /// <summary>Spawns an enemy at <see cref="EnemyCreatPoint"/> and sends it to the door; the one that reaches the limit starts the countdown to the war.</summary>
    public void CreatEnemy()
    {
        var enemy = TakeEnemy()
            ?? throw new InvalidOperationException($"The template \"{EnemyPath}\" has no BaseEnemy on its root.");
        enemy.StartAfresh();
        enemy.Pos = EnemyCreatPoint?.Position ?? Pos;
        enemy.SwitchState(EnemyState.ToShop);
        EnemyList.Add(enemy);
        WarNews.Raise(WarMoment.EnemyArrived, enemy.Pos);
        if (War.Spawned(EnemyList.Count, DataContral.CurrentWorld.MaxEnemyNum))
            SceneSingleton<ToolManager>.inst.DoAction(CountdownSeconds, _beginEntry);
    }

    // From the object pool when there is one (an enemy that fell is used again), else a fresh copy of the template.
    private BaseEnemy? TakeEnemy()
    {
        if (Pool_OBJ.pool is { } pool && pool.Has(EnemyPath) && Pool_OBJ.GetResources(EnemyPath) is { } pooled)
        {
            // At the top of the scene as a fresh copy would be: gone with the scene, not carried on with the pool.
            pooled.SetParent(null, worldPositionStays: false);
            return pooled.GameObject.GetComponent<BaseEnemy>();
        }
        var template = Engine.Templates.Load(EnemyPath)
            ?? throw new InvalidOperationException($"The template \"{EnemyPath}\" is missing.");
        return Engine.Instantiate(template).GetComponent<BaseEnemy>();
    }

    /// <summary>
    /// The war entry: the camera moves in on the door and the bottom bar slides away; 1.5 s later the banner, the
    /// door broken open and the enemies set on the waiters; 1.5 s later the camera goes back; 0.8 s later the war:
    /// guests flee, waiters run to fight, the queues and open orders are dropped.
    /// </summary>
    public IEnumerator IEnterToWar()
    {
        DataContral.CurrentWorld.EnemyNum = 0;
        var doorPos = Door?.Pos ?? Pos;
        WarNews.Raise(WarMoment.WarComing, doorPos);
        var cameraShift = DoorShift();
        MoveCamera(cameraShift, WarCameraSize);
        Hud?.HideButtom(true);
        yield return EntryStep;

        Hud?.ShowWarTip();
        ViewShake.Play(ViewShake.DoorBreak);
        Door?.SetDoorState(Door.Broken);
        WarNews.Raise(WarMoment.DoorBroken, doorPos);
        for (var i = 0; i < EnemyList.Count; i++)
            EnemyList[i].SwitchState(EnemyState.FindWaiter);
        yield return EntryStep;

        MoveCamera(-cameraShift, CamLogicContral.Inst?.InitSize ?? WarCameraSize);
        WarNews.Raise(WarMoment.CameraReturning, doorPos);
        yield return CameraBack;

        GameState = GameStateType.War;
        War.BeginWar();
        for (var i = 0; i < SeatList.Count; i++)
        {
            var guest = SeatList[i].Person;
            if (guest.Alive())
                guest.Leave(true);
        }
        // Emptied before the waiters go, so that one that finds no enemy and goes idle stays queued for after the war.
        WorkItemList.Clear();
        GuestQueue.Clear();
        IdleWaiter.Clear();
        for (var i = 0; i < WaiterList.Count; i++)
        {
            var waiter = WaiterList[i];
            waiter.SetRunState(true);
            waiter.SwitchState(WaiterState.FindEnemy);
        }
        WarNews.Raise(WarMoment.WarStarted, doorPos);
    }

    /// <summary>A dying enemy leaves the list; after the last one of a war the repair button follows in 1.5 s.</summary>
    public void EnemyDeath(BaseEnemy enemy)
    {
        EnemyList.Remove(enemy);
        if (War.EnemyDown(EnemyList.Count))
            SceneSingleton<ToolManager>.inst.DoAction(RepairDelay, _offerRepair);
    }

    /// <summary>The door is repaired: the bottom bar comes back, the shop opens, the waiters stop running and any still at war go home, and gathering starts again.</summary>
    public void FinishWar()
    {
        if (!War.Repaired())
            return;
        Hud?.ShowButtom(true);
        GameState = GameStateType.Shop;
        for (var i = 0; i < WaiterList.Count; i++)
        {
            var waiter = WaiterList[i];
            waiter.SetRunState(false);
            // One still on its way to the war (its box opened late) would chase the next gathering behind the closed door.
            if (waiter.currentState is ToWarState or FindEnemyState or AttackState)
                waiter.SwitchState(WaiterState.Idle);
        }
    }

    /// <summary>The live enemy nearest to <paramref name="pos"/> on the x-z plane, the earlier on a tie; null when none is left.</summary>
    public BaseEnemy? GetCloseEnemy(Vector3 pos) => NearestTarget.Of(EnemyList, pos);

    /// <summary>The waiter at work nearest to <paramref name="pos"/> on the x-z plane, the earlier on a tie; null when none is.</summary>
    public WaiterPerson? GetCloseWaiter(Vector3 pos) => NearestTarget.Of(WaiterList, pos);

    private static MainPanel? Hud => UIRoot.Inst?.Get<MainPanel>();

    private void AwakeWar()
    {
        EnemyList = new List<BaseEnemy>();
        Door = Transform.Find(DoorPath)?.GameObject.GetComponent<Door>();
        iCreatEnemy = new IEnumeratorItem(this);
        _beginEntry = BeginEntry;
        _offerRepair = OfferRepair;
    }

    private void BeginEntry()
    {
        if (this.Alive() && GameObject.ActiveInHierarchy && War.BeginEntry())
            StartRoutine(IEnterToWar());
    }

    private void OfferRepair()
    {
        if (!this.Alive() || War.Phase != WarPhase.RepairWait)
            return;
        Door?.SetDoorState(Door.AwaitingRepair);
        WarNews.Raise(WarMoment.RepairOffered, Door?.Pos ?? Pos);
        Door?.StartSelfMend(IdleData.Current.SelfRepairSeconds);
    }

    // The move along z that brings the door to the middle of the view: the camera looks down at a slant, so the
    // point under the middle of the window lies some way in front of the camera.
    private float DoorShift()
    {
        var cam = CamLogicContral.Inst?.Cam;
        if (Door is null || cam.Missing())
            return WarCameraShift;
        var tra = cam.Transform;
        var forward = tra.Forward;
        if (forward.Y > -0.01f)
            return WarCameraShift;
        var door = Door.Pos;
        var along = (door.Y - tra.Position.Y) / forward.Y;
        var middle = tra.Position + forward * along;
        return door.Z - middle.Z;
    }

    private void MoveCamera(float shift, float size)
    {
        var picker = CamLogicContral.Inst;
        var cam = picker?.Cam;
        if (picker is null || cam.Missing())
            return;
        var tra = cam.Transform;
        var seconds = Motion.Seconds(WarCameraSeconds);
        tra.MoveZ(tra.Position.Z + shift, seconds).SetEase(Ease.Linear);
        Engine.Service<TweenSystem>().To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, size, seconds)
            .SetEase(Ease.Linear).SetTarget(cam);
    }
}
