using BenchmarkDotNet.Running;

namespace Deckload.Bench;

/// <summary>Entry point; pick benchmarks with BenchmarkDotNet's usual switches, e.g. <c>--filter '*'</c>.</summary>
public static class Program
{
    /// <summary>Runs the benchmarks chosen by <paramref name="args"/>.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
