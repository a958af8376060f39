using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

public partial class BaseArea
{
    [ResourcePath] public const string UnlockCardPath = "UI/UnlockItem";

    private static readonly object[] NoArgs = Array.Empty<object>();
    private static readonly Vector3 CardLift = new(0, 1.5f, 0);

    /// <summary>The unlock or upgrade card opened from this station, while it exists.</summary>
    public GameObject? UpgradeTip;

    private readonly int[] _pointer = new int[1];

    /// <summary>
    /// A tap on the station: opens its card (unlock card while locked, upgrade card otherwise) over the station,
    /// or, while a card is open, only forgets it (the card closes itself on the same tap).
    /// </summary>
    public void Click()
    {
        if (UpgradeTip.Alive())
        {
            UpgradeTip = null;
            return;
        }
        var ui = UIRoot.Inst;
        if (ui.Alive())
            OpenCard(ui);
        EvtDispatcher.Trigger(Events.OnClickArea, NoArgs);
    }

    private void OpenCard(UIRoot ui)
    {
        var path = IsLock ? UnlockCardPath : MainItemCom.Path;
        var template = Engine.Templates.Load(path);
        if (template is null)
        {
            Log.Error($"Station '{Name}': no card template at \"{path}\".");
            return;
        }
        var card = Engine.Instantiate(template, ui.Root);
        UpgradeTip = card;
        card.Transform.LocalScale = Vector3.Zero;
        var anchor = (ShowModel ?? Transform).Position + CardLift;
        card.Transform.Position = ui.GetUIPos(anchor);
        card.GetComponentInChildren<UITipFollow>(includeInactive: true)?.Init(anchor);
        if (IsLock)
        {
            var price = new Currency(areaModel.ConsumeType, -areaModel.UnlockMoney);
            card.GetComponentInChildren<BuyButton>(includeInactive: true)?.Init(price, () =>
            {
                Unlock();
                Engine.Destroy(card);
            }, LedgerKind.StationBought, areaModel.ID);
        }
        else
        {
            card.GetComponentInChildren<MainItemCom>(includeInactive: true)?.Init(areaModel, this);
            Tip?.GameObject.SetActive(false);
        }
        if (card.Transform.ChildCount > 0)
        {
            _pointer[0] = FX + 1;
            SceneSingleton<ToolManager>.inst.SetAllChildActiveState(card.Transform.GetChild(0), false, _pointer);
        }
        if (card.Transform is RectTransform rect)
            rect.Pivot = new Vector2(FX * 0.3f + 0.5f, 0);
    }
}
