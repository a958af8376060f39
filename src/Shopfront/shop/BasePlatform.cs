using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A work platform of a station: locked (hidden), offered in a box, free, or reserved for one product.</summary>
public class BasePlatform : BaseOBJ
{
    [ChildPath] public const string WorkPointPath = "WorkPoint";

    [ChildPath, OptionalPath("only the platforms of the station that makes product 3")]
    public const string AntibioticModelPath = "Source_Antibiotic_001";

    [ChildPath, OptionalPath("only the platforms of the station that makes product 5")]
    public const string GasMaskModelPath = "Staging_Gas-Mask_001";

    [ChildPath, OptionalPath("only the platforms of the station that makes product 6")]
    public const string HandGunModelPath = "Source_Hand-Gun_001";

    [ResourcePath] public const string PlatformBoxPath = "Other/PlatformBox";

    private static readonly Vector3 Pulse = new(1, 0.85f, 1.15f);
    private const float PulseSeconds = 0.6f;

    /// <summary>The product id of the platform's station, taken when it is bound.</summary>
    public int WeaponID;

    /// <summary>Locked (hidden, not yet bought); backs <see cref="IsLock"/>.</summary>
    public bool isLock;

    /// <summary>The station the platform belongs to.</summary>
    public BaseArea m_Area = null!;

    /// <summary>Where a waiter stands to work, child "WorkPoint".</summary>
    public Transform WorkPoint = null!;

    /// <summary>Free: true until reserved for a product, again once it is made.</summary>
    public bool IsIdle = true;

    /// <summary>Id of the station the platform belongs to.</summary>
    public int AreaID => m_Area.ID;

    /// <summary>True while the platform is locked.</summary>
    public bool IsLock => isLock;

    public override Vector3 CustomPos => Point.Position;

    private Transform Point
    {
        get
        {
            if (WorkPoint.Missing())
                WorkPoint = Transform.Find(WorkPointPath) ?? throw new InvalidOperationException($"Platform '{Name}' has no child \"{WorkPointPath}\".");
            return WorkPoint;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _ = Point;
    }

    /// <summary>Binds the platform to its station; a locked one is hidden, a free one joins the station's idle queue.</summary>
    public void Init(BaseArea area, bool islock)
    {
        m_Area = area;
        WeaponID = area.WeaponID;
        isLock = islock;
        if (islock)
            GameObject.SetActive(false);
        else
            area.AddIdlePlatform(this);
    }

    /// <summary>Offers the platform in a box (<see cref="PlatformBoxPath"/>) at its place; opening the box unlocks it.</summary>
    public void TryUnlock()
    {
        var template = Engine.Templates.Load(PlatformBoxPath)
            ?? throw new InvalidOperationException($"The template \"{PlatformBoxPath}\" is missing.");
        var box = Engine.Instantiate(template).GetComponentInChildren<RewardBox>()
            ?? throw new InvalidOperationException($"The template \"{PlatformBoxPath}\" has no RewardBox.");
        box.Pos = Pos;
        box.SetOpenCB(Unlock);
    }

    /// <summary>Shows the platform and makes it free; nothing when it is unlocked already.</summary>
    public void Unlock()
    {
        if (!isLock)
            return;
        isLock = false;
        GameObject.SetActive(true);
        m_Area.AddIdlePlatform(this);
    }

    /// <summary>Starts or stops the pulse of the product model while a product is made; products without a model show nothing.</summary>
    public void SetMakeState(bool isWork)
    {
        var name = ModelName(WeaponID);
        var model = name is null ? null : Transform.Find(name);
        if (model is null)
            return;
        model.KillTweens();
        model.LocalScale = Vector3.One;
        if (isWork)
            model.ScaleTo(Pulse, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The product is made: the pulse stops and the platform is free again.</summary>
    public void Finish()
    {
        SetMakeState(false);
        m_Area.AddIdlePlatform(this);
    }

    private static string? ModelName(int weaponID) => weaponID switch
    {
        3 => AntibioticModelPath,
        5 => GasMaskModelPath,
        6 => HandGunModelPath,
        _ => null,
    };
}
