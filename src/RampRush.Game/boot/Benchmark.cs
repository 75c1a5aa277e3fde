using System.Text.Json;
using RampRush.Game.Level;

namespace RampRush.Game.Boot;

/// <summary>
/// Measures a run of the game: frame times (median, 99th percentile), physics and logic time per
/// frame, draw calls and triangles per drawn frame, managed bytes allocated per frame once running,
/// collection counts and, in a window, how long after launch the first frame was shown; printed as
/// one JSON line when the run ends. The first second is warm-up and not counted.
/// </summary>
public sealed class Benchmark
{
    private const double WarmUpSeconds = 1.0;

    private readonly double _seconds;
    private readonly bool _headless;
    private readonly List<double> _frames = new(100_000);
    private double _physics, _logic;
    private long _drawCalls, _triangles;
    private double? _firstFrameMs;
    private long _allocatedAtStart;
    private int _gen0, _gen1, _gen2;
    private bool _measuring;
    private float _startTime;
    private readonly long _startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    private bool _reported;

    public Benchmark(double seconds, bool headless)
    {
        _seconds = seconds;
        _headless = headless;
    }

    public bool Done { get; private set; }

    /// <summary>The first frame has been shown: time since the process was launched.</summary>
    public void FirstFrameShown() =>
        _firstFrameMs ??= (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public void Sample(double frameMilliseconds, int drawCalls, int triangles)
    {
        if (!_measuring)
        {
            if (Time.realtimeSinceStartup < WarmUpSeconds) return;
            _measuring = true;
            _startTime = Time.time;
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _gen0 = GC.CollectionCount(0);
            _gen1 = GC.CollectionCount(1);
            _gen2 = GC.CollectionCount(2);
            return;
        }
        _frames.Add(frameMilliseconds);
        _drawCalls += drawCalls;
        _triangles += triangles;
        _physics += Runtime.lastPhysicsMilliseconds;
        _logic += Runtime.lastLogicMilliseconds;
        bool finished = playercontroller.isFinish;
        if (Time.time - _startTime >= _seconds || finished) Done = true;
    }

    public void Report()
    {
        if (_reported) return;
        _reported = true;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var sorted = _frames.OrderBy(f => f).ToArray();
        double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        var probe = FinishState();
        double wall = System.Diagnostics.Stopwatch.GetElapsedTime(_startedAt).TotalSeconds;
        var result = new
        {
            mode = _headless ? "headless" : "windowed",
            scene = SceneManager.GetActiveScene().name,
            frames = sorted.Length,
            finished = probe.finished,
            finishGameTime = Math.Round(probe.gameTime, 2),
            medianFrameMs = Math.Round(Percentile(0.5), 3),
            p99FrameMs = Math.Round(Percentile(0.99), 3),
            physicsMsPerFrame = sorted.Length == 0 ? 0 : Math.Round(_physics / sorted.Length, 3),
            logicMsPerFrame = sorted.Length == 0 ? 0 : Math.Round(_logic / sorted.Length, 3),
            drawCallsPerFrame = sorted.Length == 0 ? 0 : Math.Round(_drawCalls / (double)sorted.Length, 1),
            trianglesPerFrame = sorted.Length == 0 ? 0 : _triangles / sorted.Length,
            firstFrameMs = _firstFrameMs is { } first ? Math.Round(first) : (double?)null,
            bytesPerFrame = sorted.Length == 0 ? 0 : allocated / sorted.Length,
            gen0 = GC.CollectionCount(0) - _gen0,
            gen1 = GC.CollectionCount(1) - _gen1,
            gen2 = GC.CollectionCount(2) - _gen2,
            gameSecondsPerWallSecond = wall > 0 ? Math.Round(Time.time / wall, 1) : 0,
        };
        Console.WriteLine(JsonSerializer.Serialize(result));
    }

    /// <summary>Whether the player's car has reached the finish of a level, and the level clock's time.</summary>
    private static (bool finished, float gameTime) FinishState() =>
        (playercontroller.isFinish, GameMaster.instance is { isDestroyed: false } run ? run.timer : 0f);
}
