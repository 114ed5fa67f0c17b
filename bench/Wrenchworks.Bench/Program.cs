/*
 * Picks a bench mode by the first argument and returns its exit code; anything unknown, or no
 * argument, goes to BenchmarkDotNet with the arguments intact.
 */
using Wrenchworks.Bench;

return args.FirstOrDefault() switch
{
    "frames" => FrameHarness.Run(args[1..]),
    "soak" => SoakBench.Run(args[1..]),
    "table" => SceneTable.Run(args[1..]),
    RowProcess.Command => RowProcess.Run(args[1..]),
    "switch" => SwitchTimer.Run(args[1..]),
    SwitchTimer.Command => SwitchTimer.RunOnce(args[1..]),
    _ => RunBenchmarks(args),
};

static int RunBenchmarks(string[] args)
{
    BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(FrameHarness).Assembly).Run(args);
    return 0;
}
