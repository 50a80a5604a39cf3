using System.Globalization;
using BenchmarkDotNet.Running;

namespace Deckload.Bench;

/// <summary>
/// Entry point; pick benchmarks with BenchmarkDotNet's usual switches, e.g. <c>--filter '*'</c>, or run the
/// soak with <c>--soak [CYCLES]</c> (1,000 cycles unless given).
/// </summary>
public static class Program
{
    /// <summary>Runs the benchmarks or the soak chosen by <paramref name="args"/>.</summary>
    public static int Main(string[] args)
    {
        if (args is ["--soak", .. var rest])
        {
            if (rest is [var text] && !(int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var given) && given > 0) || rest.Length > 1)
            {
                Console.Error.WriteLine("usage: --soak [CYCLES]   (a whole number of at least 1)");
                return 2;
            }
            return Soak.Run(rest is [var count] ? int.Parse(count, CultureInfo.InvariantCulture) : 1000, Console.Out);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
