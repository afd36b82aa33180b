/*
 * Runs the soak if the first argument asks for it, with exit code 2 for bad arguments, otherwise
 * the benchmarks.
 */
using BenchmarkDotNet.Running;
using Boomfall.Bench;

if (args.Length > 0 && args[0] == "soak")
{
    try
    {
        return Soak.Run(args[1..], Console.Out);
    }
    catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}
BenchmarkSwitcher.FromAssembly(typeof(FrameBench).Assembly).Run(args);
return 0;
