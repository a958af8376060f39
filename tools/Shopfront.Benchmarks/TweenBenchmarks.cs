/*
 * Measures the time and memory of one headless engine step while many tweens run. Setup creates
 * one box per tween and picks the kind of tween from the box's index, then steps the host past the
 * start-up frames. StepFrame advances that same host, so tween state carries over from one
 * measured call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>One frame of an engine whose tween system plays a mix of endlessly looping tweens.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private HeadlessHost _host = null!;

    [Params(200)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var tweens = _host.Engine.Service<TweenSystem>();
        // One variable captured by the callbacks of cases 5 and default, so all those tweens write
        // to the same float.
        var value = 0f;
        for (var i = 0; i < Tweens; i++)
        {
            var t = new GameObject($"box {i}").Transform;
            t.Position = new Vector3(i, 0, 0);
            // With 200 tweens each of the eight kinds gets 25; box 13 gets case 5.
            switch (i % 8)
            {
                case 0:
                    // The loop count of -1 keeps the load constant: a tween that ended would leave
                    // later frames with less work.
                    t.MoveTo(new Vector3(i, 3, 2), 0.7f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.LocalMoveY(2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    t.ScaleTo(new Vector3(1f, 0.85f, 1.15f), 0.6f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 3:
                    t.RotateTo(new Vector3(0, 170, 0), 0.9f).SetEase(Ease.InCubic).SetLoops(-1, LoopType.Restart);
                    break;
                case 4:
                    t.PunchScale(new Vector3(0.2f), 0.3f, vibrato: 3).SetLoops(-1);
                    break;
                case 5:
                    tweens.FromTo(0f, 1f, 1.1f, v => value = v).SetLoops(-1).SetEase(Ease.Linear).OnUpdate(() => value += 0f);
                    break;
                case 6:
                    t.MoveZ(4f, 0.4f).SetDelay(0.1f).SetEase(Ease.InQuart).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    var sequence = tweens.Sequence();
                    sequence.Append(t.ScaleTo(1.5f, 0.2f));
                    // Starts at 0.1 s and lasts 0.3 s, so it overlaps the 0.2 s scale and outlasts
                    // it.
                    sequence.Insert(0.1f, t.LocalMoveX(i + 1f, 0.3f));
                    sequence.AppendCallback(() => value -= 0f);
                    sequence.AppendInterval(0.05f);
                    sequence.SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        _ = value;
        // Past every first start, so the frames measured are the steady state.
        _host.Step(120);
    }

    [Benchmark(Description = "one frame with running tweens")]
    public void StepFrame() => _host.Engine.Step(FrameTime);
}
