using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The HUD of a world scene: the currency bar, the haptics toggle, the three bottom buttons, the world's
/// progress bar, the message banner and the war banner, and the reward fly of currency icons. Opened by
/// the shop controller through <see cref="UIRoot.Add{T}"/> and open for the whole scene.
/// </summary>
public partial class MainPanel : BasePanel
{
    [ChildPath] public const string CurrencyPath = "Currency";
    [ChildPath] public const string RootPath = "Root";
    [ChildPath] public const string Currency1Path = "Currency/Currency1";
    [ChildPath] public const string Currency2Path = "Currency/Currency2";
    [ChildPath] public const string Currency3Path = "Currency/Currency3";
    [ChildPath] public const string Currency4Path = "Currency/Currency4";
    [ChildPath] public const string TopPath = "Root/Top";
    [ChildPath] public const string ButtomPath = "Root/Buttom";
    [ChildPath] public const string HapticPath = "Root/Top/Haptic";
    [ChildPath] public const string SettingsPath = "Root/Top/Settings";
    [ChildPath] public const string ExtraPath = "Root/Buttom/Extra";
    [ChildPath] public const string HighPath = "Root/Buttom/High";
    [ChildPath] public const string MapPath = "Root/Buttom/Map";
    [ChildPath] public const string ProgressValuePath = "Root/Buttom/Progress/ProgressValue";
    [ChildPath] public const string ProgressTextPath = "Root/Buttom/Progress/ProgressText";
    [ChildPath] public const string InfoTipPath = "Root/Tip/InfoTip";
    [ChildPath] public const string WarTipPath = "WarTip";

    /// <summary>Draw order of the currency bar while a dialog is open: above every dialog, under the loading screen.</summary>
    public const int CurrencyOverDialogs = 999;

    /// <summary>Seconds after <see cref="Init"/> at which <see cref="InitTop"/> runs.</summary>
    public const float InitTopDelay = 0.1f;

    /// <summary>The currency bar, at "Currency".</summary>
    public RectTransform CurrencyTra = null!;
    /// <summary>The HUD body, at "Root".</summary>
    public RectTransform RootTra = null!;
    /// <summary>Currency slot 1, at "Currency/Currency1".</summary>
    public Image Currency1Img = null!;
    /// <summary>Currency slot 2, at "Currency/Currency2".</summary>
    public Image Currency2Img = null!;
    /// <summary>Currency slot 3, at "Currency/Currency3".</summary>
    public Image Currency3Img = null!;
    /// <summary>Currency slot 4, at "Currency/Currency4".</summary>
    public Image Currency4Img = null!;
    /// <summary>The top row, at "Root/Top".</summary>
    public RectTransform TopTra = null!;
    /// <summary>The bottom row, at "Root/Buttom".</summary>
    public RectTransform ButtomTra = null!;
    /// <summary>The vibration toggle, at "Root/Top/Haptic".</summary>
    public Button HapticBtn = null!;
    /// <summary>Opens the settings, at "Root/Top/Settings", beside the vibration toggle.</summary>
    public Button SettingsBtn = null!;
    /// <summary>Opens the extra upgrades, at "Root/Buttom/Extra".</summary>
    public Button ExtraBtn = null!;
    /// <summary>Opens the high upgrades, at "Root/Buttom/High".</summary>
    public Button HighBtn = null!;
    /// <summary>Opens the map, at "Root/Buttom/Map".</summary>
    public Button MapBtn = null!;
    /// <summary>The world progress fill, at "Root/Buttom/Progress/ProgressValue".</summary>
    public Image ProgressValueImg = null!;
    /// <summary>The bar's caption, at "Root/Buttom/Progress/ProgressText".</summary>
    public Label ProgressTextTmp = null!;
    /// <summary>The information banner, at "Root/Tip/InfoTip".</summary>
    public Transform InfoTip = null!;
    /// <summary>The warning banner, at "WarTip".</summary>
    public Transform WarTip = null!;

    private readonly Label?[] _currencyTexts = new Label?[4];
    private Canvas? _currencyCanvas;
    private bool _overDialogs;
    private bool _found;

    // Made per instance in Init: a copy of the template must not share its original's handlers.
    private Action? _settingBtnCB;
    private Action? _settingsBtnCB;
    private Action? _extraBtnCB;
    private Action? _highBtnCB;
    private Action? _mapBtnCB;
    private Action<object[]>? _onCurrencyChange;
    private Action<object[]>? _refreshProgress;

    protected override void Awake()
    {
        FindParts();
        InfoTip.GameObject.SetActive(false);
        WarTip.GameObject.SetActive(false);
        ShowHapticMark();
    }

