/*
 * These tests cover how SpawnPool makes, hands out, takes back and loses instances. Effects builds
 * a host, registers a template made in code and returns a pool that knows it as "Spark". The
 * template carries a WakeLog, whose counters tell a fresh instance from a reused one: Awake should
 * run once in an instance's life, OnEnable at each spawn. Failure tests capture the engine log,
 * because the pool answers bad requests with null or false plus an error instead of throwing.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests;

public sealed class SpawnPoolTests
{
    private sealed class WakeLog : Component
    {
        public int Awakes;
        public int Enables;
        public int Disables;

        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    private static (HeadlessHost Host, SpawnPool Pool) Effects()
    {
        var host = new HeadlessHost();
        host.Engine.Templates.Register("Effects/Spark", root =>
        {
            // A scale other than the default lets a test tell a reset to the template's values
            // from a reset to (1, 1, 1).
            root.Transform.LocalScale = new Vector3(2, 2, 2);
            root.AddComponent<WakeLog>();
            root.AddComponent<ParticleEffect>();
        });
        var pool = new GameObject("EffectPool").AddComponent<SpawnPool>();
        pool.Register("Spark", "Effects/Spark");
        return (host, pool);
    }

    [Fact]
    public void Spawn_ReusesAGivenBackInstanceAndEnablesItAfresh()
    {
        var (host, pool) = Effects();
        var guest = new GameObject("Guest");

        // The second argument becomes the instance's parent. The later call without it leaves the
        // instance under the pool's own transform.
        var first = pool.Spawn("Spark", guest.Transform)!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(guest.Transform, first.Transform.Parent);
        Assert.Equal("Spark", first.Name);
        var log = first.GetComponent<WakeLog>()!;
        Assert.Equal((1, 1), (log.Awakes, log.Enables));

        // The scale is spoiled and 30 frames are run so that the reset has something to undo;
        // without them, the checks on LocalScale and Elapsed would pass even if reuse restored
        // nothing.
        first.Transform.LocalScale = Vector3.Zero;
        host.Step(30);
        Assert.True(pool.Despawn(first));
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Transform, first.Transform.Parent);
        Assert.Equal(1, log.Disables);

        var again = pool.Spawn("Spark")!;
        Assert.Same(first, again);
        Assert.Same(pool.Transform, again.Transform.Parent);
        // Still one Awake but a second OnEnable: the same object came back and was only activated
        // again.
        Assert.Equal((1, 2), (log.Awakes, log.Enables));
        Assert.Equal(new Vector3(2, 2, 2), again.Transform.LocalScale);
        Assert.Equal(0, again.GetComponent<ParticleEffect>()!.Elapsed);
    }

    [Fact]
    public void Spawn_MakesANewInstanceWhileAllAreOut()
    {
        var (_, pool) = Effects();

        var a = pool.Spawn("Spark");
        var b = pool.Spawn("Spark");
        pool.Despawn(a);
        // Giving the same instance back twice must park it once. If it were parked twice, c and d
        // would be the same object, which the NotSame check on them catches. The three instances
        // made are a, b and d.
        pool.Despawn(a);
        var c = pool.Spawn("Spark");
        var d = pool.Spawn("Spark");

        Assert.NotSame(a, b);
        Assert.Same(a, c);
        Assert.NotSame(c, d);
        Assert.NotSame(b, d);
        Assert.Equal(3, pool.MadeCount("Spark"));
    }

    [Fact]
    public void Preload_ParksInstancesWithoutWakingThem()
    {
        var (_, pool) = Effects();

        pool.Preload("Spark", 3);

        Assert.Equal(3, pool.ParkedCount("Spark"));
        // Parked instances must not have been enabled, or preloading would start effects nobody
        // asked for. The first spawn below then shows exactly one Awake and one OnEnable.
        Assert.All(pool.Transform.Children, c => Assert.Equal(0, c.GameObject.GetComponent<WakeLog>()!.Enables));
        var spawned = pool.Spawn("Spark")!;
        Assert.Equal((1, 1), (spawned.GetComponent<WakeLog>()!.Awakes, spawned.GetComponent<WakeLog>()!.Enables));
        Assert.Equal(2, pool.ParkedCount("Spark"));
    }

    [Fact]
    public void Despawn_OfSomethingNotFromThePoolIsReportedAndLeftAlone()
    {
        var (host, pool) = Effects();
        var stranger = new GameObject("Stranger");
        using var log = host.Engine.Log.Capture();

        Assert.False(pool.Despawn(stranger));
        // The cast gives null a type, so the call binds to the overload that takes a GameObject.
        // Null is refused with an error of its own, which is why two errors are expected below.
        Assert.False(pool.Despawn((GameObject?)null));

        Assert.True(stranger.ActiveSelf);
        Assert.Null(stranger.Transform.Parent);
        Assert.Contains(log.Errors, e => e.Contains("Stranger") && e.Contains("EffectPool"));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Spawn_OfAnUnknownNameOrMissingTemplateYieldsNothingAndSaysWhy()
    {
        var (host, pool) = Effects();
        // The name is known to the pool but its template was never registered with the engine, so
        // this spawn fails for a different reason than "Fear", which the pool does not know at
        // all.
        pool.Register("Ghost", "Effects/Ghost");
        using var log = host.Engine.Log.Capture();

        Assert.Null(pool.Spawn("Fear"));
        Assert.Null(pool.Spawn("Ghost"));

        Assert.Contains(log.Errors, e => e.Contains("'Fear'"));
        Assert.Contains(log.Errors, e => e.Contains("\"Effects/Ghost\""));
    }

    [Fact]
    public void Spawn_SkipsAnInstanceDestroyedWithTheParentItWasUnder()
    {
        // Guards against handing out a destroyed effect that had been given back and then lost with its guest.
        var (host, pool) = Effects();
        var guest = new GameObject("Guest");
        // The instance is still out, under the guest, when the guest and its children are
        // destroyed. The pool must drop it from its count too: after two spawns MadeCount is 1,
        // the live one.
        var fear = pool.Spawn("Spark", guest.Transform)!;
        host.Engine.DestroyImmediate(guest);

        var next = pool.Spawn("Spark")!;

        Assert.True(fear.IsDestroyed);
        Assert.NotSame(fear, next);
        Assert.True(next.ActiveInHierarchy);
        Assert.Equal(1, pool.MadeCount("Spark"));
    }

    [Fact]
    public void Spawn_OfAGameObjectTemplateCopiesItsSubtree()
    {
        var host = new HeadlessHost();
        var template = new GameObject("MoneyTemplate");
        // The template is switched off before its child gets a WakeLog, so nothing on it is
        // enabled. The copy has to be activated by the spawn while the template itself stays
        // inactive.
        template.SetActive(false);
        new GameObject("Icon", template.Transform).AddComponent<WakeLog>();
        var pool = new GameObject("ObjectPool").AddComponent<SpawnPool>();
        pool.Register("MoneyOBJ", template);

        var money = pool.Spawn("MoneyOBJ")!;

        Assert.True(money.ActiveInHierarchy);
        Assert.NotNull(money.Transform.Find("Icon"));
        Assert.Equal(1, money.GetComponentInChildren<WakeLog>()!.Enables);
        Assert.False(template.ActiveSelf);
        _ = host;
    }
}
