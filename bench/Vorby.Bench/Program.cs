/*
 * Runs the long-play report when the first argument is --long-play; any other command line goes to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Vorby.Bench;

if (args is ["--long-play", ..])
    LongPlayReport.Run(args);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
