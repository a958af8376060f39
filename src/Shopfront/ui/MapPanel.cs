using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The map dialog: this world and the next, the diamonds granted for moving on, and the button that moves on
/// once every station of the world is at its final level (from the first and second world only). On the last
/// world the next world's place holds the new start: back to the first world with the points it earns.
/// </summary>
public class MapPanel : PopUpPanel
{
    [ChildPath] public const string TitlePath = "Root/Title";
    [ChildPath] public const string InfoPath = "Root/Info";
    [ChildPath] public const string CurrentPath = "Root/Current";
    [ChildPath] public const string NextPath = "Root/Next";
    [ChildPath] public const string NextBtnPath = "Root/NextBtn";
    [ChildPath] public const string NewStartBtnPath = "Root/NewStartBtn";
    [ChildPath] public const string RewardNumPath = "Root/RewardNum";
    [ChildPath] public const string Image1Path = "Root/Image (1)";
    [ChildPath] public const string ClosePath = "Root/Close";
    [ChildPath] public const string Info1Path = "Root/Info (1)";
    [ChildPath] public const string CurrentIconPath = "Root/Current/CurrentIcon";
    [ChildPath] public const string CurrentNamePath = "Root/Current/CurrentName";
    [ChildPath] public const string NextIconPath = "Root/Next/NextIcon";
    [ChildPath] public const string NextNamePath = "Root/Next/NextName";

    /// <summary>The last world's level from which the map moves on (the table's playable worlds end one later).</summary>
    public const int LastLevelWithNext = WorldModel.LastLevelWithNext;

    /// <summary>Seconds after the move at which the reward fly starts.</summary>
    public const float RewardDelay = 1f;

    /// <summary>Icons the reward fly sends.</summary>
    public const int RewardIcons = 15;

    /// <summary>Colour of the button's label while the player can move on.</summary>
    public static readonly Color NextOnColor = Color.FromBytes(144, 74, 3);

    /// <summary>Colour of the button's label while not.</summary>
    public static readonly Color NextOffColor = Color.FromBytes(80, 80, 80);

    /// <summary>The dialog body's image, at "Root".</summary>
    public Image RootImg = null!;
    /// <summary>The title, at "Root/Title".</summary>
    public Label TitleTmp = null!;
    /// <summary>The line under the title, at "Root/Info".</summary>
    public Label InfoTmp = null!;
    /// <summary>This world's card, at "Root/Current".</summary>
    public Image CurrentImg = null!;
    /// <summary>The next world's card, at "Root/Next".</summary>
    public Image NextImg = null!;

    /// <summary>Moves on to the next world, at "Root/NextBtn".</summary>
    public Button NextBtn = null!;

    /// <summary>Goes back to the first world with the points earned, at "Root/NewStartBtn"; shown on the last world only.</summary>
    public Button NewStartBtn = null!;

    /// <summary>The diamonds granted for moving on, at "Root/RewardNum".</summary>
    public Label RewardNumTmp = null!;

    /// <summary>The arrow between the two worlds, at "Root/Image (1)".</summary>
    public Image Image1Img = null!;

    /// <summary>Closes the dialog, at "Root/Close".</summary>
    public Button CloseBtn = null!;

    /// <summary>The condition for moving on, at "Root/Info (1)".</summary>
    public Label Info1Tmp = null!;

    /// <summary>This world's icon, at "Root/Current/CurrentIcon".</summary>
    public Image CurrentIconImg = null!;
    /// <summary>This world's name, at "Root/Current/CurrentName".</summary>
    public Label CurrentNameTmp = null!;
    /// <summary>The next world's icon, at "Root/Next/NextIcon".</summary>
    public Image NextIconImg = null!;
    /// <summary>The next world's name, at "Root/Next/NextName".</summary>
    public Label NextNameTmp = null!;

    private Action? _nextBtnCB;
    private Action? _newStartBtnCB;
    private Action? _closeBtnCB;
    private bool _moving;

    protected override void Awake()
    {
        RootImg = CardParts.Find<Image>(this, RootPath);
        TitleTmp = CardParts.Find<Label>(this, TitlePath);
        InfoTmp = CardParts.Find<Label>(this, InfoPath);
        CurrentImg = CardParts.Find<Image>(this, CurrentPath);
        NextImg = CardParts.Find<Image>(this, NextPath);
        NextBtn = CardParts.Find<Button>(this, NextBtnPath);
        NewStartBtn = CardParts.Find<Button>(this, NewStartBtnPath);
        RewardNumTmp = CardParts.Find<Label>(this, RewardNumPath);
        Image1Img = CardParts.Find<Image>(this, Image1Path);
        CloseBtn = CardParts.Find<Button>(this, ClosePath);
        Info1Tmp = CardParts.Find<Label>(this, Info1Path);
        CurrentIconImg = CardParts.Find<Image>(this, CurrentIconPath);
        CurrentNameTmp = CardParts.Find<Label>(this, CurrentNamePath);
        NextIconImg = CardParts.Find<Image>(this, NextIconPath);
        NextNameTmp = CardParts.Find<Label>(this, NextNamePath);
    }

    private Action<object[]>? _onLanguage;

    public override void Init()
    {
        base.Init();
        _nextBtnCB = NextBtnCB;
        _newStartBtnCB = NewStartBtnCB;
        _closeBtnCB = CloseBtnCB;
        NextBtn.OnClick.AddListener(_nextBtnCB);
        NewStartBtn.OnClick.AddListener(_newStartBtnCB);
        CloseBtn.OnClick.AddListener(_closeBtnCB);
        _onLanguage = _ => RefreshUI();
        EvtDispatcher.AddListener(Events.ChangeLanguage, _onLanguage);
        RefreshUI();
    }

