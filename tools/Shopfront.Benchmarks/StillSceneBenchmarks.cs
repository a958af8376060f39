using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// A frame of a scene that keeps still, beside its floor (the same engine stepping an empty scene): 200 animated
/// figures whose parameters do not change, and 200 labels turned to a camera that does not move.
/// </summary>
[MemoryDiagnoser]
public class StillSceneBenchmarks
{
    private const int Count = 200;

    private HeadlessHost _empty = null!;
    private HeadlessHost _figures = null!;
    private HeadlessHost _labels = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost();
        _empty.Step(10);

        _figures = new HeadlessHost();
        var set = new AnimationSet("Figure").Float("MoveSpeed");
        set.State("Idle", "Idle", 2f);
        set.State("Walk", "Walk", 0.8f).When("IsMove");
        set.State("Run", "Run", 0.5f, priority: 1).When("IsMove").When("IsRun");
        set.State("Carry", "Carry", 0.8f, priority: 1).When("IsMove").When("HasGoods");
        set.State("Work", "Work", 0.5f, priority: 2).WhenEquals("MakeState", 1);
        set.State("Cheer", "Cheer", 1f, priority: 3).WhenGreater("MoveSpeed", 5);
        for (var i = 0; i < Count; i++)
        {
            var animator = new GameObject($"Figure {i}").AddComponent<Animator>();
            animator.Set = set;
            animator.SetBool("IsMove", i % 2 == 0);
        }
        _figures.Step(10);

        _labels = new HeadlessHost();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 12, -9);
        for (var i = 0; i < Count; i++)
        {
            var label = new GameObject($"Label {i}");
            label.Transform.Position = new Vector3(i % 20, 0, i / 20);
            label.AddComponent<Shopfront.FollowTip>();
            // Something below the label, as a label's text and icon are.
            new GameObject("Text", label.Transform);
        }
        _labels.Step(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Engine.Step(1f / 60f);

    [Benchmark]
    public void FrameOf200StillAnimators() => _figures.Engine.Step(1f / 60f);

    [Benchmark]
    public void FrameOf200LabelsStillCamera() => _labels.Engine.Step(1f / 60f);
}
