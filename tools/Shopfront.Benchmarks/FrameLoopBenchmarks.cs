using System.Collections;
using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// One engine frame with a thousand objects, each with an empty Update and one waiting routine:
/// either a long timed wait or a yield every frame. A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Objects = 1000;
    private const float FrameTime = 1f / 60f;

    private Engine _engine = null!;

    /// <summary>True: each routine yields null every frame; false: each waits a long WaitForSeconds.</summary>
    [Params(false, true)]
    public bool YieldEveryFrame { get; set; }

    private sealed class Idle : Component
    {
        protected override void Update()
        {
        }
    }

    private static IEnumerator WaitLong(WaitForSeconds wait)
    {
        while (true)
            yield return wait;
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var wait = new WaitForSeconds(1_000_000f);
        for (var i = 0; i < Objects; i++)
        {
            var host = new GameObject("Object" + i).AddComponent<Idle>();
            host.StartRoutine(YieldEveryFrame ? EveryFrame() : WaitLong(wait));
        }
        // Past the first frames: pending Starts done, lists at their working size.
        for (var i = 0; i < 10; i++)
            _engine.Step(FrameTime);
    }

    [Benchmark]
    public void Step() => _engine.Step(FrameTime);
}
