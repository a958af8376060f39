using System.Collections;
using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The time-away check: stamps <see cref="PlayerInfo.OfflineTime"/> on every tick of the play clock and, when the
/// app gains focus (and once when boot has loaded the records), measures the minutes since that stamp.
/// More than <see cref="AwayMinutes"/> starts the offline display routine, which opens nothing and grants nothing.
/// </summary>
public sealed class OfflineControl : Component
{
    /// <summary>An absence longer than this many minutes starts the display routine.</summary>
    public const double AwayMinutes = 5;

    /// <summary>Seconds of scaled game time the display routine waits before it ends.</summary>
    public const float ShowSeconds = 0.2f;

    /// <summary>The check, set on creation.</summary>
    public static OfflineControl? Inst => LiveInst.Of(_inst);

    private static OfflineControl? _inst;

    private static readonly WaitForSeconds ShowWait = new(ShowSeconds);

    /// <summary>The display routine running now, if any.</summary>
    public Routine? IShowOfffLinePanel;

    private Action<object[]>? _saveTime;

    protected override void Awake()
    {
        _inst = this;
        _saveTime = SaveTime;
    }

    protected override void OnDestroy()
    {
        EvtDispatcher.RemoveListener(Events.OnTimeChange, _saveTime);
        if (_inst == this)
            _inst = null;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            Init();
    }

    /// <summary>
    /// Measures the time away and starts the display routine after more than five minutes, stamps now and keeps
    /// the stamp moving with the play clock. Does nothing until boot has loaded the player record.
    /// </summary>
    public void Init()
    {
        var player = DataContral.playerData;
        if (player is null)
            return;
        if (player.OfflineTime != 0)
        {
            var minutes = GetOfflineTime();
            if (minutes > AwayMinutes)
                Show((float)minutes);
        }
        SaveTime(Array.Empty<object>());
        // The dispatcher keeps duplicates: without the removal every focus gain would add one more stamp per tick.
        EvtDispatcher.RemoveListener(Events.OnTimeChange, _saveTime);
        EvtDispatcher.AddListener(Events.OnTimeChange, _saveTime);
    }

    /// <summary>Stamps now on the engine's clock as the player's offline time; the event payload is ignored.</summary>
    public void SaveTime(object[] args) => DataContral.playerData.OfflineTime = TimeStamp.Now();

    /// <summary>Minutes (with fractions) from the stored stamp to now; also written to the log.</summary>
    public double GetOfflineTime()
    {
        var minutes = TimeStamp.SecondsSince(DataContral.playerData.OfflineTime) / 60;
        Log.Info("Offline minutes: " + minutes.ToString("0.###", CultureInfo.InvariantCulture));
        return minutes;
    }

    /// <summary>Stops a display routine still running and starts a new one for <paramref name="time"/> minutes away.</summary>
    public void Show(float time)
    {
        StopRoutine(IShowOfffLinePanel);
        IShowOfffLinePanel = StartRoutine(IShow(time));
    }

    /// <summary>The display routine: waits 0.2 s of game time and ends; <paramref name="time"/> is not used.</summary>
    public IEnumerator IShow(float time)
    {
        yield return ShowWait;
        IShowOfffLinePanel = null;
    }

    /// <summary>Forgets the instance, for tests.</summary>
    public static void Reset() => _inst = null;
}
