using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The settings: sound and shake switches kept in the player record, the language (kept in the settings record
/// and switched at once), the version, the privacy and terms notices, and the debug button of a run with cheats.
/// </summary>
public class SettingPanel : BasePanel
{
    [ChildPath] public const string ClosePath = "Root/Close";
    [ChildPath] public const string PrivacyPath = "Root/Privacy";
    [ChildPath] public const string TermsPath = "Root/Terms";
    [ChildPath] public const string DebugPath = "Root/Debug";
    [ChildPath] public const string MusicBtnPath = "Root/MusicBtn";
    [ChildPath] public const string VibrationtBtnPath = "Root/VibrationtBtn";
    [ChildPath] public const string LVPath = "Root/LV";
    [ChildPath] public const string LanguageBtnPath = "Root/LanguageBtn";

    /// <summary>Seconds a switch takes to turn.</summary>
    public const float SwitchTime = 0.5f;

    /// <summary>Local x of a switch's knob when on; the negative when off.</summary>
    public const float KnobX = 30f;

    /// <summary>Colour of a switch that is on.</summary>
    public static readonly Color OnColor = Color.FromBytes(34, 212, 95);
    /// <summary>Colour of a switch that is off.</summary>
    public static readonly Color OffColor = Color.FromBytes(144, 148, 160);

    /// <summary>Closes the settings, at "Root/Close".</summary>
    public Button CloseBtn = null!;
    /// <summary>The privacy button, at "Root/Privacy".</summary>
    public Button PrivacyBtn = null!;
    /// <summary>The terms button, at "Root/Terms".</summary>
    public Button TermsBtn = null!;
    /// <summary>The debug button, at "Root/Debug".</summary>
    public Button Debug = null!;

    /// <summary>The sound switch, at "Root/MusicBtn".</summary>
    public Button MusicBtn = null!;

    /// <summary>The vibration switch, at "Root/VibrationtBtn".</summary>
    public Button VibrationtBtn = null!;

    /// <summary>The language button, at "Root/LanguageBtn": it names the language shown and switches to the next.</summary>
    public Button LanguageBtn = null!;

    /// <summary>The version, at "Root/LV".</summary>
    public Label LVTxt = null!;

    private Action? _closeBtnCB;
    private Action? _privacyBtnCB;
    private Action? _termsBtnCB;
    private Action? _debugBtnCB;
    private Action? _languageBtnCB;
    private Action<object[]>? _onLanguage;
    private Action? _musicBtnCB;
    private Action? _vibrationtBtnCB;

    protected override void Awake()
    {
        CloseBtn = CardParts.Find<Button>(this, ClosePath);
        PrivacyBtn = CardParts.Find<Button>(this, PrivacyPath);
        TermsBtn = CardParts.Find<Button>(this, TermsPath);
        Debug = CardParts.Find<Button>(this, DebugPath);
        MusicBtn = CardParts.Find<Button>(this, MusicBtnPath);
        VibrationtBtn = CardParts.Find<Button>(this, VibrationtBtnPath);
        LVTxt = CardParts.Find<Label>(this, LVPath);
        LanguageBtn = CardParts.Find<Button>(this, LanguageBtnPath);
    }

    public override void Init()
    {
        base.Init();
        _closeBtnCB = CloseBtnCB;
        _privacyBtnCB = () => ShowNotice("privacy.title", "privacy.body");
        _termsBtnCB = () => ShowNotice("terms.title", "terms.body");
        _debugBtnCB = () => UIRoot.Inst?.Add<DebugPanel>();
        _languageBtnCB = LanguageBtnCB;
        _onLanguage = _ => RefreshTexts();
        _musicBtnCB = MusicBtnCB;
        _vibrationtBtnCB = VibrationtBtnCB;
        CloseBtn.OnClick.AddListener(_closeBtnCB);
        PrivacyBtn.OnClick.AddListener(_privacyBtnCB);
        TermsBtn.OnClick.AddListener(_termsBtnCB);
        Debug.OnClick.AddListener(_debugBtnCB);
        // A testing aid, not a player's page.
        Debug.GameObject.SetActive(GameSupport.Cheats);
        LanguageBtn.OnClick.AddListener(_languageBtnCB);
        EvtDispatcher.AddListener(Events.ChangeLanguage, _onLanguage);
        MusicBtn.OnClick.AddListener(_musicBtnCB);
        VibrationtBtn.OnClick.AddListener(_vibrationtBtnCB);
        RefreshTexts();
        var player = DataContral.playerData;
        SetButtonOnOff(player.HasMusic, MusicBtn, 0);
        SetButtonOnOff(player.HasVibrations, VibrationtBtn, 0);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<SettingPanel>();

    /// <summary>Turns sound on or off.</summary>
    public void MusicBtnCB()
    {
        var player = DataContral.playerData;
        player.HasMusic = !player.HasMusic;
        SetButtonOnOff(player.HasMusic, MusicBtn);
    }

    /// <summary>Shows the next language at once, every text with it, and keeps the choice.</summary>
    public void LanguageBtnCB()
    {
        var all = LanguageCodes.All;
        var next = all[(IndexOf(all, Words.Current) + 1) % all.Count];
        Settings.ChooseLanguage(next);
    }

    private static int IndexOf(IReadOnlyList<Language> all, Language language)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == language)
                return i;
        }
        return 0;
    }

    private void RefreshTexts() => LVTxt.Text = Words.Get("settings.version", AppVersion.Text);

    private static void ShowNotice(string titleKey, string textKey) => UIRoot.Inst?.Add<NoticePanel>().Show(titleKey, textKey);

    /// <summary>Turns the view's shake on war blows on or off; the HUD's off mark follows.</summary>
    public void VibrationtBtnCB()
    {
        var player = DataContral.playerData;
        player.HasVibrations = !player.HasVibrations;
        SetButtonOnOff(player.HasVibrations, VibrationtBtn);
        UIRoot.Inst?.Get<MainPanel>()?.ShowHapticMark();
    }

    /// <summary>
    /// Turns the switch <paramref name="btn"/> over <paramref name="time"/> seconds: its colour, its knob (first child)
    /// to the on or off side, and the knob's off look (first child) and on look (second child).
    /// </summary>
    public void SetButtonOnOff(bool isOn, Button btn, float time = SwitchTime)
    {
        var image = btn.GameObject.GetComponent<Image>();
        if (image is not null)
            Tint(image, isOn ? OnColor : OffColor, time);
        if (btn.Transform.ChildCount == 0)
            return;
        var knob = btn.Transform.GetChild(0);
        knob.KillTweens(complete: true);
        var x = isOn ? KnobX : -KnobX;
        if (time <= 0)
            knob.LocalPosition = knob.LocalPosition with { X = x };
        else
            knob.LocalMoveX(x, time);
        Fade(knob, 0, isOn ? 0 : 1, time);
        Fade(knob, 1, isOn ? 1 : 0, time);
    }

    public override void Close()
    {
        RemoveClick(CloseBtn, _closeBtnCB);
        RemoveClick(PrivacyBtn, _privacyBtnCB);
        RemoveClick(TermsBtn, _termsBtnCB);
        RemoveClick(Debug, _debugBtnCB);
        RemoveClick(LanguageBtn, _languageBtnCB);
        if (_onLanguage is not null)
            EvtDispatcher.RemoveListener(Events.ChangeLanguage, _onLanguage);
        RemoveClick(MusicBtn, _musicBtnCB);
        RemoveClick(VibrationtBtn, _vibrationtBtnCB);
    }

    private static void Tint(Image image, Color color, float time)
    {
        image.Engine.Service<TweenSystem>().Kill(image);
        if (time <= 0)
            image.Color = color;
        else
            image.ColorTo(color, time);
    }

    private static void Fade(Transform knob, int child, float alpha, float time)
    {
        if (knob.ChildCount <= child || knob.GetChild(child).GameObject.GetComponent<Graphic>() is not { } look)
            return;
        look.Engine.Service<TweenSystem>().Kill(look);
        if (time <= 0)
            look.SetColora(alpha);
        else
            look.FadeTo(alpha, time);
    }
}
