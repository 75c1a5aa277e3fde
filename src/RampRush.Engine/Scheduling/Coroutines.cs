/*
 * Drives iterator-based coroutines from one shared list. Start runs a routine at once up to its
 * first yield; RunAll then resumes those whose wait is over, at most once per frame. Step records
 * what the yield asked for, and Ready checks it on later frames. Stopping only clears isRunning,
 * and RunAll drops such entries at the end of its pass.
 */
using System.Collections;
using RampRush.Engine.Platform;
using RampRush.Engine.Scenes;
using RampRush.Engine.Timing;

namespace RampRush.Engine.Scheduling;

/// <summary>A running step sequence; pass it to StopCoroutine to end it, or yield it to wait for it.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// Innermost iterator on top: a yielded IEnumerator is pushed and runs to its end before the
    /// one below continues.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner = null!;
    internal YieldInstruction? Waiting;
    internal Coroutine? WaitingFor;
    internal AsyncOperation? WaitingForLoad;
    internal int LastStepFrame;

    public bool isRunning { get; internal set; }
}

/// <summary>
/// Resumes coroutines after Update each frame. Each yield is honoured from the next frame on:
/// null waits one frame, a wait instruction until it is done, another coroutine until it ends.
/// </summary>
internal static class Coroutines
{
    private static readonly List<Coroutine> Running = new();

    public static Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine not started: '{owner.gameObject.name}' is inactive. Activate the object first.");
            return co;
        }
        co.isRunning = true;
        co.Stack.Push(routine);
        Running.Add(co);
        Step(co);
        return co;
    }

    public static void Stop(Coroutine? co)
    {
        if (co != null) co.isRunning = false;
    }

    public static void StopAll(Component owner)
    {
        // Only flags change, so a coroutine may call this while RunAll is walking the list.
        foreach (var co in Running)
            if (co.Owner == owner) co.isRunning = false;
    }

    public static void RunAll()
    {
        // Coroutines started during this pass land past count; Start has already given them their
        // first step.
        int count = Running.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var co = Running[i];
            if (!co.isRunning || co.Owner.isDestroyed) { co.isRunning = false; anyDone = true; continue; }
            // One started in frame 10 has LastStepFrame 10, so it resumes in frame 11 at the
            // earliest.
            if (co.LastStepFrame == Time.frameCount || !Ready(co)) continue;
            Step(co);
            if (!co.isRunning) anyDone = true;
        }
        if (anyDone) Running.RemoveAll(static c => !c.isRunning);
    }

    private static bool Ready(Coroutine co)
    {
        // A stopped coroutine counts as ended, so its waiter resumes too.
        if (co.WaitingFor != null) return !co.WaitingFor.isRunning;
        if (co.WaitingForLoad != null) return co.WaitingForLoad.isDone;
        return co.Waiting == null || co.Waiting.IsDone();
    }

    private static void Step(Coroutine co)
    {
        co.LastStepFrame = Time.frameCount;
        co.Waiting = null;
        co.WaitingFor = null;
        co.WaitingForLoad = null;
        while (co.isRunning && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case YieldInstruction wait:
                    wait.Begin();
                    co.Waiting = wait;
                    return;
                case Coroutine other:
                    co.WaitingFor = other;
                    return;
                case AsyncOperation load:
                    co.WaitingForLoad = load;
                    return;
                // The loop goes on, so the nested routine starts in this same frame, and its
                // parent continues in the frame it ends.
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        // Reached when the last iterator has ended or the routine was stopped during its own step.
        co.isRunning = false;
    }

    public static void Reset() => Running.Clear();
}
