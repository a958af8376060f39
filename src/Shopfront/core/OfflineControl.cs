using System.Collections;
using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The time-away check: stamps <see cref="PlayerInfo.OfflineTime"/> on every tick of the play clock and measures the
/// shop's income from its deliveries; when the app gains focus (and once when boot has loaded the records) it
/// measures the minutes since the stamp. More than <see cref="AwayMinutes"/> earns a share of the measured income
/// for the time away, held in the player record until the welcome-back dialog's Collect grants it.
/// </summary>
public sealed class OfflineControl : Component
{
    /// <summary>An absence longer than this many minutes earns and starts the display routine.</summary>
    public const double AwayMinutes = 5;

    /// <summary>Seconds of scaled game time the display routine waits before it looks for the HUD.</summary>
    public const float ShowSeconds = 0.2f;

    /// <summary>The check, set on creation.</summary>
    public static OfflineControl? Inst => LiveInst.Of(_inst);

    private static OfflineControl? _inst;

    private static readonly WaitForSeconds ShowWait = new(ShowSeconds);

    /// <summary>The display routine running now, if any.</summary>
    public Routine? IShowOfffLinePanel;

    private Action<object[]>? _onTick;
    private double _deliveredThisSecond;

    protected override void Awake()
    {
        _inst = this;
        _onTick = OnTick;
    }

    protected override void OnDestroy()
    {
        EvtDispatcher.RemoveListener(Events.OnTimeChange, _onTick);
        if (_inst == this)
            _inst = null;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            Init();
    }

    /// <summary>
    /// Measures the time away and, after more than five minutes, holds what the shop earned meanwhile and starts the
    /// display routine (also for an amount still held from before); stamps now and keeps the stamp moving with the
    /// play clock. Does nothing until boot has loaded the player record.
    /// </summary>
    public void Init()
    {
        var player = DataContral.playerData;
        if (player is null)
            return;
        var minutes = player.OfflineTime != 0 ? GetOfflineTime() : 0;
        if (minutes > AwayMinutes)
            DataContral.Player?.HoldOfflineReward(OfflinePay.For(player, minutes * 60, IdleData.Current), minutes * 60);
        if (minutes > AwayMinutes || player.OfflineReward >= 1)
            Show((float)minutes);
        SaveTime(Array.Empty<object>());
        // The dispatcher keeps duplicates: without the removal every focus gain would add one more listener per tick.
        EvtDispatcher.RemoveListener(Events.OnTimeChange, _onTick);
        EvtDispatcher.AddListener(Events.OnTimeChange, _onTick);
    }

    /// <summary>Stamps now on the engine's clock as the player's offline time; the event payload is ignored.</summary>
    public void SaveTime(object[] args) => DataContral.playerData.OfflineTime = TimeStamp.Now();

    /// <summary>
    /// Minutes (with fractions) from the stored stamp to now, written to the log. A stamp that cannot be decoded or
    /// lies in the future (left by a clock set back, or by a headless run whose clock moves with game time) counts as
    /// no time away.
    /// </summary>
    public double GetOfflineTime()
    {
        var stamp = DataContral.playerData.OfflineTime;
        double seconds;
        try
        {
            seconds = TimeStamp.SecondsSince(stamp);
        }
        catch (ArgumentException)
        {
            Log.Info("Offline time " + stamp.ToString(CultureInfo.InvariantCulture) + " is no time stamp; counted as no time away");
            return 0;
        }
        if (seconds < 0)
        {
            Log.Info("Offline time lies " + (-seconds).ToString("0", CultureInfo.InvariantCulture) + " s ahead; counted as no time away");
            return 0;
        }
        var minutes = seconds / 60;
        Log.Info("Offline minutes: " + minutes.ToString("0.###", CultureInfo.InvariantCulture));
        return minutes;
    }

    /// <summary>Stops a display routine still running and starts a new one for <paramref name="time"/> minutes away.</summary>
    public void Show(float time)
    {
        StopRoutine(IShowOfffLinePanel);
        IShowOfffLinePanel = StartRoutine(IShow(time));
    }

    /// <summary>
    /// The display routine: waits 0.2 s of game time; then, while money earned away is held, waits for the world's
    /// HUD and opens the welcome-back dialog over it. <paramref name="time"/> is not used: the dialog reads the record.
    /// </summary>
    public IEnumerator IShow(float time)
    {
        yield return ShowWait;
        while (DataContral.playerData is { OfflineReward: >= 1 })
        {
            var ui = UIRoot.Inst;
            if (ui is not null && GameContral.Inst.Alive() && ui.Get<MainPanel>() is { } hud && hud.Alive() && ui.Get<LoadPanel>() is null)
            {
                // A second absence while the dialog is still open adds to what it offers.
                if (ui.Get<OfflinePanel>() is { } open)
                    open.RefreshUI();
                else
                    ui.Add<OfflinePanel>();
                break;
            }
            yield return null;
        }
        IShowOfffLinePanel = null;
    }

    /// <summary>A delivery paid <paramref name="money"/>; it counts toward the measured income rate.</summary>
    public void Delivered(float money)
    {
        if (money > 0)
            _deliveredThisSecond += money;
    }

    // Each tick of the play clock stamps now and, while a world is played, adds one second to the income rate.
    private void OnTick(object[] args)
    {
        SaveTime(args);
        var player = DataContral.playerData;
        if (player is not null && GameContral.Inst.Alive())
            IncomeMeter.AddSecond(player, _deliveredThisSecond, IdleData.Current.RateMinutes * 60d);
        _deliveredThisSecond = 0;
    }

    /// <summary>Forgets the instance, for tests.</summary>
    public static void Reset() => _inst = null;
}
