// "--soak" prints the plain headless timing of the running shop; anything else goes to BenchmarkDotNet.
if (args is ["--soak"])
    return Shopfront.Benchmarks.SoakRun.Run(Console.Out);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
