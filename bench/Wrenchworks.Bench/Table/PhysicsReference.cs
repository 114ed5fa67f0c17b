using System.Diagnostics;

namespace Wrenchworks.Bench;

/// <summary>
/// The physics benchmark's world (one car with the drivetrain's 50 tyre steps, 30 boxes, two triggers) timed in the
/// engine and in raw Jitter2 in alternating rounds, for the table; BenchmarkDotNet's PhysicsStepBenchmark is the careful figure.
/// </summary>
internal static class PhysicsReference
{
    private const int Rounds = 6;
    private const int StepsPerRound = 500;
    private const int WarmUpMilliseconds = 500;

    public static (double EngineUs, double RawUs) Measure()
    {
        var world = new PhysicsStepBenchmark { TyreSteps = 50 };
        world.Setup();
        try
        {
            // Half a second each first, so that the JIT has compiled both fully before anything counts.
            WarmUp(world.PhysicsStep);
            WarmUp(world.RawJitter2Step);
            var engine = new List<double>();
            var raw = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                if (round % 2 == 0) engine.Add(Time(world.PhysicsStep));
                raw.Add(Time(world.RawJitter2Step));
                if (round % 2 == 1) engine.Add(Time(world.PhysicsStep));
            }
            return (Median(engine), Median(raw));
        }
        finally
        {
            world.Cleanup();
        }
    }

    private static void WarmUp(Action step)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < WarmUpMilliseconds) step();
    }

    private static double Time(Action step)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < StepsPerRound; i++) step();
        return clock.Elapsed.TotalMicroseconds / StepsPerRound;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
