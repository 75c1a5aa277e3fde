using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using RampRush.Tests.Vehicles;

namespace RampRush.Benchmarks;

/// <summary>
/// One frame of the busiest level: the last city level with four computer-driven cars. Each
/// iteration starts the level afresh and plays 30 s of it (1,800 frames at 60 per second, or 3,000
/// single physics steps), so every iteration drives the same stretch of track. Allocated bytes per
/// operation are the managed allocations of one frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 10, invocationCount: 1800)]
public class LevelFrameBenchmarks
{
    private const double WarmUpSeconds = 2.0;

    [IterationSetup]
    public void StartLevel()
    {
        FourCarsOnTrack.Build();
        Runtime.RunFor(WarmUpSeconds);
    }

    /// <summary>A 60 Hz frame: on average 1.67 physics steps, the cars' drivers, every component's update.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => Runtime.Step(FourCarsOnTrack.Frame);

    /// <summary>A frame exactly one physics step long: the step time plus one round of updates.</summary>
    [Benchmark]
    public void OnePhysicsStep() => Runtime.Step(Time.fixedDeltaTime);
}
