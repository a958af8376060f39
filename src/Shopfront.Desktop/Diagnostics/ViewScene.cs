using Shopfront.Platform;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>
/// One piece of the game's UI on its own, by name, in a chosen world, for a screenshot in one command: the game
/// runs on a player record made for the view and kept in memory (no save is read or written), and once the world
/// is up the view opens; when it has settled, game time stops (the window keeps drawing) and
/// "INFO: view NAME shown" is logged. Names: <c>hud</c>, <c>dialog:KIND</c> (see <see cref="Dialogs"/>),
/// <c>card:N</c> and <c>unlock-card:N</c> (station N from 1), <c>tutorial:KIND</c> or <c>tutorial:KIND:STEP</c>
/// (new, upgrade or map; steps from 1; the earlier steps are played through as their taps would).
/// </summary>
public static class ViewScene
{
    /// <summary>Start of the line logged when the view stands still.</summary>
    public const string ShownPrefix = "view ";

    /// <summary>The dialogs a view can open, by the name it takes after "dialog:".</summary>
    public static readonly IReadOnlyList<string> Dialogs = ["map", "extras", "boosts", "settings", "welcome-back", "debug", "ad-tip"];

    /// <summary>The tutorials a view can show, by the name it takes after "tutorial:".</summary>
    public static readonly IReadOnlyList<string> Tutorials = ["new", "upgrade", "map"];

    /// <summary>How the names are written, for the usage text and errors.</summary>
    public const string Forms = "hud, dialog:map|extras|boosts|settings|welcome-back|debug|ad-tip, card:N, unlock-card:N, tutorial:new|upgrade|map[:STEP]";

    private const string SceneName = "view";

