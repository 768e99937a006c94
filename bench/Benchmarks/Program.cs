using BenchmarkDotNet.Running;

namespace Zindragram.Benchmarks;

public static class Program
{
    /// <summary>Runs the benchmarks chosen on the command line (all with --filter '*').</summary>
    public static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
