using RampRush.Game.Vehicles;
using RampRush.Tests.Vehicles;

namespace RampRush.Tests.Runtime;

/// <summary>Once a race is under way, a frame allocates nothing: contacts starting and ending, triggers, delayed calls and their log lines included.</summary>
[Collection("World")]
public sealed class RacingAllocationTests
{
    private static long BytesOver(int frames) => ThreadAllocations.During(() => Engine.Runtime.Step(frames, FourCarsOnTrack.Frame));

    [Theory]
    [InlineData(2, 29)] // the benchmark level: jumps, rails, and the cars bumping at the start
    [InlineData(1, 29)]
    public void Four_computer_cars_racing_a_level_track_allocate_nothing_over_600_frames(int environment, int level)
    {
        var cars = FourCarsOnTrack.Build(environment, level);
        ChaseCamera.Create(cars[0].gameObject);
        Engine.Runtime.Step(300, FourCarsOnTrack.Frame);
        var start = cars.Select(c => c.transform.position).ToArray();

        long allocated = BytesOver(600);

        Assert.Equal(0, allocated);
        for (int i = 0; i < cars.Length; i++)
            Assert.True(Vector3.Distance(start[i], cars[i].transform.position) > 100f, $"car {i} raced on during the measured frames");
    }

    private sealed class Blinker : Component
    {
        public int Fired;
        public void Hide() => Fired++;
    }

    [Fact]
    public void A_delayed_call_scheduled_again_and_again_allocates_nothing_and_still_writes_its_log_line()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        var folder = Directory.CreateTempSubdirectory("ramprush-log-").FullName;
        var blinker = new GameObject("Hud").AddComponent<Blinker>();
        Engine.Runtime.Step(1, FourCarsOnTrack.Frame);
        Log.OpenFile(folder);
        try
        {
            // The first two rounds bind the call and grow the scheduler's lists and the log's buffers.
            for (int i = 0; i < 2; i++)
            {
                blinker.Invoke(nameof(Blinker.Hide), 0.05f);
                Engine.Runtime.Step(10, FourCarsOnTrack.Frame);
            }

            long allocated = ThreadAllocations.During(() =>
            {
                for (int i = 0; i < 20; i++)
                {
                    blinker.Invoke(nameof(Blinker.Hide), 0.05f);
                    Engine.Runtime.Step(10, FourCarsOnTrack.Frame);
                }
            });

            Assert.Equal(0, allocated);
            Assert.Equal(22, blinker.Fired);
        }
        finally
        {
            Log.CloseFile();
        }
        var lines = File.ReadAllLines(Path.Combine(folder, "log.txt"));
        Assert.Equal(22, lines.Count(line => line == "[info] Invoke Blinker.Hide in 0.05s"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_interpolated_log_line_reads_as_the_same_formatted_string()
    {
        var heard = new List<string>();
        void Listen(LogLevel level, string text) => heard.Add($"{level}:{text}");
        Log.ToConsole = false;
        Log.Written += Listen;
        try
        {
            string? missing = null;
            var longName = new string('x', 600); // beyond the first buffer
            Log.Info($"Invoke {nameof(Blinker)}.{"Hide"} in {1.23456f:0.###}s{missing}");
            Log.Warning($"{longName}|{42}|{DayOfWeek.Friday}|{(object?)null}");
            Log.Error("plain text");
        }
        finally
        {
            Log.Written -= Listen;
        }

        Assert.Equal(["Info:Invoke Blinker.Hide in 1.235s", $"Warning:{new string('x', 600)}|42|Friday|", "Error:plain text"], heard);
    }
}
