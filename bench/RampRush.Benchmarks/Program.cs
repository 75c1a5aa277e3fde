using BenchmarkDotNet.Running;

namespace RampRush.Benchmarks;

public static class Program
{
    /// <summary>Runs the benchmarks the arguments select (BenchmarkDotNet's switches, such as --filter '*').</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