    /// <summary>Called by the UI root when the HUD opens: listeners, the figures, the first tutorial.</summary>
    public override void Init()
    {
        FindParts();
        HideCurrencyUI();
        if (_currencyCanvas.Alive())
            _currencyCanvas.Enabled = true;

        _settingBtnCB = SettingBtnCB;
        _settingsBtnCB = SettingsBtnCB;
        _extraBtnCB = ExtraBtnCB;
        _highBtnCB = HighBtnCB;
        _mapBtnCB = MapBtnCB;
        HapticBtn.OnClick.AddListener(_settingBtnCB);
        SettingsBtn.OnClick.AddListener(_settingsBtnCB);
        ExtraBtn.OnClick.AddListener(_extraBtnCB);
        HighBtn.OnClick.AddListener(_highBtnCB);
        MapBtn.OnClick.AddListener(_mapBtnCB);

        _onCurrencyChange = OnCurrencyChange;
        _refreshProgress = RefreshProgress;
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _onCurrencyChange);
        EvtDispatcher.AddListener(Events.OnWordProgressChange, _refreshProgress);
        // The caption carries a figure, so it is written in code and follows a language switch here.
        EvtDispatcher.AddListener(Events.ChangeLanguage, _refreshProgress);

        var tool = SceneSingleton<ToolManager>.inst;
        tool.StartRoutine(tool.IDoAction(InitTopDelay, InitTop));

        RefreshCurrencyText(CurrencyType.Money);
        RefreshCurrencyText(CurrencyType.Diamond);
        RefreshProgress();

