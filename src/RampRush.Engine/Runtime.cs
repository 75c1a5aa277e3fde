using RampRush.Engine.Audio;
using RampRush.Engine.Controls;
using RampRush.Engine.Platform;
using RampRush.Engine.Rendering;
using RampRush.Engine.Scenes;
using RampRush.Engine.Scheduling;
using RampRush.Engine.Simulation;
using RampRush.Engine.Timing;
using RampRush.Engine.UI;

namespace RampRush.Engine;

/// <summary>
/// The frame loop. Each frame: finish a requested scene load, wake new objects, run Start, run the
/// fixed steps (physics, triggers, FixedUpdate), deliver pointer and scripted widget input, run
/// Update, run due delayed calls and coroutines, run LateUpdate, remove destroyed objects.
/// Drawing happens in the host after <see cref="Step"/> returns.
/// </summary>
public static class Runtime
{
    /// <summary>At most this many physics steps per frame; a longer frame drops the rest.</summary>
    public const int MaxFixedStepsPerFrame = 4;

    private static double _fixedAccumulator;

    /// <summary>Time spent in physics and in game logic during the last frame, in milliseconds.</summary>
    public static double lastPhysicsMilliseconds { get; private set; }
    public static double lastLogicMilliseconds { get; private set; }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public static void Step(double realSeconds)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        SceneManager.FinishPendingLoad();
        World.Flush();
        World.RunStarts();

        long physicsStart = System.Diagnostics.Stopwatch.GetTimestamp();
        RunFixedSteps();
        long physicsEnd = System.Diagnostics.Stopwatch.GetTimestamp();

        UiInput.Process();
        World.RunUpdates();
        Scheduler.RunDue();
        Coroutines.RunAll();
        World.RunLateUpdates();
        AudioSystem.Advance(Time.unscaledDeltaTime);
        World.ProcessDestroyQueue();
        long end = System.Diagnostics.Stopwatch.GetTimestamp();

        lastPhysicsMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(physicsStart, physicsEnd).TotalMilliseconds;
        lastLogicMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start, end).TotalMilliseconds - lastPhysicsMilliseconds;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="realSeconds"/> each (tests and headless runs).</summary>
    public static void Step(int frames, double realSeconds)
    {
        for (int i = 0; i < frames; i++) Step(realSeconds);
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="totalSeconds"/> of real time have passed.</summary>
    public static void RunFor(double totalSeconds, double frameSeconds = 1.0 / 60.0)
    {
        int frames = (int)Math.Round(totalSeconds / frameSeconds);
        Step(frames, frameSeconds);
    }

    private static void RunFixedSteps()
    {
        _fixedAccumulator += Time.deltaTime;
        int steps = 0;
        Time.InFixedStep = true;
        try
        {
            while (_fixedAccumulator + 1e-7 >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
            {
                _fixedAccumulator -= Time.fixedDeltaTime;
                steps++;
                PhysicsWorld.Step(Time.fixedDeltaTime);
                World.RunFixedUpdates();
            }
        }
        finally
        {
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > Time.fixedDeltaTime) _fixedAccumulator = 0;
    }

    /// <summary>Removes every object and clears all runtime state: a fresh process, for tests.</summary>
    public static void Reset()
    {
        World.Reset();
        Scheduler.Reset();
        Coroutines.Reset();
        SceneManager.Reset();
        PhysicsWorld.Reset();
        UiInput.Reset();
        UiTree.Reset();
        AudioSystem.Reset();
        Input.Clear();
        Input.captured = false;
        Time.Reset();
        RenderSettings.Reset();
        Application.ResetForTests();
        Screen.SetSize(1280, 1280 * 720 / 1280);
        _fixedAccumulator = 0;
    }
}
