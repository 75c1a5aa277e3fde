/*
 * Holds the live objects and components and drives each component through waking, enabling,
 * starting, updating and teardown. New components wait in Pending until Flush hands them to Apply,
 * which runs Awake and OnEnable and queues Start. RunStarts then sets IsStarted, without which the
 * update loops skip a component, so Flush and RunStarts must come first. Destroy only marks and
 * queues; ProcessDestroyQueue does the teardown, and Compact drops dead entries from the lists
 * afterwards. Activity, parent and enabled changes come back to Apply through the two On...Changed
 * methods.
 */
using RampRush.Engine.Scheduling;
using RampRush.Engine.Timing;

namespace RampRush.Engine.Scenes;

/// <summary>
/// Every live object and component of the process, and the lifecycle rules that move them
/// between states. The per-step lists are filled when a component is added, never searched.
/// </summary>
internal static class World
{
    private static readonly List<GameObject> Objects = new();
    private static readonly List<Component> Pending = new();
    private static readonly List<Component> PendingBuffer = new();
    private static readonly List<Component> StartQueue = new();
    private static readonly List<Component> StartBuffer = new();
    private static readonly List<Component> Updaters = new();
    private static readonly List<Component> LateUpdaters = new();
    private static readonly List<Component> FixedUpdaters = new();
    private static readonly List<GameObject> DestroyQueue = new();
    private static readonly List<Component> ComponentDestroyQueue = new();
    private static readonly List<(GameObject target, double due)> TimedDestroys = new();
    /// <summary>
    /// Holds root objects only; everything below a root survives with it.
    /// </summary>
    private static readonly HashSet<GameObject> Survivors = new();
    private static long _nextId;
    /// <summary>
    /// Set by teardown so that Compact can skip its full scan in frames where nothing was
    /// destroyed.
    /// </summary>
    private static bool _anyDestroyed;

    public static int ObjectCount => Objects.Count;

    /// <summary>Lifecycle and lookup hooks for subsystems (physics bodies, audio) that track components.</summary>
    public static event Action<Component>? ComponentWoken;
    public static event Action<Component>? ComponentDestroyed;

    public static void Register(GameObject go)
    {
        // Ids rise as objects are appended, and removal keeps the order, so Objects stays in
        // creation order for the lookups.
        go.id = ++_nextId;
        go.sceneIndex = SceneManager.ActiveSceneIndex;
        Objects.Add(go);
    }

    public static void RegisterComponent(Component c)
    {
        Pending.Add(c);
        if ((c.Hooks & ComponentHooks.Update) != 0) Updaters.Add(c);
        if ((c.Hooks & ComponentHooks.LateUpdate) != 0) LateUpdaters.Add(c);
        if ((c.Hooks & ComponentHooks.FixedUpdate) != 0) FixedUpdaters.Add(c);
    }

    /// <summary>Wakes the components added since the last flush, in the order they were added.</summary>
    public static void Flush()
    {
        // Awake and OnEnable may add more components. These land in Pending and are woken by
        // another round of the same flush, while the copy keeps the foreach unaffected.
        while (Pending.Count > 0)
        {
            PendingBuffer.Clear();
            PendingBuffer.AddRange(Pending);
            Pending.Clear();
            foreach (var c in PendingBuffer)
            {
                // Until this is set, activity and enabled changes skip the component, so a builder
                // can toggle them without waking it early. A component on an inactive object is
                // registered but stays asleep until a later change reaches Apply.
                c.IsRegistered = true;
                if (!c.isDestroyed) Apply(c);
            }
        }
        PendingBuffer.Clear();
    }

    public static void RunStarts()
    {
        if (StartQueue.Count == 0) return;
        // Start may enable other components, which queue for the next call instead of changing the
        // list being walked.
        StartBuffer.Clear();
        StartBuffer.AddRange(StartQueue);
        StartQueue.Clear();
        foreach (var c in StartBuffer)
        {
            // Cleared before the checks, so a component that is disabled now can be queued again
            // later.
            c.IsQueuedToStart = false;
            if (c.IsStarted || c.isDestroyed) continue;
            if (!c.isActiveAndEnabled) continue; // queued again on its next OnEnable
            c.IsStarted = true;
            c.RunStart();
        }
        StartBuffer.Clear();
    }

    public static void RunUpdates() => Run(Updaters, ComponentHooks.Update);
    public static void RunLateUpdates() => Run(LateUpdaters, ComponentHooks.LateUpdate);
    public static void RunFixedUpdates() => Run(FixedUpdaters, ComponentHooks.FixedUpdate);

