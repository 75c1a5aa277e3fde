using System.Collections.Concurrent;
using System.Reflection;
using RampRush.Engine.Platform;
using RampRush.Engine.Scenes;
using RampRush.Engine.Timing;

namespace RampRush.Engine.Scheduling;

/// <summary>
/// Calls scheduled by method name after a delay of game time. A call never runs in the frame that
/// scheduled it; it runs in the first later frame whose game clock has reached its due time.
/// </summary>
internal static class Scheduler
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Method = "";
        public Action Call = null!;
        public double Due;
        public float RepeatRate;
        public int ScheduledFrame;
        public bool Cancelled;
    }

    private static readonly List<Entry> Entries = new();
    // Finished entries, kept with their bound call so that scheduling the same method again allocates nothing.
    private static readonly List<Entry> Free = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Invoke(Component owner, string method, float seconds, float repeatRate)
    {
        var info = Methods.GetOrAdd((owner.GetType(), method), static key => FindMethod(key.Item1, key.Item2));
        if (info == null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method named '{method}'.");
            return;
        }
        Log.Info($"Invoke {owner.GetType().Name}.{method} in {seconds:0.###}s");
        var e = Reuse(owner, method) ?? new Entry();
        if (e.Owner != owner || e.Method != method)
        {
            e.Owner = owner;
            e.Method = method;
            e.Call = info.CreateDelegate<Action>(owner);
        }
        e.Due = Time.GameClock + Math.Max(0f, seconds);
        e.RepeatRate = repeatRate;
        e.ScheduledFrame = Time.frameCount;
        e.Cancelled = false;
        Entries.Add(e);
    }

    /// <summary>A finished entry, the one already bound to this method if there is one.</summary>
    private static Entry? Reuse(Component owner, string method)
    {
        if (Free.Count == 0) return null;
        int pick = Free.Count - 1;
        for (int i = 0; i < Free.Count; i++)
            if (Free[i].Owner == owner && Free[i].Method == method) { pick = i; break; }
        var e = Free[pick];
        Free.RemoveAt(pick);
        return e;
    }

    public static void Cancel(Component owner, string? method)
    {
        foreach (var e in Entries)
            if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
    }

    public static bool IsInvoking(Component owner, string method)
    {
        foreach (var e in Entries)
            if (!e.Cancelled && e.Owner == owner && e.Method == method) return true;
        return false;
    }

    public static void RunDue()
    {
        int count = Entries.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var e = Entries[i];
            if (e.Cancelled || e.Owner.isDestroyed) { e.Cancelled = true; anyDone = true; continue; }
            if (e.ScheduledFrame >= Time.frameCount || Time.GameClock + 1e-9 < e.Due) continue;
            if (e.RepeatRate > 0f) e.Due += e.RepeatRate;
            else { e.Cancelled = true; anyDone = true; }
            e.Call();
        }
        if (anyDone) Retire();
    }

    /// <summary>Moves cancelled and finished entries to the free list; those of destroyed owners let their owner go.</summary>
    private static void Retire()
    {
        int kept = 0;
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (!e.Cancelled) { Entries[kept++] = e; continue; }
            if (e.Owner.isDestroyed) Unbind(e);
            Free.Add(e);
        }
        Entries.RemoveRange(kept, Entries.Count - kept);
    }

    private static void Unbind(Entry e)
    {
        e.Owner = null!;
        e.Method = "";
        e.Call = null!;
    }

    public static void Reset()
    {
        Entries.Clear();
        Free.Clear();
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
