/*
 * Installs a configuration and a player record in the static data hub, so that economy models can
 * be tested without playing the game, and logs the economy events they raise. The constructor
 * resets the statics, then installs configuration, listeners, record and model in that order, and
 * Dispose resets the statics again. As the hub is shared, a second fixture takes the place of the
 * first, so tests hold one at a time.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>A small configuration and fresh records installed in the data hub, for model tests.</summary>
internal sealed class EconomyFixture : IDisposable
{
    /// <summary>
    /// Kept in the order raised, with the arguments, and only for the events in _watched.
    /// </summary>
    public readonly List<(Events Evt, object[] Args)> Raised = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// statics are reset.
    /// </summary>
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// An event missing from this list is never logged, so Count would return 0 for it however
    /// often it was raised. Add it here before asserting on it.
    /// </summary>
    private readonly List<Events> _watched = new() { Events.OnUpAreaItem, Events.OnUpHighItem, Events.OnCurrencyChange, Events.OnWordProgressChange };

    /// <summary>
    /// A null config means the small one below, and a null player a new record with defaults. A
    /// record passed in is used as it stands, without InitDefault, so the test decides what it
    /// holds.
    /// </summary>
    public EconomyFixture(GameConfigurations? config = null, PlayerInfo? player = null)
    {
        GameStatics.ResetAll();
        // The model below is given only the record and takes its configuration from the hub, so
        // this has to be set before the model is built.
        DataContral.ExcleData = config ?? Config();
        foreach (var evt in _watched)
            EvtDispatcher.AddListener(evt, args => Raised.Add((evt, args)));
        if (player is null)
        {
            player = new PlayerInfo();
            player.InitDefault();
        }
        DataContral.playerData = player;
        DataContral.Player = new PlayerModel(player);
        // Drops whatever was raised while the model was being built, so a test counts only the
        // events it causes.
        Raised.Clear();
    }

    public Engine Engine => _host.Engine;
    /// <summary>
    /// Follows the player's current world: after a move to another world the same property returns
    /// the new one.
    /// </summary>
    public WorldModel World => DataContral.CurrentWorld;

    /// <summary>Station 1 of the worked example (two ranks: caps 5 and 10), station 2 with three ranks, two worlds.</summary>
    public static GameConfigurations Config() => TestTexts.Complete(new()
    {
        m_BaseAreaData = new List<BaseAreaData>
        {
            new()
            {
                // MaxLv and ProfitMultiple run in parallel, one entry for each rank, so a third
                // cap also needs a third multiple. NewPlatformRank lists the ranks after the
                // first, counted from zero: 1 here, 1 and 2 for station 2, none for the single
                // rank of station 3.
                AreaID = 1, WeaponID = 1, MakeSpeed = 2, UnlockMoney = 5,
                InitProfit = 10, Kprofit = 1.1f, ProfitRule = new[] { 2, 5, 3 },
                InitConsume = 100, Kconsume = 1.2f, ConsumeRule = new[] { 0, 0, 0 },
                MaxLv = new[] { 5, 10 }, ProfitMultiple = new[] { 2, 3 }, NewPlatformRank = new[] { 1 },
            },
            new()
            {
                AreaID = 2, WeaponID = 2, MakeSpeed = 4, UnlockMoney = 50,
                InitProfit = 20, Kprofit = 1.05f, ProfitRule = new[] { 0, 0, 0 },
                InitConsume = 30, Kconsume = 1.1f, ConsumeRule = new[] { 0, 0, 0 },
                MaxLv = new[] { 10, 25, 50 }, ProfitMultiple = new[] { 2, 2, 2 }, NewPlatformRank = new[] { 1, 2 },
            },
            new()
            {
                AreaID = 3, WeaponID = 3, MakeSpeed = 3, UnlockMoney = 10,
                InitProfit = 5, Kprofit = 1.1f, ProfitRule = new[] { 0, 0, 0 },
                InitConsume = 10, Kconsume = 1.1f, ConsumeRule = new[] { 0, 0, 0 },
                MaxLv = new[] { 3 }, ProfitMultiple = new[] { 2 }, NewPlatformRank = new int[0],
            },
        },
        m_WeaponData = new List<WeaponData>
        {
            new() { ID = 1, Name = "Bandage" },
            new() { ID = 2, Name = "Syrup" },
            new() { ID = 3, Name = "Antibiotic" },
        },
        m_LVData = new List<LVData>
        {
            new() { LV = 1, Name = "Clinic", AreaIDs = new[] { 1, 2 }, LvReward = 20, MaxEnemyNum = 5, CreatEnemyTime = 10 },
            new() { LV = 2, Name = "Outfitter", AreaIDs = new[] { 3 }, LvReward = 30, MaxEnemyNum = 6, CreatEnemyTime = 8 },
            new() { LV = 3, Name = "Armoury", AreaIDs = new[] { 3 }, LvReward = 40, MaxEnemyNum = 7, CreatEnemyTime = 6 },
        },
        m_ExtraData = new List<ExtraData>
        {
            new() { LVID = 1, ExtraType = 1, Value = new[] { 2.9f }, ConsumeType = 0, Consume = 100, MainInfo = "Waiters" },
            new() { LVID = 1, ExtraType = 3, Value = new[] { 1f, 0.1f }, ConsumeType = 0, Consume = 200, MainInfo = "Fast 1" },
            new() { LVID = 1, ExtraType = 3, Value = new[] { 1f, 0.15f }, ConsumeType = 1, Consume = 30, MainInfo = "Fast 1 again" },
            new() { LVID = 1, ExtraType = 5, Value = new[] { 2f, 0.5f }, ConsumeType = 0, Consume = 300, MainInfo = "Profit 2" },
            new() { LVID = 1, ExtraType = 6, Value = new[] { 0.2f }, ConsumeType = 0, Consume = 400, MainInfo = "Profit all" },
            new() { LVID = 1, ExtraType = 2, Value = new[] { 1f }, ConsumeType = 0, Consume = 50, MainInfo = "Seat" },
            new() { LVID = 1, ExtraType = 7, Value = new[] { 3f }, ConsumeType = 0, Consume = 60, MainInfo = "Block" },
            new() { LVID = 1, ExtraType = 4, Value = new[] { 0.25f }, ConsumeType = 0, Consume = 70, MainInfo = "Walk" },
            new() { LVID = 2, ExtraType = 2, Value = new[] { 1f }, ConsumeType = 0, Consume = 50, MainInfo = "Seat" },
        },
        m_HighItemData = new List<HighItemData>
        {
            new() { ID = 1001, Name = "Tips", MaxLv = new[] { 3 }, Value = new[] { 0, 5, 10, 20 }, ConsumeType = 1, Cost = new[] { 10f, 20f, 30f, 0f } },
            new() { ID = 1002, Name = "Gems", MaxLv = new[] { 3 }, Value = new[] { 0, 5, 15, 30 }, ConsumeType = 1, Cost = new[] { 10f, 20f, 30f, 0f } },
        },
    });

    public int Count(Events evt) => Raised.Count(r => r.Evt == evt);

    /// <summary>
    /// With a using declaration this runs even when an assertion fails, so this test's
    /// configuration and record do not stay in the hub for the next one.
    /// </summary>
    public void Dispose()
    {
        GameStatics.ResetAll();
    }
}
