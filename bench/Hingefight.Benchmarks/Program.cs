/*
 * Runs the replay soak or the profile run when the first argument equals its command, and
 * otherwise hands the arguments to BenchmarkDotNet's switcher for this assembly.
 */
using BenchmarkDotNet.Running;

namespace Hingefight.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Fight.ReplaySoak.Command)
        {
            Fight.ReplaySoak.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == Fight.ProfileRun.Command)
        {
            Fight.ProfileRun.Run(args);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
