using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using RampRush.Game.Audio.Synthesis;
using RampRush.Game.Content;
using RampRush.Tests.Vehicles;

namespace RampRush.Benchmarks;

/// <summary>
/// What stands between launching the game and driving: synthesising the sounds, reading the shipped
/// levels, and building a level's track with its four cars up to their first frame. Each is measured
/// from cold a few times, as a player meets it once per launch or level.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 5)]
public class StartupBenchmarks
{
    [Benchmark]
    public int SynthesiseSounds() => SoundBank.CreateAll().Count;

    [Benchmark]
    public int ReadShippedLevels() => TrackLoader.Load(1).Length + TrackLoader.Load(2).Length;

    [Benchmark]
    public void BuildLevelWithFourCars()
    {
        FourCarsOnTrack.Build();
        Runtime.Step(FourCarsOnTrack.Frame);
    }
}
