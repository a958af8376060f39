/*
 * Feeds randomly damaged configuration bytes and player records to the loaders, then builds and
 * runs the game models over whatever still loads. A Mutator with a fixed seed makes the damage, so
 * a run can be repeated. The loader's own exception type is an accepted outcome and skips the
 * case; a failure after loading is rethrown by Build with the case and its input. The models read
 * static state in DataContral, so it is reset and filled again before a case uses it.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Seeded damage to the configuration file and to saved records. Each damaged input either loads, and then the
/// models build over it, or fails with the loader's documented error; nothing else is thrown and nothing hangs.
/// </summary>
public sealed class LoaderMutationTests : IDisposable
{
    // Enough cases to cover every kind of damage many times over, few enough to take seconds.
    private const int Cases = 600;

    private static readonly string ShippedPath = Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName);

    public LoaderMutationTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData(15)]
    [InlineData(2015)]
    public void A_damaged_configuration_file_loads_into_working_models_or_fails_as_a_configuration_error(int seed)
    {
        var shipped = File.ReadAllBytes(ShippedPath);
        var mutator = new Mutator(seed);
        var loaded = 0;
        for (var i = 0; i < Cases; i++)
        {
            var bytes = mutator.Damage(shipped);
            GameConfigurations config;
            try
            {
                config = ConfigurationFile.Load(bytes, ConfigurationFile.FileName);
            }
            catch (ConfigurationFileException)
            {
                // A refusal is a valid result. Another exception type is not caught, and so fails
                // the test.
                continue;
            }

            loaded++;
            PlayEveryWorld(config, $"case {i} of seed {seed}: {Convert.ToHexString(bytes)}");
        }

        // At least one case must load and at least one must be refused; otherwise one of the two
        // paths would have gone untested.
        Assert.InRange(loaded, 1, Cases - 1);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(2015)]
    public void A_damaged_player_record_loads_into_working_models_or_fails_as_a_save_error(int seed)
    {
        var config = ConfigurationFile.Read(ShippedPath);
        var grown = new PlayerInfo { Level = 1 };
        // The record is grown before it is saved, so the damage has filled lists and non-default
        // numbers to hit.
        GrownPlayer.Grow(grown, 2);
        grown.HighItemInfos[0].Lv = 3;
        grown.OfflineTime = TimeStamp.Encode(new DateTime(2026, 12, 24, 12, 0, 0));
        var store = new MemorySaveStore();
        store.Write(nameof(PlayerInfo), grown);
        var document = store.GetRaw(nameof(PlayerInfo))!;
        var mutator = new Mutator(seed);
        var loaded = 0;
        for (var i = 0; i < Cases; i++)
        {
            // The alphabet holds JSON punctuation and number characters, so an inserted character
            // tends to change structure or values.
            var text = mutator.Damage(document, "{}[],:\"-0123456789.eE \n");
            // The reset has to come first, since the configuration and the store are static state
            // that the load and the models use.
            GameStatics.ResetAll();
            DataContral.m_data = config;
            DataContral.SaveStore = new MemorySaveStore();
            ((MemorySaveStore)DataContral.SaveStore).PutRaw(nameof(PlayerInfo), text);
            PlayerInfo player;
            try
            {
                player = DataContral.Load<PlayerInfo>();
            }
            catch (SaveStoreException)
            {
                continue;
            }

            loaded++;
            var what = $"case {i} of seed {seed}:\n{text}";
            var model = Build(() => new PlayerModel(player), what);
            // Building the model alone does not run this calculation, so it gets its own guarded
            // call.
            Build(() => model.World.RefreshProgress(), what);
        }

        Assert.InRange(loaded, 1, Cases - 1);
    }

    // The models of every playable world over fresh records, every station levelled through all its ranks.
    private static void PlayEveryWorld(GameConfigurations config, string what)
    {
        GameStatics.ResetAll();
        DataContral.m_data = config;
        for (var level = 0; level < config.m_LVData!.Count; level++)
        {
            // A world without a station list is not playable and is passed over.
            if (config.m_LVData[level].AreaIDs is null)
                continue;
            DataContral.playerData = new PlayerInfo { Level = level };
            // Player must be set before the loop below asks for CurrentWorld.
            DataContral.Player = Build(() => new PlayerModel(DataContral.playerData), what);
            foreach (var area in DataContral.CurrentWorld.AreaModelList)
                Build(() => LevelToTheEnd(area), what);
        }
    }

    private static void LevelToTheEnd(AreaModel area)
    {
        // A pass either advances the rank or adds a level, and nothing here limits the passes: the
        // loop ends only if those calls finally reach the maximum rank.
        while (!area.IsMaxRank())
        {
            if (area.CanAdvanced())
                area.Advanced();
            else
                area.AddLV();
            // Extreme numbers in the input can overflow to infinity or give NaN without throwing,
            // so this is checked after each step.
            Assert.True(float.IsFinite(area.Value) && float.IsFinite(area.GetMakeSpeed()));
        }
    }

    /// <summary>
    /// Failed assertions inside the delegate are caught as well, so they too are reported with the
    /// input that caused them.
    /// </summary>
    private static T Build<T>(Func<T> build, string what)
    {
        try
        {
            return build();
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{what}\nfailed after loading: {e}");
        }
    }

    /// <summary>
    /// Returns a dummy 0 so that actions can share the generic version's error handling.
    /// </summary>
    private static void Build(Action build, string what) => Build(() => { build(); return 0; }, what);
}
