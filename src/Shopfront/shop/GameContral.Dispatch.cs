namespace Shopfront;

public partial class GameContral
{
    private int[] _weights = Array.Empty<int>();

    /// <summary>
    /// Hands at most one idle waiter a job: receiving the first waiting guest goes before making the first
    /// ordered product whose station has a free platform. The waiter leaves the idle queue before its new state.
    /// </summary>
    public void ShopLogic()
    {
        if (IdleWaiter.Count == 0)
            return;
        if (GuestQueue.Count > 0)
        {
            IdleWaiter.Dequeue().SwitchState(WaiterState.Reception);
            return;
        }
        if (WorkItemList.Count > 0 && HasCanWorkItem())
            IdleWaiter.Dequeue().SwitchState(WaiterState.Work);
    }

    /// <summary>Reserves a free platform for the first item whose station has one; items of busy or unknown stations are skipped.</summary>
    public bool HasCanWorkItem()
    {
        for (var i = 0; i < WorkItemList.Count; i++)
        {
            var item = WorkItemList[i];
            if (!AreaDictionary.TryGetValue(item.WeaponID, out var area) || !area.HasIdlePlatform)
                continue;
            item.SetPlatform(area.GetIdlePlatform());
            return true;
        }
        return false;
    }

    /// <summary>Takes the first item with a reserved platform out of <see cref="WorkItemList"/>; null when there is none.</summary>
    public WorkItem? GetWork()
    {
        for (var i = 0; i < WorkItemList.Count; i++)
        {
            var item = WorkItemList[i];
            if (!item.CanReceive)
                continue;
            WorkItemList.RemoveAt(i);
            return item;
        }
        return null;
    }

    /// <summary>A guest has reached its seat and waits to be received.</summary>
    public void GuestArrive(GuestPerson guest) => GuestQueue.Enqueue(guest);

    /// <summary>Takes the guest that has waited longest; null when none waits.</summary>
    public GuestPerson? Reception() => GuestQueue.Count > 0 ? GuestQueue.Dequeue() : null;

    /// <summary>A waiter has become idle and waits for a job.</summary>
    public void AddIdleWaiter(WaiterPerson waiter) => IdleWaiter.Enqueue(waiter);

    /// <summary>
    /// Decides the guest's order: a station drawn by weight (locked 0, otherwise 25 plus 50 per idle platform;
    /// always the first station while it is locked) and 1 or 2 pieces of its product, appended to <see cref="WorkItemList"/>.
    /// </summary>
    public void FinishReception(GuestPerson guest)
    {
        if (_weights.Length != AreaList.Count)
            _weights = new int[AreaList.Count];
        for (var i = 0; i < AreaList.Count; i++)
        {
            var area = AreaList[i];
            _weights[i] = area.IsLock ? 0 : 50 * area.GetPlatformNum() + 25;
        }
        var k = _weights[0] == 0 ? 0 : SceneSingleton<ToolManager>.inst.GetIndexByWeight(_weights);
        var product = AreaList[k].WeaponID;
        var count = Engine.Random.Range(1, 3);
        var items = new List<WorkItem>(count);
        for (var i = 0; i < count; i++)
            items.Add(new WorkItem(guest, product));
        guest.SetWorkItem(items);
        WorkItemList.AddRange(items);
    }
}
