using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The settings a desktop player expects beside the dialog's switches, kept in the settings record apart from
/// progress: music and sound volume (heard while they move), text size, reduced motion, and reset progress
/// behind a second press.
/// </summary>
public sealed class SettingsExtras : Component
{
    [ChildPath] public const string MusicVolumePath = "Root/MusicVolume";
    [ChildPath] public const string SoundVolumePath = "Root/SoundVolume";
    [ChildPath] public const string TextSizePath = "Root/TextSizeBtn";
    [ChildPath] public const string ReducedMotionPath = "Root/ReducedMotionBtn";
    [ChildPath] public const string ResetPath = "Root/ResetBtn";

    /// <summary>Seconds the reset waits for its second press.</summary>
    public const float ConfirmSeconds = 4f;

    public static readonly Color ResetColour = Color.FromBytes(0x8E, 0x2B, 0x22);
    public static readonly Color ConfirmColour = Color.FromBytes(0xB2, 0x3A, 0x2E);

    public VolumeSlider MusicVolume = null!;
    public VolumeSlider SoundVolume = null!;
    public Button TextSizeBtn = null!;
    public Button ReducedMotionBtn = null!;
    public Button ResetBtn = null!;

    private Action? _textSize;
    private Action? _reducedMotion;
    private Action? _reset;
    private Action<int, bool>? _music;
    private Action<int, bool>? _sound;
    private Action<object[]>? _onLanguage;
    private float _confirmLeft;

    /// <summary>True between the first press of reset progress and the second (or the wait running out).</summary>
    public bool AwaitsConfirm => _confirmLeft > 0;

    protected override void Awake()
    {
        MusicVolume = CardParts.Find<VolumeSlider>(this, MusicVolumePath);
        SoundVolume = CardParts.Find<VolumeSlider>(this, SoundVolumePath);
        TextSizeBtn = CardParts.Find<Button>(this, TextSizePath);
        ReducedMotionBtn = CardParts.Find<Button>(this, ReducedMotionPath);
        ResetBtn = CardParts.Find<Button>(this, ResetPath);
    }

    protected override void Start()
    {
        var settings = Settings.Current;
        MusicVolume.Show(settings.MusicVolume);
        SoundVolume.Show(settings.SoundVolume);
        _music = (v, final) => Keep(s => s.MusicVolume = v, final);
        _sound = (v, final) =>
        {
            Keep(s => s.SoundVolume = v, final);
            // Heard while it moves: the tap sound at the new loudness.
            Engine.TryService<SoundDirector>()?.Ask(GameSound.Click);
        };
        MusicVolume.Changed += _music;
        SoundVolume.Changed += _sound;
        _textSize = NextTextSize;
        _reducedMotion = ToggleReducedMotion;
        _reset = ResetPressed;
        TextSizeBtn.OnClick.AddListener(_textSize);
        ReducedMotionBtn.OnClick.AddListener(_reducedMotion);
        ResetBtn.OnClick.AddListener(_reset);
        _onLanguage = _ => RefreshTexts();
        EvtDispatcher.AddListener(Events.ChangeLanguage, _onLanguage);
        GetComponent<SettingPanel>()?.SetButtonOnOff(settings.ReducedMotion, ReducedMotionBtn, 0);
        RefreshTexts();
    }

    protected override void OnDestroy()
    {
        if (_music is not null)
            MusicVolume.Changed -= _music;
        if (_sound is not null)
            SoundVolume.Changed -= _sound;
        if (_textSize is not null && TextSizeBtn.Alive())
            TextSizeBtn.OnClick.RemoveListener(_textSize);
        if (_reducedMotion is not null && ReducedMotionBtn.Alive())
            ReducedMotionBtn.OnClick.RemoveListener(_reducedMotion);
        if (_reset is not null && ResetBtn.Alive())
            ResetBtn.OnClick.RemoveListener(_reset);
        if (_onLanguage is not null)
            EvtDispatcher.RemoveListener(Events.ChangeLanguage, _onLanguage);
    }

    protected override void Update()
    {
        if (_confirmLeft <= 0)
            return;
        _confirmLeft -= Time.UnscaledDeltaTime;
        if (_confirmLeft <= 0)
            RefreshTexts();
    }

    // A drag writes the record when it ends; the value is in force (and heard) all along.
    private static void Keep(Action<GameSettings> change, bool final)
    {
        change(Settings.Current);
        if (final)
            Settings.Save();
    }

    /// <summary>The next text size, round from the largest to the smallest.</summary>
    public void NextTextSize()
    {
        var sizes = GameSettings.TextSizes;
        var at = Array.IndexOf(sizes, Settings.Current.TextSize);
        Settings.Current.TextSize = sizes[(at + 1) % sizes.Length];
        Settings.Save();
        Settings.Apply();
        RefreshTexts();
    }

    /// <summary>Turns reduced motion on or off.</summary>
    public void ToggleReducedMotion()
    {
        var settings = Settings.Current;
        settings.ReducedMotion = !settings.ReducedMotion;
        Settings.Save();
        GetComponent<SettingPanel>()?.SetButtonOnOff(settings.ReducedMotion, ReducedMotionBtn, Motion.Seconds(SettingPanel.SwitchTime));
    }

    /// <summary>The first press asks for a second; the second, within <see cref="ConfirmSeconds"/>, starts the game over.</summary>
    public void ResetPressed()
    {
        if (!AwaitsConfirm)
        {
            _confirmLeft = ConfirmSeconds;
            RefreshTexts();
            return;
        }
        _confirmLeft = 0;
        ProgressReset.Run(Engine);
    }

    private void RefreshTexts()
    {
        var size = Settings.Current.TextSize.ToString(CultureInfo.InvariantCulture);
        SetCaption(TextSizeBtn, Words.Get("settings.text_size_value", size));
        SetCaption(ResetBtn, Words.Get(AwaitsConfirm ? "settings.reset_confirm" : "settings.reset"));
        if (ResetBtn.GetComponent<Image>() is { } image)
            image.Color = AwaitsConfirm ? ConfirmColour : ResetColour;
        MusicVolume.Show(MusicVolume.Value);
        SoundVolume.Show(SoundVolume.Value);
    }

    private static void SetCaption(Button button, string text)
    {
        if (button.GetComponentInChildren<Label>() is { } label)
            label.Text = text;
    }
}
