// "--soak" prints the plain headless timing of the running shop, "--ui-soak" that of its UI pass, "--grown-save DIR
// WORLD" writes a grown player record for timing the executable; anything else goes to BenchmarkDotNet.
if (args is ["--soak"])
    return Shopfront.Benchmarks.SoakRun.Run(Console.Out);
if (args is ["--ui-soak"])
    return Shopfront.Benchmarks.UiSoakRun.Run(Console.Out);
if (args is ["--grown-save", var directory, var world])
    return Shopfront.Benchmarks.GrownSave.Run(directory, world, Console.Out, Console.Error);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
