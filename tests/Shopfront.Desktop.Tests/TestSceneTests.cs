/*
 * Runs the diagnostic scenes in an in-process engine that the tests step by hand, then judges them
 * by the captured log, the main camera and the UI draw list.
 */
using System.Numerics;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class TestSceneTests
{
    [Fact]
    public void A_click_on_the_test_button_reaches_its_listener_through_the_event_system()
    {
        var engine = new Engine();
        using var log = engine.Log.Capture();
        engine.Scenes.Register(UiCheckScene.Name, UiCheckScene.Build);
        engine.Scenes.LoadNow(UiCheckScene.Name);
        engine.Step(1 / 60f);
        // The reference canvas fills the default 540 x 960 screen at half scale.
        var area = UiCheckScene.ButtonArea;
        var centre = new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2) * 0.5f;

        // Press and release each get a step of their own, so the button is down for one frame and
        // up in the next.
        engine.Pointer.Press(centre);
        engine.Step(1 / 60f);
        engine.Pointer.Release();
        engine.Step(1 / 60f);

        Assert.Contains(UiCheckScene.ClickedLine, log.Infos);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("ui-check")]
    [InlineData("showcase")]
    public void Every_test_scene_builds_and_runs_headless_without_errors(string name)
    {
        var engine = new Engine();
        using var log = engine.Log.Capture();
        engine.Scenes.LoadNow(TestScenes.Register(engine, name));
        // 90 steps of 1/30 s make 3 seconds of scene time, so errors that come after the first
        // frame are caught too.
        for (var i = 0; i < 90; i++)
            engine.Step(1 / 30f);

        Assert.Empty(log.Errors);
        Assert.NotNull(engine.TryService<CameraRegistry>()?.Main);
        // An empty scene would log no errors either, so the UI must also have put something in its
        // draw list.
        Assert.True(engine.Service<UiPass>().DrawList.Length > 10);
    }
}
