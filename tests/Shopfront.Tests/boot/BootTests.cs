/*
 * Starts the game in a headless harness and checks how far the start gets, what it logs and what
 * it leaves in the save directory. A test creates a harness, puts any save or configuration files
 * in place, and then lets BootUntil step frames until a scene or an error appears. A positive
 * frame count means that the awaited condition came true. The outcome is read partly from the
 * harness and partly from static state such as DataContral and UIRoot, so the asserts run while
 * the harness is still in scope.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class BootTests
{
    /// <summary>
    /// Used as the source of bytes for the truncated case; the tests write their damaged copies to
    /// a temporary directory instead.
    /// </summary>
    private static readonly string ShippedConfig = Path.Combine(new GameOptions().AssetsDirectory, ConfigurationFile.FileName);

    [Fact]
    public void A_first_start_writes_both_records_at_once_and_reaches_world_1_with_1_money_and_0_diamonds()
    {
        using var boot = GameHarness.Registered();

        var frames = boot.BootUntil(() => boot.ActiveScene == "S1");

        // The captured log is the failure message, so a start that never reaches S1 shows how far
        // it came.
        Assert.True(frames > 0, string.Join("\n", boot.Log.Lines));
        Assert.Equal(["GameInfo.json", "PlayerInfo.json"], boot.SavedFiles);
        Assert.Equal(1, DataContral.CurrentWorld.GetCurrency(CurrencyType.Money));
        Assert.Equal(0, DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond));
        Assert.Equal((1, true), (DataContral.Game.GameDay, DataContral.Game.IsNewDay));
        Assert.Empty(boot.Log.Errors);
        Assert.Contains("start", boot.Log.Infos);
        Assert.True(AdSdk.IsSetUp);
        Assert.Equal(S0.TargetFrameRate, boot.Host.Engine.Time.TargetFrameRate);
    }

    [Fact]
    public void A_first_start_reaches_world_1_in_the_same_number_of_frames_every_time()
    {
        // The harness is disposed on return, so the three boots run one after another. State left
        // behind by one boot would show up as a different frame count in the next.
        static int Boot()
        {
            using var boot = GameHarness.Registered();
            return boot.BootUntil(() => boot.ActiveScene == "S1" && GameContral.Inst.Alive());
        }

        var first = Boot();

        Assert.True(first > 0);
        Assert.Equal(first, Boot());
        Assert.Equal(first, Boot());
    }

    [Fact]
    public void The_ui_root_the_play_clock_and_the_sdk_wrapper_outlive_the_boot_scene_with_the_loading_screen_up()
    {
        using var boot = GameHarness.Registered();
        boot.BootUntil(() => boot.ActiveScene == "S1");
        // One more frame, so that the asserts see the settled state after the scene switch and not
        // the frame that made it.
        boot.Host.Step();

        Assert.True(UIRoot.Inst.Alive() && GameSupport.Inst.Alive() && SDKManager.Inst.Alive());
        Assert.True(SDKManager.Inst!.IsReadey);
        Assert.Same(GameSupport.Inst!.GameObject, SDKManager.Inst.GameObject);
        var load = UIRoot.Inst!.Get<LoadPanel>();
        Assert.NotNull(load);
        Assert.Equal(LoadPanel.SortLayer, load.GetCurrentSortLayer());
        Assert.DoesNotContain(boot.Host.Engine.Roots, r => r.Name == "S0");
        Assert.True(DataContral.Config.WeaponIcons.Count > 0);
    }

    [Fact]
    public void A_saved_player_at_level_2_boots_into_world_3()
    {
        using var boot = GameHarness.Registered();
        var store = new JsonSaveStore(boot.SaveDirectory);
        var player = new PlayerInfo { Level = 2 };
        // Must be written before BootUntil, because the start picks its world from this record.
        // The world id is one above the level: level 2 gives scene S3 and ID 3.
        store.Write(nameof(PlayerInfo), player);

        var frames = boot.BootUntil(() => boot.ActiveScene == "S3");

        Assert.True(frames > 0, string.Join("\n", boot.Log.Lines));
        Assert.Equal(3, DataContral.CurrentWorld.ID);
    }

    /// <summary>
    /// A null content means that no file is written at all, while the empty array writes a file of
    /// zero bytes. The slice needs a shipped file of at least 1200 bytes, otherwise it throws, and
    /// of more than 1200 to be a real cut.
    /// </summary>
    public static TheoryData<string, byte[]?> BadConfigurations => new()
    {
        { "missing", null },
        { "not a message", "these are not the game's tables"u8.ToArray() },
        { "cut short", File.ReadAllBytes(ShippedConfig)[..1200] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(BadConfigurations))]
    public void A_missing_or_damaged_configuration_file_is_logged_by_name_leaves_the_loading_screen_up_and_saves_nothing(string kind, byte[]? content)
    {
        var assets = Directory.CreateTempSubdirectory("shopfront-assets-").FullName;
        try
        {
            var file = Path.Combine(assets, ConfigurationFile.FileName);
            if (content is not null)
                File.WriteAllBytes(file, content);
            // Declared inside the try, so the harness is disposed before the finally block deletes
            // the assets directory it was given.
            using var boot = GameHarness.Registered(assets);

            var frames = boot.BootUntil(() => boot.Log.Errors.Any());
            // Two more seconds, a loss of focus and a quit follow the error, to show that none of
            // them writes a save after a failed load. The single-error assert also proves that the
            // failure is not logged again in that time.
            boot.Host.Run(2);
            boot.Host.Engine.NotifyFocus(false);
            boot.Host.Engine.NotifyQuit();

            Assert.True(frames > 0, kind);
            var error = Assert.Single(boot.Log.Errors);
            Assert.Contains(file, error);
            Assert.Equal(boot.BootScene, boot.ActiveScene);
            Assert.NotNull(UIRoot.Inst!.Get<LoadPanel>());
            Assert.Empty(boot.SavedFiles);
            Assert.DoesNotContain("start", boot.Log.Infos);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [Theory]
    [InlineData(nameof(GameInfo))]
    [InlineData(nameof(PlayerInfo))]
    public void A_damaged_save_document_stops_boot_naming_the_file_and_is_left_as_it_was(string key)
    {
        using var boot = GameHarness.Registered();
        var store = new JsonSaveStore(boot.SaveDirectory);
        // Both records are first written whole and then the one named by key is overwritten, so
        // the other stays readable and the error can be pinned to one file.
        store.Write(nameof(GameInfo), new GameInfo { GameTime = 50, GameDays = 2, LastDayData = 1 });
        store.Write(nameof(PlayerInfo), new PlayerInfo());
        var path = store.PathOf(key);
        File.WriteAllText(path, "{ \"Level\": 1, \"WorldInfos\": [ {");
        // Taken after the damage is done: the damaged bytes themselves are what must survive.
        var before = Directory.GetFiles(boot.SaveDirectory).ToDictionary(f => f, File.ReadAllBytes);

        boot.BootUntil(() => boot.Log.Errors.Any());
        // Seventy seconds of frames, then focus loss and quit, give the game its chances to save
        // over the damaged file.
        boot.Host.Run(70);
        boot.Host.Engine.NotifyFocus(false);
        boot.Host.Engine.NotifyQuit();

        var error = Assert.Single(boot.Log.Errors);
        Assert.Contains(path, error);
        Assert.Equal(boot.BootScene, boot.ActiveScene);
        // Comparing names catches added or removed files, and the next assert compares contents.
        // Both sides are sorted because the directory listing promises no order.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(boot.SaveDirectory).Order());
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
    }

    [Fact]
    public void The_alternative_entry_opens_the_hud_with_its_own_part_hidden_in_world_1_whatever_the_saved_level()
    {
        using var boot = GameHarness.Registered();
        new JsonSaveStore(boot.SaveDirectory).Write(nameof(PlayerInfo), new PlayerInfo { Level = 2 });
        var engine = boot.Host.Engine;
        MainPanelTemplate.Register(engine);
        // Registered before the boot, which is told to begin at this scene by name. The UI root is
        // built ahead of the SwitchScene object.
        engine.Scenes.Register("Entry", _ =>
        {
            UIRootBuilder.Build();
            new GameObject("Entry").AddComponent<SwitchScene>();
        });

        var frames = boot.BootUntil(() => boot.ActiveScene == "S1", "Entry");

        Assert.True(frames > 0, string.Join("\n", boot.Log.Lines));
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        Assert.False(hud.Transform.Find("Root")!.GameObject.ActiveSelf);
        // The saved level is still 2, which on the normal path leads to S3, so this entry picks
        // world 1 without rewriting the player's progress.
        Assert.Equal(2, DataContral.Player.Level);
    }
}
