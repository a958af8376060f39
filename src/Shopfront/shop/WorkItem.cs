using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>One ordered product: its guest, its product id, the platform reserved to make it, and its price once made.</summary>
public sealed class WorkItem
{
    [PooledName(PoolType.Pool_OBJ)] public const string MoneyTipName = "MoneyTip";
    [PooledName(PoolType.Pool_Effect)] public const string MoneyEffectName = "Money";

    private static readonly Vector3 Overhead = new(0, 2, 0);

    /// <summary>The guest who ordered it; emptied on delivery.</summary>
    public GuestPerson? Person;

    /// <summary>The ordered product's id.</summary>
    public int WeaponID;

    /// <summary>The platform reserved for making it; none before the reservation and after the product is made.</summary>
    public BasePlatform? Platform;

    /// <summary>Money the delivery brings; fixed when the product is made.</summary>
    public float Reward;

    public WorkItem(GuestPerson person, int weaponID)
    {
        Person = person;
        WeaponID = weaponID;
    }

    /// <summary>A platform is reserved (a destroyed one counts as none).</summary>
    public bool CanReceive => Platform.Alive();

    /// <summary>The making kind of the reserved platform's station.</summary>
    public int MakeType => DataContral.CurrentWorld.GetArea(Platform!.AreaID)!.MakeType;

    /// <summary>Reserves <paramref name="platform"/>, which stops being idle.</summary>
    public void SetPlatform(BasePlatform platform)
    {
        Platform = platform;
        platform.IsIdle = false;
    }

    public void SetReward(float value) => Reward = value;

    /// <summary>The product is made: fixes the price from the station as it is now and frees the platform. Nothing when no platform is reserved.</summary>
    public void ReleasePlatform()
    {
        var platform = Platform;
        if (!platform.Alive())
        {
            Platform = null;
            return;
        }
        Reward = DataContral.CurrentWorld.GetWeaponReward(platform.AreaID, WeaponID);
        Platform = null;
        platform.Finish();
    }

    /// <summary>
    /// Delivers the product and adds its price to the world's money; nothing when the guest is gone. A new player's
    /// first delivery starts the upgrade tutorial.
    /// </summary>
    public void Finish()
    {
        var guest = Person;
        if (guest.Missing())
            return;
        guest.Finish(this);
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Money, Reward, LedgerKind.Delivery, WeaponID);
        OfflineControl.Inst?.Delivered(Reward);
        var at = guest.Pos + Overhead;
        if (UIRoot.Inst.Alive())
            Pool_OBJ.GetUITip(MoneyTipName)?.Refresh(CurrencyType.Money, Reward, at);
        var burst = Pool_Effect.GetResources(MoneyEffectName);
        if (burst is not null)
            burst.Position = at;
        Person = null;
        var player = DataContral.playerData;
        if (player is { HasUpTutorial: true })
            TutorialManager.ShowUpTutorial();
    }
}
