using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The welcome back: how long the player was away, the money the shop earned meanwhile (held in the player record
/// until now) and the Collect button that grants it once and closes the dialog.
/// </summary>
public class OfflinePanel : PopUpPanel
{
    [ChildPath] public const string TitlePath = "Root/Title";
    [ChildPath] public const string AwayPath = "Root/Away";
    [ChildPath] public const string EarnedPath = "Root/Earned";
    [ChildPath] public const string RewardNumPath = "Root/RewardNum";
    [ChildPath] public const string CollectPath = "Root/Collect";

    /// <summary>Icons the collect fly sends.</summary>
    public const int CollectIcons = 12;

    /// <summary>How long the player was away, at "Root/Away".</summary>
    public Label AwayTmp = null!;

    /// <summary>The money earned away, at "Root/RewardNum".</summary>
    public Label RewardNumTmp = null!;

    /// <summary>Grants the money and closes, at "Root/Collect".</summary>
    public Button CollectBtn = null!;

    private Action? _collectBtnCB;
    private Action<object[]>? _refresh;

    /// <summary>Money the last tap on Collect granted; 0 before it.</summary>
    public double Collected { get; private set; }

    protected override void Awake()
    {
        AwayTmp = CardParts.Find<Label>(this, AwayPath);
        RewardNumTmp = CardParts.Find<Label>(this, RewardNumPath);
        CollectBtn = CardParts.Find<Button>(this, CollectPath);
    }

    public override void Init()
    {
        base.Init();
        _collectBtnCB = CollectBtnCB;
        CollectBtn.OnClick.AddListener(_collectBtnCB);
        _refresh = _ => RefreshUI();
        EvtDispatcher.AddListener(Events.ChangeLanguage, _refresh);
        RefreshUI();
    }

    /// <summary>The time away and the amount as the record holds them.</summary>
    public void RefreshUI()
    {
        var player = DataContral.playerData;
        AwayTmp.Text = IdleTexts.AwayFor(player.OfflineSeconds);
        RewardNumTmp.Text = UIRoot.GetNumStr(player.OfflineReward);
    }

    /// <summary>Grants the held money at once, flies coins into the counter for show and closes; a second tap grants nothing.</summary>
    public void CollectBtnCB()
    {
        if (!CollectBtn.Interactable)
            return;
        CollectBtn.Interactable = false;
        Collected = DataContral.Player.PayOfflineReward();
        var hud = UIRoot.Inst?.Get<MainPanel>();
        if (Collected > 0 && hud.Alive())
            _ = hud.CreateObjEffect(CurrencyType.Money, Vector3.Zero, static () => { }, null, CollectIcons);
        CloseBtnCB();
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<OfflinePanel>();

    public override void Close()
    {
        base.Close();
        RemoveClick(CollectBtn, _collectBtnCB);
        if (_refresh is not null)
            EvtDispatcher.RemoveListener(Events.ChangeLanguage, _refresh);
    }
}
