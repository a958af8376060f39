using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The one place where the game's moments become sounds. Off until an audio backend enables it, so that a run
/// without one (headless, tests) does no sound work at all. Once on, it listens to the event dispatcher, the
/// war's moments and the UI's button presses, gathers the sounds a frame asks for and plays each at most once
/// at the frame's end through the sound pool, which keeps to the player's sound setting. The bigger news of a
/// frame covers the smaller: the tap that bought a level is heard as the level-up, the level that ranked a
/// station up as the rank-up; and one sound asked for again within <see cref="MinGapSeconds"/> of its last
/// start is merged into it.
/// </summary>
public sealed class SoundDirector : IEngineService, IFrameSystem
{
    /// <summary>Names of the music pieces, one per world: world 1 plays the first; later worlds go round them.</summary>
    public static readonly IReadOnlyList<string> MusicClips = ["Music1", "Music2", "Music3"];

    /// <summary>Loudness of the music at full, 0 to 1: quiet under the shop's sounds.</summary>
    public const float MusicVolume = 0.22f;

    /// <summary>Shortest time between two starts of one sound, in seconds of real time: a quicker repeat is merged into the one before.</summary>
    public const float MinGapSeconds = 0.08f;

    private static readonly int SoundCount = Enum.GetValues<GameSound>().Length;

    // The war's moments that are heard; the others (the camera's moves, a diamond dropped, the repair button
    // shown) pass quietly. The horn sounds as the camera moves in, before the door breaks. Of the blows on the
    // closed door only the knocks are heard: one per enemy at the door, spaced out.
    private static readonly (WarMoment Moment, GameSound Sound)[] WarSounds =
    [
        (WarMoment.EnemyArrived, GameSound.EnemyArrive),
        (WarMoment.DoorKnock, GameSound.DoorHit),
        (WarMoment.WarComing, GameSound.WarHorn),
        (WarMoment.DoorBroken, GameSound.DoorHit),
        (WarMoment.MeleeHit, GameSound.MeleeHit),
        (WarMoment.EnemyDefeated, GameSound.Defeat),
        (WarMoment.DoorRepaired, GameSound.Repair),
    ];

    // The sound of each war moment, or -1.
    private static readonly int[] SoundOfMoment = SoundsOfMoments();

    private readonly bool[] _pending = new bool[SoundCount];
    private readonly double[] _lastStart = new double[SoundCount];
    private readonly WorldTally _tally = new();
    private readonly Action<object[]> _onStation;
    private readonly Action<object[]> _onCurrency;
    private readonly Action<object[]> _onHighItem;
    private readonly Action<object[]> _onBox;
    private readonly Action<object[]> _onStationTap;
    private readonly Action<Button> _onButton;
    private readonly Action<WarMoment, Vector3> _onWar;
    private Engine _engine = null!;
    private bool _anyPending;

    public SoundDirector()
    {
        _onStation = _ => StationChanged();
        _onCurrency = _ => CurrencyChanged();
        _onHighItem = _ => Ask(GameSound.LevelUp);
        _onBox = _ => Ask(GameSound.BoxOpen);
        _onStationTap = _ => Ask(GameSound.Click);
        _onButton = _ => Ask(GameSound.Click);
        _onWar = (moment, _) => WarMomentHappened(moment);
    }

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    /// <summary>After the tweens and the UI pass, so that everything the frame did has asked for its sound.</summary>
    public int Order => 100;

    /// <summary>True once an audio backend turned sound on for this engine.</summary>
    public bool Enabled { get; private set; }

    /// <summary>Music should be heard: sound is on and the player's sound setting allows it. Read it each frame; the setting may change at any time.</summary>
    public bool MusicOn => Enabled && DataContral.playerData is { HasMusic: true } && Settings.Current.MusicVolume > 0;

    /// <summary>The player's music volume, 0 to 1: what the music is heard at, times <see cref="MusicVolume"/>.</summary>
    public static float MusicLevel => Math.Clamp(Settings.Current.MusicVolume, 0, 100) / 100f;