    /// <summary>The view <paramref name="name"/> stands for, or null when it names none.</summary>
    public static View? Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var parts = name.Split(':');
        switch (parts[0])
        {
            case "hud" when parts.Length == 1:
                return new View(name, ViewKind.Hud, "", 0);
            case "dialog" when parts.Length == 2 && Dialogs.Contains(parts[1]):
                return new View(name, ViewKind.Dialog, parts[1], 0);
            case "card" or "unlock-card" when parts.Length == 2 && Number(parts[1]) is { } station:
                return new View(name, parts[0] == "card" ? ViewKind.Card : ViewKind.UnlockCard, "", station);
            case "tutorial" when parts.Length is 2 or 3 && Tutorials.Contains(parts[1]):
                var step = parts.Length == 3 ? Number(parts[2]) : 1;
                return step is null ? null : new View(name, ViewKind.Tutorial, parts[1], step.Value);
            default:
                return null;
        }
    }

    /// <summary>
    /// Registers the game on a record made for <paramref name="view"/> in <paramref name="world"/> (1 to 3) and the watcher
    /// that opens the view; returns the scene to load first. Throws <see cref="ArgumentException"/> for a station the world lacks.
    /// </summary>
    public static string Register(Engine engine, View view, int world, GameOptions game)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(game);
        if (world < 1 || world > WorldLayouts.All.Count)
            throw new ArgumentException($"There is no world {world}; the worlds are 1 to {WorldLayouts.All.Count}.", nameof(world));
        var stations = WorldLayouts.All[world - 1].Stations.Count;
        if (view.Kind is ViewKind.Card or ViewKind.UnlockCard && view.Number > stations)
            throw new ArgumentException($"World {world} has stations 1 to {stations}; got {view.Name}.", nameof(view));
        var config = ConfigurationFile.Read(game.ConfigurationPath ?? Path.Combine(game.AssetsDirectory, ConfigurationFile.FileName));
        var store = new MemorySaveStore();
        store.Write(nameof(PlayerInfo), Record(view, world, config));
        // The run's language (--language) comes with the game's options.
        var boot = GameEntry.Register(engine, game with { SaveStore = store, SaveDirectory = null });
        engine.Scenes.Register(SceneName, e =>
        {
            var go = new GameObject("[View]");
            e.DontDestroyOnLoad(go);
            go.AddComponent<Watcher>().View = view;
            e.Scenes.Load(boot);
        });
        return SceneName;
    }

    // Every station open at its first level and money to spare, so cards and dialogs show their buttons pressable;
    // the tutorials get what they start from.
    private static PlayerInfo Record(View view, int world, GameConfigurations config)
    {
        var player = new PlayerInfo { Level = world - 1, HasNewTutorial = false, HasUpTutorial = false, HasMapTutorial = false };
        var record = player.WorldInfos[0];
        if (view is { Kind: ViewKind.Tutorial, Variant: "new" })
        {
            player.HasNewTutorial = player.HasUpTutorial = true;
            return player;
        }
        record.Currency1 = 123_456;
        record.Currency2 = 480;
        if (view is { Kind: ViewKind.Dialog, Variant: "welcome-back" })
        {
            player.OfflineReward = 12_345;
            player.OfflineSeconds = 3 * 3600 + 25 * 60;
        }
        // The map tutorial's world is finished: every station at its final level.
        var finished = view is { Kind: ViewKind.Tutorial, Variant: "map" };
        foreach (var id in config.m_LVData![world - 1].AreaIDs!)
        {
            var station = config.m_BaseAreaData!.Single(a => a.AreaID == id);
            var ranks = station.MaxLv!;
            record.AreaInfoList.Add(new AreaInfo
            {
                IsLock = false,
                Rank = finished ? ranks.Length - 1 : 0,
                Lv = finished ? ranks[^1] : 1,
                Value = station.InitProfit,
                Consume = station.InitConsume,
            });
        }
        if (view.Kind == ViewKind.UnlockCard)
            record.AreaInfoList[view.Number - 1].IsLock = true;
        player.HasUpTutorial = view is { Kind: ViewKind.Tutorial, Variant: "upgrade" };
        return player;
    }

    private static int? Number(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : null;

    private sealed class Watcher : Component
    {
        // The loading screen closes and the HUD settles.
        private const float SettleSeconds = 1.2f;

        // A dialog's backdrop fades in over 0.5 s; cards pop in over 0.25 s; the hand reaches its target in 0.5 s.
        private const float HoldAfter = 0.9f;

        // Seconds between the steps played on to the asked one; how near a box stands to what it brings.
        private const float StepSeconds = 0.4f;
        private const float BoxReach = 0.75f;

        public View View = null!;
        private float _stepWait;
        private float _upFor = -1;
        private float _shownFor = -1;
        private bool _held;

        protected override void Update()
        {
            if (_held)
                return;
            var shop = GameContral.Inst;
            if (shop is null || UIRoot.Inst is not { } ui || ui.Get<LoadPanel>() is not null)
                return;
            _upFor = Math.Max(_upFor, 0) + Time.DeltaTime;
            if (_upFor < SettleSeconds)
                return;
            if (_shownFor < 0)
            {
                Open(shop, ui);
                _shownFor = 0;
                return;
            }
            if (View.Kind == ViewKind.Tutorial && StepTo(ui))
                return;
            _shownFor += Time.DeltaTime;
            if (_shownFor < HoldAfter)
                return;
            Time.TimeScale = 0;
            _held = true;
            Log.Info(ShownPrefix + View.Name + " shown");
        }

        private void Open(GameContral shop, UIRoot ui)
        {
            switch (View.Kind)
            {
                case ViewKind.Dialog:
                    OpenDialog(ui, View.Variant);
                    break;
                case ViewKind.Card or ViewKind.UnlockCard:
                    shop.AreaList[View.Number - 1].Click();
                    break;
                case ViewKind.Tutorial when !TutorialManager.IsShowTutorial():
                    if (View.Variant == "upgrade")
                        TutorialManager.ShowUpTutorial();
                    else if (View.Variant == "map")
                        TutorialManager.ShowMapTutorial();
                    else
                        TutorialManager.ShowNewTutorial();
                    break;
            }
        }

        private static void OpenDialog(UIRoot ui, string kind)
        {
            switch (kind)
            {
                case "map":
                    ui.Add<MapPanel>();
                    break;
                case "extras":
                    ui.Add<UpgradePanel>();
                    break;
                case "boosts":
                    ui.Add<HighPanel>();
                    break;
                case "settings":
                    ui.Add<SettingPanel>();
                    break;
                // The game may have opened it already for the money the record holds.
                case "welcome-back" when ui.Get<OfflinePanel>() is null:
                    ui.Add<OfflinePanel>();
                    break;
                case "debug":
                    ui.Add<DebugPanel>();
                    break;
                case "ad-tip":
                    ui.Add<ADTipPanel>();
                    break;
            }
        }

        // Plays the tutorial on to the asked step, one step at a time, doing what a tap on its target (or on the way
        // back to it) would; true while it does.
        private bool StepTo(UIRoot ui)
        {
            var panel = ui.Get<TutorialPanel>();
            if (panel is null || panel.index >= View.Number - 1 || panel.currentTutorial is not { } step)
                return false;
            _stepWait -= Time.DeltaTime;
            if (_stepWait > 0)
                return true;
            // A card or a dialog the last tap opened pops in first.
            _stepWait = StepSeconds;
            if (step is not ClickTutorial click)
            {
                step.isFinish = true;
                return true;
            }
            if (!click.IsArmed || click.ClickTarget is not { } target)
                return true;
            if (click.ArmedIsUI)
                Engine.Service<EventSystem>().ExecuteClick(target.GameObject);
            else
                TapInScene(target);
            if (!click.IsOnRoute)
                click.isFinish = true;
            return true;
        }

        // A station opens its card; a platform or a hidden waiter is reached through the box standing on it.
        private void TapInScene(Transform target)
        {
            if (target.GameObject.GetComponent<BaseArea>() is { } station)
            {
                station.Click();
                return;
            }
            foreach (var box in Engine.FindObjectsOfType<RewardBox>())
            {
                var apart = box.Pos - target.Position;
                if (!box.IsOpen && apart.X * apart.X + apart.Z * apart.Z < BoxReach * BoxReach)
                {
                    box.Open();
                    return;
                }
            }
        }
    }
}
