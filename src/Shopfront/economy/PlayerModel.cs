namespace Shopfront;

/// <summary>The player across worlds: the current world, the move to the next one, and the two global upgrades.</summary>
public class PlayerModel
{
    public PlayerInfo Info;
    public WorldModel World = null!;

    /// <summary>Element 0: tip chance (1001); element 1: diamond chance (1002).</summary>
    public List<HighItemModel> HighItemModels = new();

    public PlayerModel(PlayerInfo data)
    {
        Info = data;
        World = new WorldModel();
        World.Init(Info.Level + 1, Info.WorldInfos[0]);
        var ids = ConfigurationCheck.HighItemIds;
        for (var i = 0; i < ids.Count; i++)
        {
            var model = new HighItemModel();
            model.Init(ids[i], Info.HighItemInfos[i]);
            HighItemModels.Add(model);
        }
    }

    /// <summary>Number of worlds completed.</summary>
    public int Level => Info.Level;

    /// <summary>Moves on: the world record starts afresh but keeps the diamonds; the high upgrades carry over. Loads and saves nothing.</summary>
    public void ToNextWorld()
    {
        Info.Level += 1;
        var world = Info.WorldInfos[0];
        var diamonds = world.Currency2;
        world.InitDefault();
        world.Currency2 = diamonds;
        World = new WorldModel();
        World.Init(Info.Level + 1, world);
    }

    public int HighItemIndex => Info.HighItemIndex;

    /// <summary>Raises the highest unlocked high-upgrade index; it never decreases.</summary>
    public void UnlockHighIten(int index) => Info.HighItemIndex = Math.Max(Info.HighItemIndex, index);

    public bool HasUpHighItem() => HighItemModels.Exists(h => h.CanUp() && !h.IsMax());

    /// <summary>Chance in [0, 1] that a fully served guest leaves a tip.</summary>
    public float GetMoneyProbability() => 0.01f * HighItemModels[0].Value;

    /// <summary>Chance in [0, 1] that a defeated enemy drops a diamond.</summary>
    public float GetDiamondProbability() => 0.01f * HighItemModels[1].Value + 0.1f;

    public float GetDiamondNum() => 2;

    /// <summary>A named counter of the player record, created at 0; counts up by one when <paramref name="IsAdd"/>.</summary>
    public int GetEventNum(string evtName, bool IsAdd = true)
    {
        Info.EventNum ??= new Dictionary<string, int>();
        var count = Info.EventNum.GetValueOrDefault(evtName);
        if (IsAdd)
            count++;
        Info.EventNum[evtName] = count;
        return count;
    }
}
