using System.Diagnostics;
using System.Globalization;
using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// The UI pass of a busy grown world 3 as the window runs it (<c>-- --ui-soak</c>): every graphic listed, once after
/// each frame. Boots, warms up one game minute, then over five game minutes times the pass alone after each frame,
/// and once more at once (nothing changed in between), and prints the times, the canvases and nodes it laid out and
/// the bytes it allocated.
/// </summary>
internal static class UiSoakRun
{
    private const int World = 3;
    private const int WarmUpMinutes = 1;
    private const int TimedMinutes = 5;

    public static int Run(TextWriter output)
    {
        var soak = ShopSoak.Boot(SoakCase.Full, World);
        // The frames leave the pass alone (nothing is drawn and no pointer acts), so that it is timed here by itself.
        var pass = soak.Engine.Service<UiPass>();
        for (var i = 0; i < WarmUpMinutes * ShopSoak.FramesPerMinute; i++)
        {
            soak.Step();
            pass.Run(everyGraphic: true);
        }
        var frames = TimedMinutes * ShopSoak.FramesPerMinute;
        var micros = new double[frames];
        var again = 0.0;
        long canvases = 0, nodes = 0, items = 0, bytes = 0;
        for (var i = 0; i < frames; i++)
        {
            soak.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            pass.Run(everyGraphic: true);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            canvases += pass.CanvasesVisited;
            nodes += pass.NodesVisited;
            items += pass.DrawList.Length;
            start = Stopwatch.GetTimestamp();
            pass.Run(everyGraphic: true);
            again += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(micros);
        output.WriteLine(Invariant($"UI pass, world {World} grown, {frames} frames: mean {micros.Average():0.0} us, median {micros[frames / 2]:0.0} us, p99 {micros[frames * 99 / 100]:0.0} us, max {micros[^1]:0.0} us; again at once: mean {again / frames:0.0} us"));
        output.WriteLine(Invariant($"  per pass: {canvases / (double)frames:0.0} root canvases and {nodes / (double)frames:0.0} nodes laid out, {items / (double)frames:0.0} draw items, {bytes / (double)frames:0.0} bytes allocated"));
        foreach (var error in soak.Errors)
            output.WriteLine("  error: " + error);
        return soak.Errors.Count == 0 ? 0 : 1;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
