/*
 * Hands the arguments to BenchmarkDotNet's switcher, unless the first is --routing-loop, which
 * runs the plain timed loop for 150 rounds by default.
 */
using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--routing-loop")
        {
            Graph.RoutingLoop.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 150);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
