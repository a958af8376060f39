/*
 * Checks the test scenes that open a single view of the game, such as a dialog, a card or a
 * tutorial step, in a chosen world and hold it still. The first test steps an engine by hand until
 * the view reports itself in the log, then inspects the UI and the game's statics. Two tests only
 * parse command lines, to see which names and worlds are refused. The last two run the whole app
 * headless inside the test process with a temporary save folder.
 */
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Launch;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class ViewSceneTests
{
    [Theory]
    [InlineData("dialog:map", 2)]
    [InlineData("dialog:extras", 1)]
    [InlineData("dialog:boosts", 3)]
    [InlineData("dialog:settings", 1)]
    [InlineData("dialog:welcome-back", 2)]
    [InlineData("card:2", 3)]
    [InlineData("unlock-card:3", 1)]
    [InlineData("tutorial:new:2", 1)]
    [InlineData("tutorial:upgrade:3", 2)]
    [InlineData("tutorial:upgrade:5", 1)]
    [InlineData("tutorial:upgrade:7", 3)]
    [InlineData("tutorial:map", 1)]
    [InlineData("hud", 3)]
    public void A_view_opens_in_its_world_and_stands_still(string name, int world)
    {
        // The engine and UI are reached through statics, so they are cleared here and again in the
        // finally block, where a failed assertion cannot skip it.
        GameStatics.ResetAll();
        var engine = new Engine();
        using var log = engine.Log.Capture();
        try
        {
            engine.Scenes.LoadNow(TestScenes.Register(engine, name, new GameOptions(), world));
            // Steps at most 900 frames of 1/60 second, 15 seconds in all, and stops as soon as the
            // view is logged. The loop gives up silently; the assertion after it turns a timeout
            // into a failure.
            for (var i = 0; i < 900 && !log.Infos.Contains($"view {name} shown"); i++)
                engine.Step(1 / 60f);

            Assert.Contains($"view {name} shown", log.Infos);
            // A time scale of zero is what makes the view stand still.
            Assert.Equal(0f, engine.Time.TimeScale);
            Assert.Equal(world, DataContral.CurrentWorld.ID);
            var ui = UIRoot.Inst!;
            var view = ViewScene.Parse(name)!;
            // The HUD has no case here, so only the checks shared by all views apply to it.
            switch (view.Kind)
            {
                case ViewKind.Dialog:
                    // The main panel and the tutorial panel do not count as a dialog, so some
                    // other panel has to be open.
                    Assert.Contains(ui.m_currentUI, p => p is not MainPanel and not TutorialPanel);
                    break;
                case ViewKind.Card or ViewKind.UnlockCard:
                    // Views count stations from 1 and the list from 0: "card:2" reads AreaList[1].
                    var station = GameContral.Inst!.AreaList[view.Number - 1];
                    Assert.True(station.UpgradeTip.Alive());
                    // One check for both kinds: an unlock card needs a station that is still
                    // locked, an upgrade card one that is not.
                    Assert.Equal(view.Kind == ViewKind.UnlockCard, station.IsLock);
                    break;
                case ViewKind.Tutorial:
                    // Played on to the step, which points at its own target, there to be tapped.
                    var panel = ui.Get<TutorialPanel>()!;
                    // Steps also count from 1 in the name: "tutorial:upgrade:7" must stand at
                    // index 6.
                    Assert.Equal(view.Number - 1, panel.index);
                    var step = Assert.IsType<ClickTutorial>(panel.currentTutorial);
                    Assert.True(step.IsArmed && !step.IsOnRoute, $"step {panel.index + 1} points at {step.ClickTarget?.Name ?? "nothing"}");
                    break;
            }
            // Comes last so that it covers errors logged at any point since the capture began,
            // boot included.
            Assert.Empty(log.Errors);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }

    [Theory]
    [InlineData("dialog:shop")]
    [InlineData("card:0")]
    [InlineData("card")]
    [InlineData("tutorial:map:x")]
    [InlineData("hud:2")]
    public void A_name_that_is_no_view_is_refused_naming_the_views(string name)
    {
        var result = CommandLine.Parse(["--test-scene", name]);

        Assert.False(result.IsValid);
        // The refusal must spell out the accepted forms, so the user can correct the name from the
        // message alone.
        Assert.Contains(ViewScene.Forms, result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--world 2")]
    [InlineData("--test-scene ui-check --world 2")]
    [InlineData("--test-scene dialog:map --world 4")]
    [InlineData("--test-scene dialog:map --world 0")]
    public void The_world_goes_only_with_a_view_and_only_to_a_playable_world(string args)
    {
        // The rows cover a world with no scene, a world with a scene that is no view, and the
        // numbers 4 and 0, either side of the playable range.
        Assert.False(CommandLine.Parse(args.Split(' ')).IsValid);
        // The counterpart: world 3 with a view is accepted, so the refusals above are not aimed at
        // the option itself.
        Assert.True(CommandLine.Parse(["--test-scene", "dialog:map", "--world", "3"]).IsValid);
    }

    [Fact]
    public void A_view_is_shown_in_the_runs_language()
    {
        using var saves = new TempDirectory();
        var output = new StringWriter();

        try
        {
            // Runs in this process rather than a child one, which is why the current language can
            // be read from the static Words afterwards.
            var code = DesktopApp.Run(["--headless", "--test-scene", "dialog:extras", "--language", "zh", "--quit-after", "4", "--save-dir", saves.Path], output, new StringWriter());

            Assert.Equal(0, code);
            Assert.Contains("INFO: view dialog:extras shown", output.ToString());
            Assert.Equal(Language.Zh, Words.Current);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }

    [Fact]
    public void A_view_run_writes_no_save()
    {
        using var saves = new TempDirectory();
        var output = new StringWriter();

        var code = DesktopApp.Run(["--headless", "--test-scene", "dialog:map", "--world", "2", "--quit-after", "4", "--save-dir", saves.Path], output, new StringWriter());

        Assert.Equal(0, code);
        Assert.Contains("INFO: view dialog:map shown", output.ToString());
        // Searches subfolders too, but counts files only, so an empty folder would not fail it.
        Assert.Empty(Directory.GetFiles(saves.Path, "*", SearchOption.AllDirectories));
    }
}
