using RampRush.Game.Content;
using RampRush.Game.Content.Tracks;
using RampRush.Game.Racekit;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Content;

/// <summary>
/// Drives one level headlessly: the track built and shown, a car on the first grid slot, the
/// computer driver on the track's path, frames of exactly 1/60 s until the car crosses the finish
/// or the time runs out. Falls into the fail volume and the driver's put-backs are counted.
/// </summary>
internal static class TrackDrive
{
    public const double Frame = 1 / 60.0;

    /// <summary>How a drive ended; <see cref="seconds"/> is game time from the car's creation to the finish line.</summary>
    public readonly record struct Result(bool finished, double seconds, int falls, int recoveries, string firstFall)
    {
        public bool clean => finished && falls == 0 && recoveries == 0;

        public override string ToString() =>
            (finished ? $"finished in {seconds:0.0} s" : $"did not finish in {seconds:0} s")
            + $", {falls} falls, {recoveries} put-backs" + (firstFall.Length > 0 ? $", first fall {firstFall}" : "");
    }

    public static Result Run(TrackDescription track, int model = 0, double limit = 120.0)
    {
        Engine.Runtime.Reset();
        // Solved the same way every time, so a level drives the same whatever ran before it.
        Engine.Simulation.Physics.deterministic = true;
        Log.ToConsole = false;
        var root = TrackBuilder.Build(track, EnvironmentLook.For(track.environment));
        root.SetActive(true);
        var start = root.transform.Find("Start_Position_01")!;
        var car = CarFactory.Create(model, start.position, start.rotation)!;
        car.GetComponent<PlayerCarInput>()!.enabled = false;
        var watch = car.AddComponent<DriveWatch>();
        var driver = car.AddComponent<CarAI>();
        driver.path = root.GetComponentInChildren<CarPath>()!;
        driver.aiEnabled = true;
        var layout = RoadLayout.Plan(track);

        int frames = (int)Math.Round(limit / Frame);
        var last = car.transform.position;
        int recoveries = 0;
        string firstFall = "";
        float lastOnRoad = 0f;
        for (int i = 1; i <= frames; i++)
        {
            Engine.Runtime.Step(Frame);
            var now = car.transform.position;
            // The driver puts a lost or stuck car back on the road: a move no car makes in a frame.
            if (Vector3.Distance(now, last) > 5f) recoveries++;
            last = now;
            if (driver.vehicle!.groundedWheels > 0) lastOnRoad = driver.progress;
            if (watch.falls > 0 && firstFall.Length == 0) firstFall = Where(layout, lastOnRoad);
            if (watch.finished) return new Result(true, i * Frame, watch.falls, recoveries, firstFall);
        }
        return new Result(false, limit, watch.falls, recoveries, firstFall);
    }

    private static string Where(RoadLayout layout, float distance)
    {
        layout.SliceAt(distance, out var piece);
        return $"after {distance:0} m (segment {piece.segment + 1}, {piece.kind} {piece.role})";
    }

    /// <summary>Sees the car cross the finish and counts its falls into the fail volume (once per fall, whatever collider touches).</summary>
    private sealed class DriveWatch : Component
    {
        private int _inFail;

        public bool finished { get; private set; }
        public int falls { get; private set; }

        public override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Finish")) finished = true;
            else if (other.CompareTag("gameover") && _inFail++ == 0) falls++;
        }

        public override void OnTriggerExit(Collider other)
        {
            if (other.CompareTag("gameover")) _inFail--;
        }
    }
}
