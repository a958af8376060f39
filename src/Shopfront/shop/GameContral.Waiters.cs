using Shopfront.Platform;

namespace Shopfront;

public partial class GameContral
{
    [ResourcePath] public const string PersonBoxPath = "Other/PersonBox";

    /// <summary>
    /// Brings waiters into use up to the world's waiter count: at scene start (<paramref name="isInit"/>) at once,
    /// later ones in a box the player opens.
    /// </summary>
    public void RefreshWaiter(bool isInit)
    {
        var target = DataContral.CurrentWorld.GetWaiterNum();
        while (WaiterNum < target)
        {
            CreatWaiter(!isInit);
            WaiterNum += 1;
        }
    }

    /// <summary>Brings the next waiter object into use, directly or through a box (<see cref="PersonBoxPath"/>) placed where it stands.</summary>
    public void CreatWaiter(bool hasBox)
    {
        var waiter = WaiterAt(WaiterNum);
        if (!hasBox)
        {
            waiter.GameObject.SetActive(true);
            waiter.SwitchState(WaiterState.Idle);
            WaiterList.Add(waiter);
            return;
        }
        var template = Engine.Templates.Load(PersonBoxPath)
            ?? throw new InvalidOperationException($"The template \"{PersonBoxPath}\" is missing.");
        var box = Engine.Instantiate(template).GetComponentInChildren<RewardBox>()
            ?? throw new InvalidOperationException($"The template \"{PersonBoxPath}\" has no RewardBox.");
        box.Pos = waiter.Pos;
        box.SetOpenCB(() => WaiterBoxOpened(waiter));
    }

    private void WaiterBoxOpened(WaiterPerson waiter)
    {
        waiter.GameObject.SetActive(true);
        switch (GameState)
        {
            case GameStateType.War:
                // Runs to the war; with nothing left to fight it goes idle, queued for the shop after it.
                waiter.SetRunState(true);
                waiter.SwitchState(WaiterState.ToWar);
                break;
            case GameStateType.Shop:
                waiter.SwitchState(WaiterState.Idle);
                break;
        }
        WaiterList.Add(waiter);
    }

    private WaiterPerson WaiterAt(int index)
    {
        if (index >= Waiters.ChildCount)
            throw new InvalidOperationException($"The world brings in waiter {index + 1} but \"Waiters\" holds only {Waiters.ChildCount}.");
        return Waiters.GetChild(index).GameObject.GetComponent<WaiterPerson>()
            ?? throw new InvalidOperationException($"Waiter child {index} ('{Waiters.GetChild(index).Name}') has no WaiterPerson.");
    }
}
