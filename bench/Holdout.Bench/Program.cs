/*
 * Sends a command line starting with exactly "quick" to the stopwatch suites, and any other to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Holdout.Bench;

if (args.Length > 0 && args[0] == "quick")
{
    return QuickRun.Run(args.Skip(1).ToArray());
}

BenchmarkSwitcher.FromAssembly(typeof(QuickRun).Assembly).Run(args);
return 0;
