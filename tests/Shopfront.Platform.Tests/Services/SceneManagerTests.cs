/*
 * Checks scene loading: LoadNow swaps at once, while Load called during a frame waits for that
 * frame's end. The constructor registers two scenes whose builders write to the same CallLog as
 * their Probe components, so one list shows the order of teardown, building and lifecycle calls.
 * The tests also cover what outlives a load: persistent objects with their children and routines,
 * and templates.
 */
using System.Collections;
using Shopfront.Platform.Tests.Core;
using Shopfront.Platform.Tests.Routines;

namespace Shopfront.Platform.Tests.Services;

public class SceneManagerTests
{
    private const float Dt = 0.1f;
    private readonly Engine _engine = new();

    private List<string> Calls => _engine.Service<CallLog>().Entries;

    public SceneManagerTests()
    {
        _engine.Scenes.Register("S1", e =>
        {
            Calls.Add("build S1");
            new GameObject("Shop1").AddComponent<Probe>();
        });
        _engine.Scenes.Register("S2", e =>
        {
            Calls.Add("build S2");
            new GameObject("Shop2").AddComponent<Probe>();
        });
    }

    /// <summary>
    /// Notes the frame number on each resume and never ends by itself, so a gap in the list or a
    /// stopped routine can only come from outside.
    /// </summary>
    private IEnumerator Ticks(List<int> frames)
    {
        while (true)
        {
            yield return null;
            frames.Add(_engine.Time.FrameCount);
        }
    }

    [Fact]
    public void LoadNowBuildsTheSceneAtOnce()
    {
        var loaded = new List<string>();
        _engine.Scenes.Loaded += loaded.Add;

        _engine.Scenes.LoadNow("S1");

        Assert.Equal("S1", _engine.Scenes.ActiveScene);
        Assert.Equal(new[] { "S1" }, loaded);
        Assert.NotNull(_engine.FindRoot("Shop1"));
        Assert.Equal(new[] { "build S1", "Shop1.Awake", "Shop1.OnEnable" }, Calls);
    }

    [Fact]
    public void ALoadAskedDuringAFrameReplacesTheSceneAtItsEndAndKeepsPersistentObjects()
    {
        _engine.Scenes.LoadNow("S1");
        var keeper = new GameObject("Keeper");
        // Keeps per-frame entries out of Calls, so the exact list compared later holds only the
        // load.
        keeper.AddComponent<Probe>().RecordUpdates = false;
        var keptChild = new GameObject("KeptChild", keeper.Transform);
        _engine.DontDestroyOnLoad(keeper);
        var ticks = new List<int>();
        var routine = keeper.AddComponent<RoutineHost>().StartRoutine(Ticks(ticks));
        var shop1 = _engine.FindRoot("Shop1")!;
        shop1.GetComponent<Probe>()!.RecordUpdates = false;
        // Lets the first frame's calls happen before the log is cleared.
        _engine.Step(Dt);
        Calls.Clear();
        var aliveInFrame = false;
        // Late update runs after the update that asks for the load, so this shows the old scene
        // still alive within that frame.
        shop1.GetComponent<Probe>()!.OnLateUpdateHook = _ => aliveInFrame = shop1.Alive();

        shop1.GetComponent<Probe>()!.OnUpdateHook = _ => _engine.Scenes.Load("S2");
        _engine.Step(Dt);

        Assert.True(aliveInFrame);
        // The old scene is torn down before the new one is built. Shop2.Start is absent here
        // because it comes only with the next step.
        Assert.Equal(new[] { "Shop1.OnDisable", "Shop1.OnDestroy", "build S2", "Shop2.Awake", "Shop2.OnEnable" }, Calls);
        Assert.True(shop1.Missing());
        Assert.True(keeper.Alive());
        Assert.True(keptChild.Alive());
        Assert.Equal("S2", _engine.Scenes.ActiveScene);

        _engine.Step(Dt);
        Assert.True(routine.IsRunning);
        // Three steps give three ticks with no gap, so the load neither paused nor restarted the
        // routine.
        Assert.Equal(new[] { 1, 2, 3 }, ticks);
        Assert.Contains("Shop2.Start", Calls);
    }

    [Fact]
    public void DontDestroyOnLoadOnAChildKeepsItAsARoot()
    {
        _engine.Scenes.LoadNow("S1");
        var shop1 = _engine.FindRoot("Shop1")!;
        var pool = new GameObject("SoundPool", shop1.Transform);

        _engine.DontDestroyOnLoad(pool);
        _engine.Scenes.LoadNow("S2");

        Assert.True(pool.Alive());
        // The pool must leave its parent, since shop1 is destroyed with its scene and would take a
        // child along.
        Assert.Null(pool.Transform.Parent);
        Assert.True(pool.Persistent);
        Assert.True(shop1.Missing());
    }

    [Fact]
    public void AnUnknownSceneNameIsRejectedAndTheCurrentSceneStays()
    {
        _engine.Scenes.LoadNow("S1");

        // The name is rejected at the call itself; the step that follows shows that no load was
        // left waiting for the frame's end.
        var error = Assert.Throws<ArgumentException>(() => _engine.Scenes.Load("S9"));
        _engine.Step(Dt);

        Assert.Contains("S9", error.Message);
        Assert.Equal("S1", _engine.Scenes.ActiveScene);
        Assert.True(_engine.FindRoot("Shop1").Alive());
        Assert.False(_engine.Scenes.Has("S9"));
    }

    [Fact]
    public void TemplatesOutliveSceneLoads()
    {
        _engine.Templates.Register("Other/BaseEnemy", root => new GameObject("Model", root.Transform));
        var template = _engine.Templates.Load("Other/BaseEnemy");

        _engine.Scenes.LoadNow("S1");
        _engine.Scenes.LoadNow("S2");

        Assert.Same(template, _engine.Templates.Load("Other/BaseEnemy"));
        Assert.True(template.Alive());
        // The copy still has the child added by the registered builder, so the template survived
        // with its contents, not just as a reference.
        Assert.NotNull(_engine.Instantiate(template!).Transform.Find("Model"));
    }
}
