namespace Shopfront.Benchmarks;

/// <summary>
/// The whole game running world 1 or 3 headless, booted through its own entry on a prepared save and warmed up
/// for two game minutes: one frame, and one game minute (3600 frames). Bytes per frame here are an average
/// over every frame, the few that spawn a guest or pay a delivery included; a quiet frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopSoakBenchmarks
{
    private const int WarmUpMinutes = 2;

    private ShopSoak _soak = null!;

    /// <summary>Every station open (one waiter, one seat), or with every extra bought as well (the most waiters and seats).</summary>
    [Params(SoakCase.Stations, SoakCase.Full)]
    public SoakCase Case { get; set; }

    [Params(1, 3)]
    public int World { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _soak = ShopSoak.Boot(Case, World);
        _soak.Step(WarmUpMinutes * ShopSoak.FramesPerMinute);
        if (_soak.Errors.Count > 0)
            throw new InvalidOperationException("The game logged errors: " + string.Join(" | ", _soak.Errors));
    }

    [Benchmark]
    public void Frame() => _soak.Step();

    [Benchmark]
    public void GameMinute() => _soak.Step(ShopSoak.FramesPerMinute);
}
