using System.Diagnostics;
using System.Globalization;

namespace Shopfront.Benchmarks;

/// <summary>
/// The plain headless timing, outside BenchmarkDotNet (<c>-- --soak</c>): after one untimed run that leaves the code
/// compiled at its final tier, for each case (world 1 and world 3, stations only and grown), boots the world, warms up
/// two game minutes, times ten game minutes of bare frames, then steps two more minutes frame by frame, filing the
/// bytes each one allocates under what happened in it (see <see cref="FrameTally"/>).
/// </summary>
internal static class SoakRun
{
    private const int WarmUpMinutes = 2;
    private const int TimedMinutes = 10;
    private const int CountedMinutes = 2;
    private static readonly int[] Worlds = [1, 3];

    /// <summary>Runs every case and prints the figures; returns the exit code (1 when the game logged an error).</summary>
    public static int Run(TextWriter output)
    {
        // Without this the first case would be timed while the JIT still recompiles the hot paths.
        ShopSoak.Boot(SoakCase.Full, Worlds[^1]).Step((WarmUpMinutes + TimedMinutes) * ShopSoak.FramesPerMinute);
        var failed = false;
        foreach (var world in Worlds)
        {
            foreach (var soakCase in Enum.GetValues<SoakCase>())
                failed |= !RunCase(soakCase, world, output);
        }
        return failed ? 1 : 0;
    }

    private static bool RunCase(SoakCase soakCase, int world, TextWriter output)
    {
        var boot = Stopwatch.StartNew();
        var soak = ShopSoak.Boot(soakCase, world);
        output.WriteLine($"World {world}, {soakCase}: booted in {boot.Elapsed.TotalSeconds:0.00} s wall; {soak.Shop.WaiterList.Count} waiters, {soak.Shop.SeatList.Count} seats, "
                         + $"{soak.Shop.AreaList.Sum(a => a.PlatformList.Count(p => !p.IsLock))} open platforms");
        soak.Step(WarmUpMinutes * ShopSoak.FramesPerMinute);

        var frames = TimedMinutes * ShopSoak.FramesPerMinute;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        soak.Step(frames);
        var wall = clock.Elapsed.TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var collections = GC.CollectionCount(0) - gcBefore;
        output.WriteLine(Invariant($"  {TimedMinutes} game minutes in {wall:0.000} s wall: {wall / TimedMinutes:0.0000} s per game minute, {wall * 1000 / frames:0.0000} ms per frame, {TimedMinutes * 60 / wall:0}x real time"));
        output.WriteLine(Invariant($"  {bytes / (double)frames:0.0} bytes per frame on average, {collections} gen-0 collections"));
        output.WriteLine($"  {soak.Wars} wars begun since the boot, {soak.Repairer.Repairs} repaired");

        var tally = new FrameTally(soak);
        for (var i = 0; i < CountedMinutes * ShopSoak.FramesPerMinute; i++)
            tally.Step();
        tally.Print(output);

        foreach (var error in soak.Errors)
            output.WriteLine("  error: " + error);
        if (soak.Wars == 0)
            output.WriteLine("  error: no war was fought");
        return soak.Errors.Count == 0 && soak.Wars > 0;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
