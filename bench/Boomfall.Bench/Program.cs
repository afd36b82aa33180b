using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Boomfall.Bench.FrameBench).Assembly).Run(args);
