using BenchmarkDotNet.Running;


namespace TaklaSef.Benchmarks;

internal static class Program
{
    /// <summary>
    /// "overhead": a quick Stopwatch comparison printed as one JSON line. Anything else goes to
    /// BenchmarkDotNet (for example "--filter *Settling*").
    /// </summary>
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "overhead")
        {
            Console.Out.WriteLine(OverheadRun.Measure().ToJson());
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
