/*
 * Measures the bytes allocated on the current thread while looping tweens, callbacks and sequences
 * run, and requires zero once a warm-up has passed.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Tweening;

public class SteadyStateTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var scene = new TweenScene();
        var value = 0f;
        for (var i = 0; i < 40; i++)
        {
            var box = scene.Make($"box {i}");
            var image = box.GameObject.AddComponent<ColorProbe>();
            box.MoveTo(new Vector3(1, 2, 3), 0.7f).SetLoops(-1, LoopType.Yoyo);
            box.LocalRotateTo(new Vector3(0, 90, 0), 0.3f).SetLoops(-1);
            box.PunchScale(new Vector3(0.2f), 0.4f).SetLoops(-1);
            image.FadeTo(0f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            image.FillTo(1f, 0.9f).SetLoops(-1);
            scene.Tweens.FromTo(0f, 1f, 1.1f, v => value = v).SetLoops(-1).OnUpdate(() => value += 1f);
            // The move appended below belongs to the sequence and is not counted on its own, so
            // each pass adds seven tweens and 40 passes give the 280 asserted at the end.
            var sequence = scene.Tweens.Sequence();
            sequence.Append(box.LocalMoveY(2f, 0.2f)).AppendCallback(() => value -= 1f).AppendInterval(0.1f);
            sequence.SetLoops(-1, LoopType.Yoyo);
        }
        // Two seconds of frames take every loop past its first wrap, the longest being 1.1 s, so
        // start-up costs fall before the first reading.
        scene.Host.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(280, scene.Tweens.Count);
    }
}
