using Shopfront.Platform;

namespace Shopfront;

/// <summary>The play clock: a tick per second of game time, play time counted, autosave every 61st tick, on focus changes and on quit.</summary>
public class GameSupport : Component
{
    private static readonly object[] NoArgs = Array.Empty<object>();

    // Frame lengths are floats: sixty frames of 1/60 s add up to a hair under one second, which without this
    // slack made every tick wait a 61st frame and play time fall 1.6 % behind game time.
    private const float TickSlack = 1e-5f;

    /// <summary>Whether the Space key adds 100000 money and 1000 diamonds (the host's --cheats); off for players.</summary>
    public static bool Cheats { get; set; }

    /// <summary>The live play clock, set on creation.</summary>
    public static GameSupport? Inst => LiveInst.Of(_inst);

    private static GameSupport? _inst;

    /// <summary>Seconds of game time gathered toward the next tick.</summary>
    public float UpdateTimeValue;

    /// <summary>Ticks counted toward the next autosave.</summary>
    public float SaveTimeValue;

    protected override void Awake()
    {
        _inst = this;
        Engine.DontDestroyOnLoad(GameObject);
        UpdateTimeValue = 0;
        SaveTimeValue = 0;
    }

    /// <summary>Does nothing; boot calls it before the world scene loads.</summary>
    public void Init()
    {
    }

    /// <summary>Writes the saved records; does nothing until boot has loaded them, so that a stopped boot writes nothing.</summary>
    public void Save()
    {
        if (RecordsLoaded)
            DataContral.SaveData();
    }

    // Until boot has loaded the records (or when it stopped on a bad file) there is nothing to count or save.
    private static bool RecordsLoaded => DataContral.Game is not null && DataContral.Player is not null;

    protected override void Update()
    {
        if (!RecordsLoaded)
            return;
        // A testing aid: one stray key press would otherwise wreck a player's economy for good.
        if (Cheats && Engine.Keyboard.WentDown(Key.Space))
        {
            DataContral.CurrentWorld.SetCurrency(CurrencyType.Money, 100000, LedgerKind.Cheat);
            DataContral.CurrentWorld.SetCurrency(CurrencyType.Diamond, 1000, LedgerKind.Cheat);
        }
        UpdateTimeValue += Time.DeltaTime;
        if (UpdateTimeValue < 1 - TickSlack)
            return;
        // The part above one second is dropped: never two ticks in a frame.
        UpdateTimeValue = 0;
        DataContral.Game.OnTimeChange();
        EvtDispatcher.Trigger(Events.OnTimeChange, NoArgs);
        SaveTimeValue += 1;
        if (SaveTimeValue > 60)
        {
            SaveTimeValue = 0;
            Save();
        }
    }

    protected override void OnApplicationFocus(bool focused) => Save();

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        if (_inst == this)
            _inst = null;
    }

    /// <summary>Forgets the instance, for tests.</summary>
    public static void Reset()
    {
        _inst = null;
        Cheats = false;
    }
}
