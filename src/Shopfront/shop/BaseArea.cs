using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A station of the shop, bound at scene start to its station model: it makes one product on its work
/// platforms, shows whether it is locked, and opens its card when tapped.
/// </summary>
public partial class BaseArea : BaseOBJ
{
    [ChildPath] public const string PlatformsPath = "Platforms";
    [ChildPath] public const string ShowModelPath = "ShowModel";
    [ChildPath(Under = ShowModelPath)] public const string LockPath = "Lock";
    [ChildPath(Under = ShowModelPath)] public const string UnlockPath = "Unlock";

    /// <summary>Child "Platforms", parent of the station's platforms.</summary>
    public Transform Platforms = null!;

    /// <summary>Child "ShowModel", the visible model with children "Lock" and "Unlock".</summary>
    public Transform? ShowModel;

    /// <summary>The station's model in the current world, bound by the shop controller.</summary>
    public AreaModel areaModel = null!;

    /// <summary>Every platform below "Platforms", in scene order.</summary>
    public List<BasePlatform> PlatformList = new();

    /// <summary>Unlocked platforms that are free, in the order they became free.</summary>
    public Queue<BasePlatform> IdlePlatform = new();

    /// <summary>How many platforms are unlocked or offered in a box.</summary>
    public int UnlockPlatformNum;

    /// <summary>The affordability marker.</summary>
    public EnoughTip? Tip;

    /// <summary>Horizontal placement of the station's card: -1, 0 or 1; set in the scene.</summary>
    public int FX;

    /// <summary>The station's id.</summary>
    public int ID => areaModel.ID;

    /// <summary>The product id the station makes.</summary>
    public int WeaponID => areaModel.WeaponID;

    /// <summary>True while the station is not yet bought.</summary>
    public bool IsLock => areaModel.IsLock;

    /// <summary>True while at least one unlocked platform is free.</summary>
    public bool HasIdlePlatform => IdlePlatform.Count > 0;

    protected override void Awake()
    {
        base.Awake();
        Platforms = Transform.Find(PlatformsPath) ?? throw new InvalidOperationException($"Station '{Name}' has no child \"{PlatformsPath}\".");
        ShowModel = Transform.Find(ShowModelPath);
        PlatformList = Platforms.GameObject.GetComponentsInChildren<BasePlatform>(includeInactive: true);
        IdlePlatform = new Queue<BasePlatform>();
        UnlockPlatformNum = 0;
        Tip = GameObject.GetComponentInChildren<EnoughTip>(includeInactive: true);
    }

    /// <summary>Binds the station to <paramref name="model"/>: lock look, free and locked platforms, marker.</summary>
    public void Init(AreaModel model)
    {
        areaModel = model;
        UnlockPlatformNum = model.GetPlatformNum();
        SetLockState(model.IsLock);
        RefreshPlatform(true);
        SetTip();
    }

    /// <summary>
    /// Brings the platforms in line with the model: at scene start the first ones are free and the rest locked;
    /// later, each newly earned platform is offered in a box.
    /// </summary>
    public void RefreshPlatform(bool isInit)
    {
        var n = areaModel.GetPlatformNum();
        if (n > PlatformList.Count)
            throw new InvalidOperationException($"Station '{Name}' has {PlatformList.Count} platforms in the scene but its model asks for {n}.");
        if (isInit)
        {
            UnlockPlatformNum = n;
            for (var i = 0; i < PlatformList.Count; i++)
                PlatformList[i].Init(this, i >= n);
            return;
        }
        for (var i = UnlockPlatformNum; i < n; i++)
        {
            PlatformList[i].TryUnlock();
            UnlockPlatformNum += 1;
        }
    }

    public void AddIdlePlatform(BasePlatform platform)
    {
        IdlePlatform.Enqueue(platform);
        platform.IsIdle = true;
    }

    /// <summary>Takes the platform that has been free longest.</summary>
    public BasePlatform GetIdlePlatform() => IdlePlatform.Dequeue();

    /// <summary>Platforms unlocked and free at this moment (reserved ones do not count).</summary>
    public int GetPlatformNum()
    {
        var count = 0;
        for (var i = 0; i < PlatformList.Count; i++)
        {
            var p = PlatformList[i];
            if (!p.IsLock && p.IsIdle)
                count++;
        }
        return count;
    }

    /// <summary>Shows "Lock" while locked and "Unlock" once unlocked.</summary>
    public void SetLockState(bool isLock)
    {
        ShowModel?.Find(LockPath)?.GameObject.SetActive(isLock);
        ShowModel?.Find(UnlockPath)?.GameObject.SetActive(!isLock);
    }

    /// <summary>Unlocks the station (already paid for); its first platform is offered in a box.</summary>
    public void Unlock()
    {
        areaModel.Unlock();
        SetLockState(false);
        RefreshPlatform(false);
        SetTip();
    }

    /// <summary>Points the marker at the unlock price, or at the next level's price; none at the final level.</summary>
    public void SetTip()
    {
        if (Tip is null)
            return;
        float price;
        if (areaModel.IsLock)
            price = areaModel.UnlockMoney;
        else if (areaModel.IsMaxRank())
        {
            Tip.Stop();
            return;
        }
        else
            price = areaModel.GetConsume(areaModel.LV);
        Tip.SetCurrent(new Currency(areaModel.ConsumeType, -price));
    }
}
