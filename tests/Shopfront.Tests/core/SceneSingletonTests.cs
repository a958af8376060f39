/*
 * Checks that SceneSingleton yields one live instance per engine, whether it is created on first
 * read, found in the scene, or requested by several threads at once. Probe is the smallest
 * possible subclass and counts its OnInit calls, so a duplicate or repeated initialisation shows
 * up. Its instance is static, so Probe.Reset runs before and after each test.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SceneSingletonTests : IDisposable
{
    public SceneSingletonTests() => Probe.Reset();

    public void Dispose() => Probe.Reset();

    [Fact]
    public void The_first_read_creates_one_persistent_object_named_after_the_type()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", _ => { });
        host.Engine.Scenes.Register("B", _ => { });
        host.Boot("A");

        var first = Probe.inst;
        var second = Probe.inst;
        // Changing scene and running a frame would remove an object that belonged to scene A; the
        // instance has to outlive it.
        host.Engine.Scenes.Load("B");
        host.Step();

        Assert.Same(first, second);
        Assert.Same(first, Probe.inst);
        Assert.True(first.IsAlive);
        Assert.Equal("Probe", first.GameObject.Name);
        Assert.Single(host.Engine.Roots, r => r.Name == "Probe");
        Assert.Equal(1, first.Inits);
    }

    [Fact]
    public void A_component_already_in_the_scene_is_adopted_rather_than_duplicated()
    {
        var host = new HeadlessHost();
        var placed = new GameObject("Services").AddComponent<Probe>();

        Assert.Same(placed, Probe.inst);
        // Adoption must not initialise the component a second time: one OnInit covers both adding
        // it and reading it.
        Assert.Equal(1, placed.Inits);
        Assert.DoesNotContain(host.Engine.Roots, r => r.Name == "Probe");
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_a_new_one()
    {
        var host = new HeadlessHost();
        var first = Probe.inst;

        host.Engine.DestroyImmediate(first.GameObject);

        // The old reference is still non-null in C#, so the getter has to test whether the object
        // is alive, not only whether a reference exists.
        Assert.NotSame(first, Probe.inst);
        Assert.True(Probe.inst.IsAlive);
    }

    [Fact]
    public void A_new_engine_gets_its_own_instance()
    {
        _ = new HeadlessHost();
        var first = Probe.inst;
        // No Reset comes between the two hosts, so the getter itself must notice that the engine
        // has changed.
        var engine = new HeadlessHost().Engine;

        Assert.NotSame(first, Probe.inst);
        Assert.Same(engine, Probe.inst.Engine);
    }

    [Fact]
    public void Concurrent_first_reads_create_a_single_instance()
    {
        var host = new HeadlessHost();
        var seen = new Probe[8];
        // Holds all eight threads until the last one arrives, so the first reads overlap as
        // closely as possible. Each thread writes only its own slot of seen, and the joins come
        // before the assertions read it.
        using var gate = new Barrier(seen.Length);

        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            gate.SignalAndWait();
            seen[i] = Probe.inst;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(seen, p => Assert.Same(seen[0], p));
        Assert.Single(host.Engine.Roots, r => r.Name == "Probe");
        Assert.Equal(1, seen[0].Inits);
    }

    public sealed class Probe : SceneSingleton<Probe>
    {
        public int Inits { get; private set; }

        protected override void OnInit() => Inits++;
    }
}
