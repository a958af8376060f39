using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The station card that floats over a tapped station: level, stars for the rank, progress within the rank,
/// revenue per product and making time. A level-up that fills a rank ranks the station up at once and shows
/// the revenue and machine tips. The next tap anywhere outside the UI closes it, and so does the loss of its
/// station.
/// </summary>
public class MainItemCom : BaseItemCom
{
    /// <summary>Resource path of the card's template.</summary>
    [ResourcePath] public const string Path = "UI/MainItemCom";

    [ChildPath] public const string TimeValuePath = "TimeValue";
    [ChildPath] public const string ProgressPath = "Progress";
    [ChildPath] public const string StarListPath = "StarList";

    /// <summary>Seconds of the pop-in and of the shrink when closing.</summary>
    public const float ScaleSeconds = 0.25f;

    /// <summary>Pooled tip template of the rank-up tips.</summary>
    [PooledName(PoolType.Pool_OBJ)] public const string UpTipName = "UpTip";

    // The rank-up tips' rises and half their text's height (its rim included), canvas units.
    private const float RevenueRise = 60f, MachineRise = 90f, RevenueHalfHeight = 40f;

    /// <summary>Seconds between the revenue tip and the machine tip.</summary>
    public const float MachineTipDelay = 0.35f;

    /// <summary>The station's model.</summary>
    public AreaModel areaModel = null!;

    /// <summary>The station in the scene.</summary>
    public BaseArea Area = null!;

    /// <summary>The making time in seconds, at "TimeValue".</summary>
    public Label TimeValueTxt = null!;

    /// <summary>Filled image: progress within the current rank.</summary>
    public Image ProgressImg = null!;

    /// <summary>Parent of the stars, one child per rank.</summary>
    public Transform Stars = null!;

    /// <summary>The first <c>MaxRank</c> children of <see cref="Stars"/>.</summary>
    public List<Transform> StarList = new();

    private Action<TapGesture>? _onTap;
    private TapGestures? _taps;
    private bool _closing;

    protected override void FindParts()
    {
        base.FindParts();
        TimeValueTxt = CardParts.Find<Label>(this, TimeValuePath);
        ProgressImg = CardParts.Find<Image>(this, ProgressPath);
        Stars = CardParts.Find(this, StarListPath);
        _onTap ??= On_SimpleTap;
    }

    // Watches for its station going away (a scene load leaves the card under the lasting UI root).
    protected override void Update()
    {
        if (!_closing && Area is not null && Area.Missing())
            Close();
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, ScaleSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Shows station <paramref name="area"/> with its model; the card closes on the next tap the UI does not take.</summary>
    public void Init(AreaModel model, BaseArea area)
    {
        ArgumentNullException.ThrowIfNull(area);
        areaModel = model;
        Area = area;
        Init(model);
        _taps = Engine.Service<TapGestures>();
        _taps.SimpleTap += _onTap;
        _taps.DoubleTap += _onTap;
        var ranks = model.MaxRank;
        SceneSingleton<ToolManager>.inst.SetSomeChildActiveState(false, Stars, ranks);
        if (ranks > Stars.ChildCount)
            Log.Error($"MainItemCom '{Name}': station {model.ID} has {ranks} ranks but \"StarList\" holds {Stars.ChildCount} stars.");
        StarList.Clear();
        for (var i = 0; i < ranks && i < Stars.ChildCount; i++)
            StarList.Add(Stars.GetChild(i));
        RefreshStar();
    }

    public override string LvStr => Words.Get("card.level", ItemModel.LV);

    /// <summary>Profit per product with the world's extra-upgrade bonus for this product.</summary>
    public override string CurrentValueStr =>
        UIRoot.GetNumStr(ItemModel.Value * (1 + DataContral.CurrentWorld.ExtraModel.GetProfitMultiple(Area.WeaponID)), 0);

    /// <summary>Star i is lit while i is below the rank; every star takes its final look at the final level.</summary>
    public void RefreshStar()
    {
        var rank = areaModel.Rank;
        var final = areaModel.IsMaxRank();
        for (var i = 0; i < StarList.Count; i++)
        {
            var star = StarList[i];
            if (star.ChildCount > 0)
                star.GetChild(0).GameObject.SetActive(i < rank);
            if (star.ChildCount > 1)
                star.GetChild(1).GameObject.SetActive(final);
        }
    }

    public override void RefreshUI(object[]? payload = null)
    {
        base.RefreshUI(payload);
        TimeValueTxt.Text = General(areaModel.GetMakeSpeed());
        ProgressImg.FillAmount = areaModel.Progress;
        Area.SetTip();
    }

    /// <summary>After a level-up that fills a rank: the rank-up, stars, a new platform's box and the tips.</summary>
    public override void AddLVCB()
    {
        if (!areaModel.CanAdvanced() && !areaModel.IsMaxRank())
            return;
        if (areaModel.CanAdvanced())
            areaModel.Advanced();
        RefreshStar();
        Area.RefreshPlatform(false);
        var newPlatform = areaModel.HasNewPlatform();
        var multiple = areaModel.ProfitMultiple;
        var hasProfitMultiple = multiple > 1;
        var levelPos = LvTxt.Transform.Position;
        Tip? revenue = null;
        if (hasProfitMultiple)
        {
            // Risen, it would run under the gear over a card of the top row: it starts low enough to stop below.
            if (UIRoot.Inst is { } ui && ui.Alive())
                levelPos.Y -= HudClearance.Drop(ui, levelPos.Y, RevenueRise + RevenueHalfHeight);
            revenue = Pool_OBJ.GetUITip(UpTipName);
            revenue?.Refresh(Words.Get("tip.revenue", General(multiple)), levelPos, false, RevenueRise);
        }
        if (!newPlatform)
            return;
        var lvTxt = LvTxt;
        SceneSingleton<ToolManager>.inst.DoAction(hasProfitMultiple ? MachineTipDelay : 0f, () =>
        {
            // The second tip starts where the first one is now; without one, from the level text.
            var pos = revenue is { TipTra: { } rising } && revenue.Alive() ? rising.Position
                : lvTxt.Alive() ? lvTxt.Transform.Position
                : levelPos;
            if (UIRoot.Inst is { } root && root.Alive())
                pos.Y -= HudClearance.Drop(root, pos.Y, MachineRise + RevenueHalfHeight);
            Pool_OBJ.GetUITip(UpTipName)?.Refresh(Words.Get("tip.machine", 1), pos, false, MachineRise);
        });
    }

    /// <summary>Closes the card on any tap: it stops listening, shows the station's marker again, shrinks and is destroyed.</summary>
    public void On_SimpleTap(TapGesture gesture) => Close();

    private void Close()
    {
        _closing = true;
        StopListening();
        if (Area.Alive() && Area.Tip.Alive())
            Area.Tip.GameObject.SetActive(true);
        Transform.KillTweens();
        var engine = Engine;
        var go = GameObject;
        Transform.ScaleTo(0f, ScaleSeconds).SetEase(Ease.InBack).OnComplete(() => engine.Destroy(go));
    }

    protected override void StopListening()
    {
        base.StopListening();
        if (_taps is null)
            return;
        _taps.SimpleTap -= _onTap;
        _taps.DoubleTap -= _onTap;
        _taps = null;
    }
}
