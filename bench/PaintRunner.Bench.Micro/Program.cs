using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/PaintRunner.Bench.Micro -- --filter '*'   (or a class name, e.g. '*Physics*')
BenchmarkSwitcher.FromAssembly(typeof(PaintRunner.Bench.Micro.FrameLoopBenchmarks).Assembly).Run(args);