    private static void Run(List<Component> list, ComponentHooks step)
    {
        // Components added during the loop join next frame; destroyed ones are skipped and compacted later.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // The lists also hold inactive and not yet started components, so each is checked at
            // its turn; one disabled by an earlier component in this loop is skipped at once.
            if (!c.IsStarted || !c.isActiveAndEnabled || c.isDestroyed) continue;
            switch (step)
            {
                case ComponentHooks.Update: c.RunUpdate(); break;
                case ComponentHooks.LateUpdate: c.RunLateUpdate(); break;
                default: c.RunFixedUpdate(); break;
            }
        }
    }

    public static void OnHierarchyChanged(GameObject go) => Refresh(go);

    public static void OnComponentEnabledChanged(Component c)
    {
        if (c.IsRegistered && !c.isDestroyed) Apply(c);
    }

    private static void Refresh(GameObject go)
    {
        var comps = go.Components;
        // Lifecycle callbacks may add components or children, so both loops use an index and read
        // the count afresh.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRegistered && !c.isDestroyed) Apply(c);
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Refresh(children[i].gameObject);
    }

    /// <summary>Brings one component's lifecycle in line with its object's state.</summary>
    private static void Apply(Component c)
    {
        var go = c.gameObject;
        if (go.isDestroyed) return;
        bool active = go.activeInHierarchy;
        if (active && !c.IsAwoken)
        {
            // Set before the call, so that an Awake which toggles its own object and re-enters
            // Apply does not run twice.
            c.IsAwoken = true;
            c.RunAwake();
            // Listeners hear of the component after its Awake but before its OnEnable.
            ComponentWoken?.Invoke(c);
            if (c.isDestroyed || go.isDestroyed) return;
            active = go.activeInHierarchy; // Awake may have hidden its own object
        }
        bool shouldBeEnabled = active && c.enabled && c.IsAwoken;
        if (shouldBeEnabled && !c.IsEnableFired)
        {
            // Set first, so isActiveAndEnabled already reads true inside OnEnable.
            c.IsEnableFired = true;
            // Re-enabling a started component does not queue Start again, and one still waiting
            // keeps its single entry.
            if (!c.IsStarted && !c.IsQueuedToStart)
            {
                c.IsQueuedToStart = true;
                StartQueue.Add(c);
            }
            c.RunOnEnable();
        }
        else if (!shouldBeEnabled && c.IsEnableFired)
        {
            c.IsEnableFired = false;
            c.RunOnDisable();
        }
        // Tests the object, not the component: setting enabled to false leaves its coroutines
        // running.
        if (!go.activeInHierarchy) Coroutines.StopAll(c);
    }

    public static void Destroy(GameObject? go)
    {
        if (go == null || go.isDestroyed) return;
        // The whole subtree is marked now, so lookups and updates skip it for the rest of the
        // frame although OnDisable and OnDestroy run later.
        MarkDestroyed(go);
        DestroyQueue.Add(go);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.isDestroyed) return;
        c.isDestroyed = true;
        ComponentDestroyQueue.Add(c);
    }

    public static void DestroyLater(GameObject? go, float delay)
    {
        if (go == null) return;
        // At clock 10 a delay of 2.5 is due at 12.5, and the object goes in the first
        // ProcessDestroyQueue call that reaches that time.
        TimedDestroys.Add((go, Time.GameClock + delay));
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.isDestroyed = true;
        foreach (var child in go.transform.Children) MarkDestroyed(child.gameObject);
    }

    /// <summary>End of frame: objects and components destroyed this frame go now.</summary>
    public static void ProcessDestroyQueue()
    {
        // Runs before the queues are drained, so objects that fall due are torn down in this same
        // call. Going backwards keeps RemoveAt from skipping entries.
        for (int i = TimedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.GameClock + 1e-9 < TimedDestroys[i].due) continue;
            Destroy(TimedDestroys[i].target);
            TimedDestroys.RemoveAt(i);
        }
        for (int i = 0; i < ComponentDestroyQueue.Count; i++) Teardown(ComponentDestroyQueue[i]);
        ComponentDestroyQueue.Clear();
        // The count is read on each pass, so objects destroyed by an OnDisable or OnDestroy
        // callback here are handled in the same loop.
        for (int i = 0; i < DestroyQueue.Count; i++) DestroyNow(DestroyQueue[i]);
        DestroyQueue.Clear();
        Compact();
    }

    private static void DestroyNow(GameObject go)
    {
        // Needed for callers that come here without Destroy, such as UnloadSceneObjects, and for
        // children attached after the first marking.
        MarkDestroyed(go);
        var children = go.transform.Children;
        // Each child removes itself from this list, hence the backward loop. Children are torn
        // down before their parent's components.
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].gameObject);
        foreach (var c in go.Components) Teardown(c);
        go.transform.parent?.Children.Remove(go.transform);
        Survivors.Remove(go);
        _anyDestroyed = true;
    }

    private static void Teardown(Component c)
    {
        c.isDestroyed = true;
        if (c.IsEnableFired)
        {
            c.IsEnableFired = false;
            c.RunOnDisable();
        }
        Coroutines.StopAll(c);
        Scheduler.Cancel(c, null);
        // A component that never woke gets no OnDestroy, but ComponentDestroyed is still raised
        // for it.
        if (c.IsAwoken) c.RunOnDestroy();
        ComponentDestroyed?.Invoke(c);
        _anyDestroyed = true;
    }

    private static void Compact()
    {
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        Objects.RemoveAll(static o => o.isDestroyed);
        Updaters.RemoveAll(static c => c.isDestroyed);
        LateUpdaters.RemoveAll(static c => c.isDestroyed);
        FixedUpdaters.RemoveAll(static c => c.isDestroyed);
        Pending.RemoveAll(static c => c.isDestroyed);
        StartQueue.RemoveAll(static c => c.isDestroyed);
        // Dead components leave their owner only here, because DestroyNow is still enumerating
        // that list while it tears them down.
        foreach (var o in Objects) o.Components.RemoveAll(static c => c.isDestroyed);
    }

    public static void KeepAcrossLoads(GameObject go)
    {
        // Asking to keep a child keeps its whole tree, but only the root's sceneIndex becomes -1.
        var root = go.transform.root.gameObject;
        Survivors.Add(root);
        root.sceneIndex = -1;
    }

    /// <summary>Removes at once every object that does not survive scene loads.</summary>
    public static void UnloadSceneObjects()
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Objects[i];
            // Only roots are handled here, since DestroyNow takes their children along. Objects
            // does not shrink until Compact, so the index stays valid.
            if (o.isDestroyed || o.transform.parent != null || Survivors.Contains(o)) continue;
            DestroyNow(o);
        }
        // Timers of surviving objects carry on into the next scene.
        TimedDestroys.RemoveAll(static t => t.target.isDestroyed);
        Compact();
    }

    public static GameObject? FindByName(string name)
    {
        // activeInHierarchy climbs the parent chain, so it is tested last, after the cheap checks.
        foreach (var o in Objects)
            if (!o.isDestroyed && o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    public static GameObject? FindByTag(string tag)
    {
        foreach (var o in Objects)
            if (!o.isDestroyed && o.tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    public static GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in Objects)
            if (!o.isDestroyed && o.tag == tag && o.activeInHierarchy) list.Add(o);
        return list.ToArray();
    }

    /// <summary>Counts active objects per tag into <paramref name="into"/> (cleared first).</summary>
    public static void CountTags(Dictionary<string, int> into)
    {
        into.Clear();
        foreach (var o in Objects)
        {
            if (o.isDestroyed || o.tag == "Untagged" || !o.activeInHierarchy) continue;
            // A tag not seen yet counts from 0, so three active "Coin" objects end at 3.
            into[o.tag] = into.GetValueOrDefault(o.tag) + 1;
        }
    }

    public static T? FindOfType<T>() where T : class
    {
        foreach (var o in Objects)
        {
            if (o.isDestroyed || !o.activeInHierarchy) continue;
            // Only the object's activity matters; a component with enabled set to false is still
            // found.
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static T[] FindAllOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in Objects)
        {
            if (o.isDestroyed || !o.activeInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.isDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Visits every live object (active or not) in creation order without allocating.</summary>
    public static List<GameObject> AllObjects => Objects;

    public static void Reset()
    {
        // Works on a copy because teardown callbacks may create objects. The lists are cleared
        // afterwards to drop whatever those callbacks added, while _nextId runs on so that ids
        // stay unique.
        foreach (var o in Objects.ToArray())
            if (!o.isDestroyed && o.transform.parent == null) DestroyNow(o);
        Objects.Clear();
        Pending.Clear();
        StartQueue.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        FixedUpdaters.Clear();
        DestroyQueue.Clear();
        ComponentDestroyQueue.Clear();
        TimedDestroys.Clear();
        Survivors.Clear();
        _anyDestroyed = false;
    }
}
