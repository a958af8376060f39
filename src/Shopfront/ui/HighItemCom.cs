using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A card of the high-upgrade dialog: the upgrade's level, its effect now and next as percentages, and a
/// lock cover that is either the unlock offer (the next card of the chain) or a plain cover further down.
/// </summary>
public class HighItemCom : BaseItemCom
{
    /// <summary>Resource path of the card's template.</summary>
    [ResourcePath] public const string Path = "UI/HighItemCom";

    [ChildPath] public const string LockPath = "Lock";
    [ChildPath] public const string UnlockBtnPath = "Lock/BuyBtn";
    [ChildPath(Under = LockPath)] public const string HidePath = "Hide";

    /// <summary>States of <see cref="RefreshState"/>.</summary>
    public const int Unlocked = 0, NextToUnlock = 1, FurtherDown = 2;

    /// <summary>The high upgrade shown.</summary>
    public HighItemModel HighModel = null!;

    /// <summary>The lock cover, at "Lock".</summary>
    public Transform LockTra = null!;

    /// <summary>The unlock price button, at "Lock/BuyBtn".</summary>
    public BuyButton UnlockBtn = null!;

    /// <summary>The cover of cards further down the chain, at "Lock/Hide".</summary>
    public Transform HideTra = null!;

    private Action? _unlock;

    protected override void FindParts()
    {
        base.FindParts();
        LockTra = CardParts.Find(this, LockPath);
        UnlockBtn = CardParts.Find<BuyButton>(this, UnlockBtnPath);
        HideTra = LockTra.Find(HidePath) ?? throw new InvalidOperationException($"HighItemCom '{Name}' has no child \"{LockPath}/{HidePath}\".");
        _unlock ??= Unlock;
    }

    /// <summary>Shows the high upgrade <paramref name="itemModel"/>, which must be a <see cref="HighItemModel"/>.</summary>
    public override void Init(BaseItemModel itemModel)
    {
        HighModel = itemModel as HighItemModel
            ?? throw new ArgumentException($"HighItemCom '{Name}' shows high upgrades, not {itemModel?.GetType().Name ?? "null"}.", nameof(itemModel));
        base.Init(itemModel);
        // The template's price icon is a diamond; the boosts bought with points show theirs.
        if (new Currency(itemModel.ConsumeType).Icon is { } icon)
            ConsumeImage.Sprite = IconSprites.Get(icon);
    }

    public override string LvStr => Words.Get("card.level", ItemModel.LV);

    public override string CurrentValueStr => Shown(ItemModel.Value);

    public override string NextValueStr => Shown(ItemModel.NextValue);

    // The starting money is an amount; every other boost is a percentage.
    private string Shown(float value) =>
        HighModel.ID == PlayerModel.StartMoneyBoostId ? UIRoot.GetNumStr(value) : Words.Get("card.percent", General(value));

    public override void RefreshUI(object[]? payload = null)
    {
        base.RefreshUI(payload);
        InfoTxt.Text = HighModel.InfoStr;
    }

    /// <summary>
    /// <see cref="Unlocked"/>: no cover. <see cref="NextToUnlock"/>: the cover with the unlock price.
    /// <see cref="FurtherDown"/>: the cover without a price.
    /// </summary>
    public void RefreshState(int state)
    {
        FindParts();
        switch (state)
        {
            case Unlocked:
                LockTra.GameObject.SetActive(false);
                break;
            case NextToUnlock:
                LockTra.GameObject.SetActive(true);
                UnlockBtn.GameObject.SetActive(true);
                UnlockBtn.Init(new Currency(ItemModel.ConsumeType, -ItemModel.Consume), _unlock, LedgerKind.BoostBought, ItemModel.ID);
                HideTra.GameObject.SetActive(false);
                break;
            case FurtherDown:
                LockTra.GameObject.SetActive(true);
                UnlockBtn.GameObject.SetActive(false);
                HideTra.GameObject.SetActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "A high card's state is 0, 1 or 2.");
        }
    }

    /// <summary>The unlock price was paid: the first level for free, the next card in the chain offered.</summary>
    public void Unlock()
    {
        AddLV(false);
        DataContral.Player.UnlockHighIten(Index + 1);
        UIRoot.Inst?.Get<HighPanel>()?.RefreshItemState();
    }
}