    /// <summary>
    /// The two worlds, the reward, the condition, and the buttons: Next world pressable exactly when the world is
    /// finished and a next one is playable; on the last world the new start in its place, pressable once finished.
    /// </summary>
    public void RefreshUI()
    {
        var player = DataContral.Player;
        var world = DataContral.CurrentWorld;
        var last = player.Level >= PlayerModel.LastLevel;
        NextBtn.Interactable = player.Level <= LastLevelWithNext && world.progress == 1f;
        NewStartBtn.Interactable = player.CanNewStart();
        NextBtn.GameObject.SetActive(!last);
        NewStartBtn.GameObject.SetActive(last);
        RewardNumTmp.Text = world.LvReward.ToString("G7", CultureInfo.CurrentCulture);
        CurrentNameTmp.Text = world.Name;
        NextNameTmp.Text = last ? FirstWorldName : world.NextWorldName;
        var maps = DataContral.Config?.MapIcons;
        if (maps is not null && player.Level + 1 < maps.Count)
        {
            CurrentIconImg.Sprite = IconSprites.Get(maps[player.Level]);
            NextIconImg.Sprite = IconSprites.Get(maps[last ? 0 : player.Level + 1]);
        }
        Tint(NextBtn);
        Tint(NewStartBtn);
        if (InfoTmp.GetComponent<TextKey>() is { } info)
        {
            info.Key = last ? "map.new_start_info" : "map.info";
            info.Apply();
        }
        Info1Tmp.Text = Condition(player, world, last);
    }

    private static string FirstWorldName => Words.Get(DataContral.ExcleData.m_LVData![0].Name ?? "");

    private static string Whole(double value) => Math.Floor(value).ToString("N0", CultureInfo.CurrentCulture);

    private static void Tint(Button button)
    {
        var label = button.GameObject.GetComponentInChildren<Label>();
        if (label is not null)
            label.Color = button.Interactable ? NextOnColor : NextOffColor;
    }

    // What still stands between the player and the move, or what the move gives once nothing does.
    private static string Condition(PlayerModel player, WorldModel world, bool last)
    {
        var points = player.NewStartPoints;
        if (last)
        {
            if (!player.CanNewStart())
                return Words.Get("map.finish_for_new_start", Whole(points));
            var profit = 100 * (PlayerModel.NewStartRule?.PointProfit ?? 0) * points;
            return Words.Get("map.new_start_offer", Whole(points), Whole(profit));
        }
        var finalLv = world.AreaModelList.Count > 0 ? world.AreaModelList[0].FinalLv : 0;
        return Words.Get("map.condition", finalLv);
    }

    /// <summary>
    /// Moves on: the buttons go dead, the dialog and the HUD close under the loading screen, the old world's
    /// scene stops, the player moves to the next world and its scene loads; a second later the reward flies in.
    /// </summary>
    public void NextBtnCB()
    {
        // A second tap in the same frame still reaches the listener: the move runs once.
        if (_moving)
            return;
        _moving = true;
        NextBtn.Interactable = false;
        CloseBtn.Interactable = false;
        var player = DataContral.Player;
        var reward = DataContral.CurrentWorld.LvReward;
        var tool = LeaveWorld();
        // Held in the record until the fly lands, so that a quit meanwhile loses nothing.
        player.HoldReward(reward);
        player.MoveOn();
        LoadWorld(tool);
    }

    /// <summary>
    /// The new start from the finished last world: like the move on, but back to the first world; the player
    /// model holds the last world's reward and adds the points in the same step.
    /// </summary>
    public void NewStartBtnCB()
    {
        if (_moving || !DataContral.Player.CanNewStart())
            return;
        _moving = true;
        NewStartBtn.Interactable = false;
        CloseBtn.Interactable = false;
        var tool = LeaveWorld();
        DataContral.Player.NewStart();
        LoadWorld(tool);
    }

    // The buttons are dead by now; the dialog and the HUD close under the loading screen and the old scene stops.
    private ToolManager LeaveWorld()
    {
        var tool = SceneSingleton<ToolManager>.inst;
        tool.StopAllRoutines();
        CloseBtnCB();
        var ui = UIRoot.Inst;
        ui?.Close<MainPanel>();
        ui?.Add<LoadPanel>();
        // The load happens at the end of the frame; until then the old scene must not run on the new world.
        WorldSceneStop.StopCurrent(Engine);
        return tool;
    }

    private void LoadWorld(ToolManager tool)
    {
        Engine.Scenes.Load(S0.WorldScenePrefix + DataContral.CurrentWorld.ID.ToString(CultureInfo.InvariantCulture));
        tool.DoAction(RewardDelay, FlyReward);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<MapPanel>();

    public override void Close()
    {
        base.Close();
        EvtDispatcher.RemoveListener(Events.ChangeLanguage, _onLanguage);
        RemoveClick(NextBtn, _nextBtnCB);
        RemoveClick(NewStartBtn, _newStartBtnCB);
        RemoveClick(CloseBtn, _closeBtnCB);
    }

    // The new world's HUD flies the held diamonds in from the middle of the UI plane and grants them on landing;
    // without a HUD they are granted at once.
    private static void FlyReward()
    {
        var player = DataContral.Player;
        var hud = UIRoot.Inst?.Get<MainPanel>();
        if (hud.Missing())
        {
            player.PayHeldReward();
            return;
        }
        _ = hud.CreateObjEffect(CurrencyType.Diamond, Vector3.Zero, () => player.PayHeldReward(), null, RewardIcons);
    }
}
