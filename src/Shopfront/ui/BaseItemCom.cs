using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The level-up card of an upgradable item: price, name, level and value texts, the level-up buttons (the
/// card itself and "Show") and the rewarded-ad button. It redraws on every currency change and on its
/// item's level and rank events until it is destroyed.
/// </summary>
public class BaseItemCom : Component
{
    [ChildPath] public const string ConsumePath = "Consume";
    [ChildPath] public const string ConsumeImagePath = "Consume/Image";
    [ChildPath] public const string LvPath = "Lv";
    [ChildPath] public const string NamePath = "Name";
    [ChildPath] public const string InfoPath = "Info";
    [ChildPath] public const string CurrentValuePath = "CurrentValue";
    [ChildPath] public const string NextValuePath = "NextValue";
    [ChildPath] public const string ShowPath = "Show";
    [ChildPath] public const string ADButtonPath = "ADButton";

    /// <summary>Seconds of game time during which no ad is offered after an ad level-up.</summary>
    public const float AdPauseSeconds = 30f;

    /// <summary>The card's position in its dialog (template value).</summary>
    public int Index;

    /// <summary>The price of the next level, or "MAX", at "Consume".</summary>
    public Label ConsumeTxt = null!;

    /// <summary>The price's currency icon, as the template shows it.</summary>
    public Image ConsumeImage = null!;

    /// <summary>The level text, at "Lv".</summary>
    public Label LvTxt = null!;

    /// <summary>The item's name, at "Name".</summary>
    public Label NameTxt = null!;

    /// <summary>The value text, at "Info".</summary>
    public Label InfoTxt = null!;

    /// <summary>Not looked up and never written.</summary>
    public Label? MaxTxt;

    /// <summary>The current value, at "CurrentValue".</summary>
    public Label CurrentValueTxt = null!;

    /// <summary>The next value, at "NextValue".</summary>
    public Label NextValueTxt = null!;

    /// <summary>The card's own button: a tap on the card levels up.</summary>
    public Button Btn = null!;

    /// <summary>The level-up button, at "Show".</summary>
    public Button Show = null!;

    /// <summary>The rewarded-ad level-up button, at "ADButton".</summary>
    public Button ADButton = null!;

    /// <summary>Ads may be offered; false during the pause after an ad level-up.</summary>
    public bool ShowAD;

    /// <summary>The last ad-offer routine, if any.</summary>
    public Routine? iShowAD;

    /// <summary>The ad button has been offered and not withdrawn.</summary>
    public bool IsWaitAD;

    /// <summary>The item shown; set by <see cref="Init"/>.</summary>
    public BaseItemModel ItemModel = null!;

    /// <summary>Price colour while the level-up is affordable (template value).</summary>
    public Color ShowColor = Color.White;

    /// <summary>Price colour while it is not (template value).</summary>
    public Color HideColor = Color.FromBytes(0xFF, 0x7A, 0x6B);

    private bool _found;

    // Made per instance: a copy of a template must not call its original's handlers.
    private Action? _addLV;
    private Action? _adButtonCB;
    private Action<object[]>? _refresh;
    private BaseItemModel? _listened;

    protected override void Awake() => FindParts();

    /// <summary>Looks up the card's parts once; derived cards add theirs after these.</summary>
    protected virtual void FindParts()
    {
        if (_found)
            return;
        ConsumeTxt = CardParts.Find<Label>(this, ConsumePath);
        ConsumeImage = CardParts.Find<Image>(this, ConsumeImagePath);
        LvTxt = CardParts.Find<Label>(this, LvPath);
        NameTxt = CardParts.Find<Label>(this, NamePath);
        InfoTxt = CardParts.Find<Label>(this, InfoPath);
        CurrentValueTxt = CardParts.Find<Label>(this, CurrentValuePath);
        NextValueTxt = CardParts.Find<Label>(this, NextValuePath);
        Btn = CardParts.Own<Button>(this);
        Show = CardParts.Find<Button>(this, ShowPath);
        ADButton = CardParts.Find<Button>(this, ADButtonPath);
        _addLV = () => AddLV(true);
        _adButtonCB = ADButtonCB;
        _refresh = RefreshUI;
        _found = true;
    }

    /// <summary>Shows <paramref name="itemModel"/>: the buttons level it up, and the card follows its events from now on.</summary>
    public virtual void Init(BaseItemModel itemModel)
    {
        ArgumentNullException.ThrowIfNull(itemModel);
        FindParts();
        StopListening();
        ItemModel = itemModel;
        ShowAD = true;
        IsWaitAD = false;
        Btn.OnClick.AddListener(_addLV!);
        Show.OnClick.AddListener(_addLV!);
        ADButton.OnClick.AddListener(_adButtonCB!);
        RefreshUI();
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _refresh);
        EvtDispatcher.AddListener(Events.ChangeLanguage, _refresh);
        EvtDispatcher.AddListener(itemModel.LVEvt, _refresh);
        // A station raises one event for both; listening twice would only redraw twice.
        if (itemModel.AdvancedEvt != itemModel.LVEvt)
            EvtDispatcher.AddListener(itemModel.AdvancedEvt, _refresh);
        _listened = itemModel;
    }

    /// <summary>Hook run after each level-up from this card; nothing in the base.</summary>
    public virtual void AddLVCB()
    {
    }

    /// <summary>The value text: the item's value in the general number format.</summary>
    public virtual string ValueStr => General(ItemModel.Value);

    /// <summary>The current-value text.</summary>
    public virtual string CurrentValueStr => General(ItemModel.Value);

    /// <summary>The next-value text.</summary>
    public virtual string NextValueStr => General(ItemModel.Value);

    /// <summary>The level text.</summary>
    public virtual string LvStr => ItemModel.LV.ToString(CultureInfo.CurrentCulture);

    /// <summary>Redraws texts, buttons and the ad offer from the model; the payload is ignored.</summary>
    public virtual void RefreshUI(object[]? payload = null)
    {
        var item = ItemModel;
        var max = item.IsMax();
        ConsumeTxt.Text = max ? Words.Get("card.max") : UIRoot.GetNumStr(item.Consume, 0);
        // Nothing is paid at the top, so no coin beside "MAX".
        if (ConsumeImage.Alive() && ConsumeImage.GameObject.ActiveSelf == max)
            ConsumeImage.GameObject.SetActive(!max);
        NameTxt.Text = item.Name;
        InfoTxt.Text = ValueStr;
        LvTxt.Text = LvStr;
        CurrentValueTxt.Text = CurrentValueStr;
        NextValueTxt.Text = NextValueStr;
        Btn.Interactable = item.CanUp() && !max;
        Show.Interactable = Btn.Interactable;
        ConsumeTxt.Color = Btn.Interactable ? ShowColor : HideColor;
        RefreshADOffer();
    }

    /// <summary>
    /// One level up. Does nothing at the rank cap. With <paramref name="ifConsume"/> the price of the current
    /// level is paid first (the buttons are only pressable while it is affordable).
    /// </summary>
    public void AddLV(bool ifConsume = true)
    {
        var item = ItemModel;
        if (item.LV >= item.MaxLv)
            return;
        if (ifConsume)
        {
            DataContral.CurrentWorld.SetCurrency(item.ConsumeType, -item.Consume, PurchaseKind(item), item.ID);
            Show.Transform.KillTweens(complete: true);
            Show.Transform.PunchScale(new Vector3(-0.2f), 0.15f, 1, 0f);
        }
        item.AddLV();
        RefreshUI();
        AddLVCB();
    }

    // A boost card sells boosts; on a station card, the level that fills a rank is its rank-up.
    private static LedgerKind PurchaseKind(BaseItemModel item) => item switch
    {
        HighItemModel => LedgerKind.BoostBought,
        _ when item.LV + 1 == item.MaxLv => LedgerKind.RankBought,
        _ => LedgerKind.LevelBought,
    };

    /// <summary>Asks for a rewarded ad; a success gives a free level-up and pauses the ad offer.</summary>
    public void ADButtonCB()
    {
        var ad = ADButton.GetComponent<global::Shopfront.ADButton>();
        if (ad is null)
            return;
        ad.ShowRewardAD(ItemModel.ID.ToString(CultureInfo.InvariantCulture), ok =>
        {
            // The SDK may answer after the card is gone.
            if (!ok || !this.Alive() || !GameObject.ActiveInHierarchy)
                return;
            StartRoutine(IADPause());
            AddLV(false);
        });
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>Stops following the events and drops the ad button's listener.</summary>
    protected virtual void StopListening()
    {
        if (_refresh is not null)
        {
            EvtDispatcher.RemoveListener(Events.OnCurrencyChange, _refresh);
            EvtDispatcher.RemoveListener(Events.ChangeLanguage, _refresh);
            if (_listened is not null)
            {
                EvtDispatcher.RemoveListener(_listened.LVEvt, _refresh);
                EvtDispatcher.RemoveListener(_listened.AdvancedEvt, _refresh);
            }
        }
        _listened = null;
        if (_found)
        {
            Btn.OnClick.RemoveListener(_addLV!);
            Show.OnClick.RemoveListener(_addLV!);
            ADButton.OnClick.RemoveListener(_adButtonCB!);
        }
    }

    /// <summary>Float text in the general format with up to 7 significant digits.</summary>
    protected static string General(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    private void RefreshADOffer()
    {
        var item = ItemModel;
        if (!item.CanADUP)
        {
            ADButton.GameObject.SetActive(false);
            return;
        }
        if (!ShowAD || item.CanUp() || item.IsMax() || item.CanAdvanced())
        {
            IsWaitAD = false;
            ADButton.GameObject.SetActive(false);
            StopADOffer();
            return;
        }
        if (!GameObject.ActiveInHierarchy || IsWaitAD)
            return;
        StopADOffer();
        iShowAD = StartRoutine(IShowAD());
        IsWaitAD = true;
    }

    private void StopADOffer()
    {
        if (iShowAD is null)
            return;
        StopRoutine(iShowAD);
        iShowAD = null;
    }

    private IEnumerator IShowAD()
    {
        if (ShowAD)
            ADButton.GameObject.SetActive(!ItemModel.CanUp() && !ItemModel.IsMax());
        yield break;
    }

    private IEnumerator IADPause()
    {
        ShowAD = false;
        yield return new WaitForSeconds(AdPauseSeconds);
        ShowAD = true;
        RefreshUI();
    }
}
