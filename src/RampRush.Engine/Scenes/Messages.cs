/*
 * Finds public methods by name through reflection and invokes at most one per component,
 * descending into active children when broadcasting. Send starts the recursive Deliver, which gets
 * its candidates from Lookup through the cache. The warning is logged only when nothing in the
 * whole walk received the message.
 */
using System.Collections.Concurrent;
using System.Reflection;
using RampRush.Engine.Platform;

namespace RampRush.Engine.Scenes;

/// <summary>Calls a public method by name on every component of an object (the lookup is cached per type).</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static void Send(GameObject target, string method, object? argument, bool broadcast)
    {
        bool received = Deliver(target, method, argument, broadcast);
        if (!received) Log.Warning($"SendMessage '{method}' has no receiver on '{target.name}'.");
    }

    private static bool Deliver(GameObject target, string method, object? argument, bool broadcast)
    {
        bool received = false;
        var comps = target.Components;
        // Indexing instead of foreach lets a receiver add components to this object during the
        // loop; those are visited too.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            foreach (var m in Cache.GetOrAdd((c.GetType(), method), static k => Lookup(k.Item1, k.Item2)))
            {
                var parameters = m.GetParameters();
                if (parameters.Length == 0) m.Invoke(c, null);
                else if (argument == null || parameters[0].ParameterType.IsInstanceOfType(argument)) m.Invoke(c, [argument]);
                else continue;
                received = true;
                break;
            }
        }
        if (broadcast)
            foreach (var child in target.transform.Children)
                if (child.gameObject.activeInHierarchy) received |= Deliver(child.gameObject, method, argument, true);
        return received;
    }

    /// <summary>
    /// One-parameter overloads sort first. With Hit(int) and Hit(), an int or null argument picks
    /// Hit(int), while a string falls through to Hit().
    /// </summary>
    private static MethodInfo[] Lookup(Type type, string name) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == name && m.GetParameters().Length <= 1)
            .OrderByDescending(m => m.GetParameters().Length)
            .ToArray();
}
