using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A waiter working off one ordered product: walks to the reserved platform, makes the product, carries it
/// to the guest and is paid on delivery. The platform is freed (and the price fixed) as soon as the product is made.
/// </summary>
public sealed class WorkState : IState
{
    /// <summary>The character this state drives.</summary>
    public readonly WaiterPerson Person;

    /// <summary>The item being worked off.</summary>
    public WorkItem? Work;

    /// <summary>Making kind of the item's station.</summary>
    public int MakeType;

    private readonly Action _startMake;
    private readonly Action _finishMake;
    private readonly Action _finishWork;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public WorkState(WaiterPerson person)
    {
        Person = person;
        _startMake = StartMake;
        _finishMake = FinishMake;
        _finishWork = FinishWork;
    }

    public void OnEnter()
    {
        Work = GameContral.Inst?.GetWork();
        MakeType = 0;
        if (Work is null || !Work.CanReceive)
        {
            // Nothing reserved to work on: back to the queue.
            Work = null;
            Person.SwitchState(WaiterState.Idle);
            return;
        }
        MakeType = Work.MakeType;
        var platform = Work.Platform!;
        Person.SetMovePos(platform.CustomPos, platform.Pos, _startMake);
    }

    public void OnUpdate()
    {
    }

    public void OnExit()
    {
        Person.StopIMove();
        Person.StopIWait();
        Person.HideGoods();
        Work?.ReleasePlatform();
        Person.SetMakeState(false, MakeType);
    }

    private void StartMake()
    {
        var platform = Work!.Platform;
        if (!platform.Alive())
        {
            Person.SwitchState(WaiterState.Idle);
            return;
        }
        Person.SetMakeState(true, MakeType);
        platform.SetMakeState(true);
        Person.Wait(platform.m_Area.areaModel.GetMakeSpeed(), _finishMake);
    }

    private void FinishMake()
    {
        var work = Work!;
        Person.SetMakeState(false, MakeType);
        var guest = work.Person;
        if (guest.Missing())
        {
            // Nobody to carry it to; the platform is freed on the way out.
            Person.SwitchState(WaiterState.Idle);
            return;
        }
        Person.ShowGoods(work.WeaponID);
        Person.SetMovePos(guest.CustomPos, guest.Pos, _finishWork);
        work.ReleasePlatform();
    }

    private void FinishWork()
    {
        Work!.Finish();
        Person.HideGoods();
        Person.SwitchState(WaiterState.Idle);
    }
}