    /// <summary>The player's sound volume, 0 to 1: what each sound's own loudness is heard at.</summary>
    public static float SoundLevel => Math.Clamp(Settings.Current.SoundVolume, 0, 100) / 100f;

    /// <summary>The index in <see cref="MusicClips"/> of the piece that should be heard now, or -1 for silence.</summary>
    public int MusicPiece => MusicOn && DataContral.Player?.World is { } world ? MusicPieceOf(world.ID) : -1;

    /// <summary>The index in <see cref="MusicClips"/> of world number <paramref name="world"/>'s piece.</summary>
    public static int MusicPieceOf(int world) => (Math.Max(world, 1) - 1) % MusicClips.Count;

    public void Attach(Engine engine) => _engine = engine;

    /// <summary>
    /// Starts following the game's moments; called by an audio backend once its device is open, after the game is
    /// registered (registration forgets every listener of the dispatcher). Enabling twice changes nothing.
    /// </summary>
    public void Enable()
    {
        if (Enabled)
            return;
        Enabled = true;
        EvtDispatcher.AddListener(Events.OnUpAreaItem, _onStation);
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _onCurrency);
        EvtDispatcher.AddListener(Events.OnUpHighItem, _onHighItem);
        EvtDispatcher.AddListener(Events.OnOpenBox, _onBox);
        EvtDispatcher.AddListener(Events.OnClickArea, _onStationTap);
        _engine.Service<EventSystem>().ButtonPressed += _onButton;
        _engine.Service<WarEvents>().Happened += _onWar;
    }

    /// <summary>Asks for <paramref name="sound"/> at the end of this frame; asking again in the same frame changes nothing.</summary>
    public void Ask(GameSound sound)
    {
        _pending[(int)sound] = true;
        _anyPending = true;
    }

    public void Tick(Engine engine)
    {
        if (!Enabled)
            return;
        // A new world (or the first one loaded) is counted before its first news, so that news is heard.
        if (DataContral.Player?.World is { } world && !_tally.IsOf(world))
            _tally.Take(world);
        if (!_anyPending)
            return;
        _anyPending = false;
        // A rank-up or an unlock is also a level-up; any sound at all covers the tap that led to it.
        if (_pending[(int)GameSound.RankUp] || _pending[(int)GameSound.Unlock])
            _pending[(int)GameSound.LevelUp] = false;
        var others = false;
        for (var i = 0; i < _pending.Length; i++)
            others |= _pending[i] && i != (int)GameSound.Click;
        if (others)
            _pending[(int)GameSound.Click] = false;
        var now = engine.Time.UnscaledTimeAsDouble;
        for (var i = 0; i < _pending.Length; i++)
        {
            if (!_pending[i])
                continue;
            _pending[i] = false;
            if (_lastStart[i] > 0 && now - _lastStart[i] < MinGapSeconds)
                continue;
            _lastStart[i] = now;
            Pool_Sound.ShowSound(SoundTemplates.Names[i]);
        }
    }

    private void WarMomentHappened(WarMoment moment)
    {
        var sound = (uint)moment < (uint)SoundOfMoment.Length ? SoundOfMoment[(int)moment] : -1;
        if (sound >= 0)
            Ask((GameSound)sound);
    }

    private static int[] SoundsOfMoments()
    {
        var sounds = new int[Enum.GetValues<WarMoment>().Length];
        Array.Fill(sounds, -1);
        foreach (var (moment, sound) in WarSounds)
            sounds[(int)moment] = (int)sound;
        return sounds;
    }

    private void StationChanged()
    {
        if (DataContral.Player?.World is { } world && _tally.StationNews(world) is { } sound)
            Ask(sound);
    }

    private void CurrencyChanged()
    {
        if (DataContral.Player?.World is { } world && _tally.CurrencyNews(world) is { } sound)
            Ask(sound);
    }
}