        var player = DataContral.playerData;
        if (player.HasNewTutorial)
            TutorialManager.ShowNewTutorial();
        if (player.HasUpTutorial)
        {
            // The upgrade tutorial shows each button when it gets to it.
            HighBtn.GameObject.SetActive(false);
            ExtraBtn.GameObject.SetActive(false);
            MapBtn.GameObject.SetActive(false);
        }
    }

    /// <summary>Removes the listeners <see cref="Init"/> added; harmless when they are already gone.</summary>
    public override void Close()
    {
        if (HapticBtn.Alive())
            HapticBtn.OnClick.RemoveListener(_settingBtnCB!);
        if (SettingsBtn.Alive())
            SettingsBtn.OnClick.RemoveListener(_settingsBtnCB!);
        if (ExtraBtn.Alive())
            ExtraBtn.OnClick.RemoveListener(_extraBtnCB!);
        if (HighBtn.Alive())
            HighBtn.OnClick.RemoveListener(_highBtnCB!);
        if (MapBtn.Alive())
            MapBtn.OnClick.RemoveListener(_mapBtnCB!);
        // Never with null: that would take away other code's empty registrations.
        if (_onCurrencyChange is not null)
            EvtDispatcher.RemoveListener(Events.OnCurrencyChange, _onCurrencyChange);
        if (_refreshProgress is not null)
        {
            EvtDispatcher.RemoveListener(Events.OnWordProgressChange, _refreshProgress);
            EvtDispatcher.RemoveListener(Events.ChangeLanguage, _refreshProgress);
        }
    }

    protected override void OnDestroy() => Close();

    protected override void OnCloned()
    {
        base.OnCloned();
        _found = false;
    }

    /// <summary>Turns haptics on or off and shows the off mark while they are off.</summary>
    public void SettingBtnCB()
    {
        var player = DataContral.playerData;
        player.HasVibrations = !player.HasVibrations;
        ShowHapticMark();
    }

    /// <summary>Settings button: opens the settings.</summary>
    public void SettingsBtnCB() => UIRoot.Inst?.Add<SettingPanel>();

    /// <summary>Extra-upgrade button: opens the extra-upgrade dialog.</summary>
    public void ExtraBtnCB() => UIRoot.Inst?.Add<UpgradePanel>();

    /// <summary>High-upgrade button: opens the high-upgrade dialog.</summary>
    public void HighBtnCB() => UIRoot.Inst?.Add<HighPanel>();

    /// <summary>Map button: opens the map dialog.</summary>
    public void MapBtnCB() => UIRoot.Inst?.Add<MapPanel>();

    /// <summary>Shows the amount of currency slot <paramref name="type"/> (0 to 3) in its counter; other kinds change nothing.</summary>
    public void RefreshCurrencyText(CurrencyType type)
    {
        var slot = (int)type;
        if (slot is < 0 or > 3)
            return;
        var text = _currencyTexts[slot];
        if (text is not null)
            text.Text = UIRoot.GetNumStr(DataContral.CurrentWorld.GetCurrency(type), 0);
    }

    /// <summary>Listener of <see cref="Events.OnCurrencyChange"/>: the payload's first element is the kind that changed.</summary>
    public void OnCurrencyChange(object[] payload)
    {
        if (payload.Length == 0)
            return;
        switch (payload[0])
        {
            case CurrencyType type:
                RefreshCurrencyText(type);
                break;
            case int slot:
                RefreshCurrencyText((CurrencyType)slot);
                break;
        }
    }

    /// <summary>Fills the progress bar to the world's progress (0 to 1); also the listener of <see cref="Events.OnWordProgressChange"/>.</summary>
    public void RefreshProgress(object[]? payload = null)
    {
        var progress = DataContral.CurrentWorld.progress;
        ProgressValueImg.FillAmount = progress;
        ProgressTextTmp.Text = IdleTexts.Progress(progress);
    }

    /// <summary>Raises the currency bar above all dialogs.</summary>
    public void ShowCurrencyUI()
    {
        _overDialogs = true;
        SetCurrencyOrder(CurrencyOverDialogs);
    }

    /// <summary>Puts the currency bar back just above the HUD.</summary>
    public void HideCurrencyUI()
    {
        _overDialogs = false;
        SetCurrencyOrder(GetCurrentSortLayer() + 1);
    }

    /// <summary>Lets the currency bar's own canvas take pointer events, and puts it just above the HUD.</summary>
    public void InitTop()
    {
        if (this.Missing() || CurrencyTra.Missing())
            return;
        var caster = CurrencyTra.GameObject.GetComponent<UIGraphicRaycaster>()
            ?? CurrencyTra.GameObject.AddComponent<UIGraphicRaycaster>();
        caster.SetLayerMask(GameLayers.GetMask("UI"));
        caster.IgnoreReversedGraphics = false;
        // A dialog opened within the first tenth of a second keeps the bar above it.
        SetCurrencyOrder(_overDialogs ? CurrencyOverDialogs : GetCurrentSortLayer() + 1);
    }

    /// <summary>Shows the extra-upgrade, high-upgrade and map buttons that a pending upgrade tutorial hid.</summary>
    public void ShowBottomButtons()
    {
        HighBtn.GameObject.SetActive(true);
        ExtraBtn.GameObject.SetActive(true);
        MapBtn.GameObject.SetActive(true);
    }

    /// <summary>Hides everything of the HUD but the currency bar and the war banner.</summary>
    public void HideOther() => RootTra.GameObject.SetActive(false);

    /// <summary>Shows the part that <see cref="HideOther"/> hid.</summary>
    public void ShowOther() => RootTra.GameObject.SetActive(true);

    // Kept in the HUD's interface; nothing in the game needs them to act.

    /// <summary>Does nothing.</summary>
    public void ShowMoney(Vector3 startPos, float num)
    {
    }

    /// <summary>Does nothing.</summary>

    public void RefreshBuyBtn()
    {
    }

    /// <summary>Does nothing.</summary>
    public void UpGradeBtnCB()
    {
    }

    /// <summary>Does nothing.</summary>
    public void BuyBtnCB()
    {
    }

    private void SetCurrencyOrder(int order)
    {
        FindParts();
        if (_currencyCanvas.Alive())
            _currencyCanvas.SortingOrder = order;
    }

    /// <summary>Shows the vibration toggle's off mark exactly while vibration is off.</summary>
    public void ShowHapticMark()
    {
        if (HapticBtn.Transform.ChildCount > 0)
            HapticBtn.Transform.GetChild(0).GameObject.SetActive(!DataContral.playerData.HasVibrations);
    }

    private void FindParts()
    {
        if (_found)
            return;
        CurrencyTra = Part(CurrencyPath).GameObject.RectTransform;
        RootTra = Part(RootPath).GameObject.RectTransform;
        Currency1Img = Part<Image>(Currency1Path);
        Currency2Img = Part<Image>(Currency2Path);
        Currency3Img = Part<Image>(Currency3Path);
        Currency4Img = Part<Image>(Currency4Path);
        TopTra = Part(TopPath).GameObject.RectTransform;
        ButtomTra = Part(ButtomPath).GameObject.RectTransform;
        HapticBtn = Part<Button>(HapticPath);
        SettingsBtn = Part<Button>(SettingsPath);
        ExtraBtn = Part<Button>(ExtraPath);
        HighBtn = Part<Button>(HighPath);
        MapBtn = Part<Button>(MapPath);
        ProgressValueImg = Part<Image>(ProgressValuePath);
        ProgressTextTmp = Part<Label>(ProgressTextPath);
        InfoTip = Part(InfoTipPath);
        WarTip = Part(WarTipPath);
        for (var i = 0; i < _currencyTexts.Length; i++)
            _currencyTexts[i] = CurrencyTra.Find(CurrencyTextPaths[i])?.GameObject.GetComponent<Label>();
        _currencyCanvas = CurrencyTra.GameObject.GetComponent<Canvas>();
        _found = true;
    }

    /// <summary>Paths of the amount texts under the currency bar, by slot.</summary>
    [ChildPath(Under = CurrencyPath)]
    internal static readonly string[] CurrencyTextPaths = ["Currency1/Num", "Currency2/Num", "Currency3/Num", "Currency4/Num"];

    private Transform Part(string path) =>
        Transform.Find(path) ?? throw new InvalidOperationException($"The HUD '{Name}' has no child \"{path}\".");

    private T Part<T>(string path) where T : class =>
        Part(path).GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The HUD '{Name}' has no {typeof(T).Name} at \"{path}\".");
}
