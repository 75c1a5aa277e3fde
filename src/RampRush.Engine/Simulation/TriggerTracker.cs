using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using RampRush.Engine.Scenes;
using JitterWorld = Jitter2.World;

namespace RampRush.Engine.Simulation;

/// <summary>
/// After each step, finds which colliders overlap which triggers (at least one side on a body,
/// never two colliders of one body) and calls OnTriggerEnter, OnTriggerStay and OnTriggerExit on
/// every active, enabled component of: the trigger's object and its body's object, with the other
/// collider; the other collider's object and its body's object, with the trigger. A collider or
/// body that leaves the simulation ends its pairs at once; the exits are delivered with the next
/// step's events (first), to each side still active then: a destroyed or deactivated side gets
/// nothing, and nothing is called while a scene unloads.
/// </summary>
internal static class TriggerTracker
{
    private enum Kind { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(TriggerPair Pair, Kind Kind);

    // Sized up front for the busiest track (every car in several volumes, a chassis over many
    // triangles), so that a pair or candidate beyond the previous peak costs no allocation mid-race.
    private const int PairCapacity = 256;
    private const int CandidateCapacity = 1024;

    private static readonly HashSet<TriggerPair> ReportedSet = new(PairCapacity);
    private static readonly List<TriggerPair> Reported = new(PairCapacity);
    private static readonly HashSet<TriggerPair> FoundSet = new(PairCapacity);
    private static readonly List<TriggerPair> Found = new(PairCapacity);
    private static readonly List<TriggerEvent> Queue = new(2 * PairCapacity);
    private static readonly CandidateSink Candidates = new();

    public static void Update(JitterWorld world, List<Rigidbody> bodies)
    {
        // Exits of pairs that ended since the last step are already queued and go first.
        Gather(world, bodies);
        foreach (var pair in Reported)
            if (!FoundSet.Contains(pair)) Queue.Add(new TriggerEvent(pair, Kind.Exit));
        foreach (var pair in Found)
            Queue.Add(new TriggerEvent(pair, ReportedSet.Contains(pair) ? Kind.Stay : Kind.Enter));

        ReportedSet.Clear();
        Reported.Clear();
        foreach (var pair in Found)
        {
            ReportedSet.Add(pair);
            Reported.Add(pair);
        }
        Dispatch();
    }

    /// <summary>Ends every pair of a collider or body leaving the simulation; during a dispatch its exits follow the events under way.</summary>
    public static void Forget(object party)
    {
        for (int i = 0; i < Reported.Count; i++)
        {
            var pair = Reported[i];
            if (!pair.Involves(party)) continue;
            Reported.RemoveAt(i--);
            ReportedSet.Remove(pair);
            Queue.Add(new TriggerEvent(pair, Kind.Exit));
        }
    }

    public static void Reset()
    {
        ReportedSet.Clear();
        Reported.Clear();
        FoundSet.Clear();
        Found.Clear();
        Queue.Clear();
        Candidates.Items.Clear();
    }

    private static void Gather(JitterWorld world, List<Rigidbody> bodies)
    {
        FoundSet.Clear();
        Found.Clear();
        var tree = world.DynamicTree;
        var sink = Candidates;
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b].Body;
            if (body == null) continue;
            var shapes = body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                var owner = ShapeOwner.Of(shape);
                if (owner == null) continue;
                bool ownerIsTrigger = ShapeOwner.IsTrigger(shape);
                var box = shape.WorldBoundingBox;
                sink.Items.Clear();
                tree.Query(ref sink, box);
                foreach (var candidate in sink.Items)
                {
                    if (candidate is not RigidBodyShape other || other.RigidBody == body) continue;
                    bool otherIsTrigger = ShapeOwner.IsTrigger(other);
                    if (!ownerIsTrigger && !otherIsTrigger) continue;
                    var otherOwner = ShapeOwner.Of(other);
                    if (otherOwner == null) continue;
                    var pair = TriggerPair.Of(owner, ownerIsTrigger, otherOwner, otherIsTrigger);
                    if (FoundSet.Contains(pair)) continue;
                    var otherBox = other.WorldBoundingBox;
                    if (JBoundingBox.Disjoint(box, otherBox)) continue;
                    if (!Overlap(shape, other)) continue;
                    FoundSet.Add(pair);
                    Found.Add(pair);
                }
            }
        }
        sink.Items.Clear();
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (a is ColliderShape { Box: { } boxA } placedA && b is ColliderShape { Box: { } boxB } placedB)
            return BoxOverlap.Overlap(boxA, placedA.Translation.ToNumerics(), bodyA.Position, bodyA.Orientation,
                                      boxB, placedB.Translation.ToNumerics(), bodyB.Position, bodyB.Orientation);
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    /// <summary>Delivers queued events in order; exits raised by the callbacks join the end of the queue.</summary>
    private static void Dispatch()
    {
        try
        {
            for (int i = 0; i < Queue.Count; i++) Deliver(Queue[i]);
        }
        finally
        {
            Queue.Clear();
        }
    }

    private static void Deliver(TriggerEvent e)
    {
        var pair = e.Pair;
        // A pair that ended earlier in this dispatch has had its exit; it does not stay.
        if (e.Kind == Kind.Stay && !ReportedSet.Contains(pair)) return;
        var triggerObject = pair.Trigger.gameObject;
        var otherObject = pair.Other.gameObject;
        Send(triggerObject, e.Kind, pair.Other);
        if (pair.TriggerBody != null && pair.TriggerBody.gameObject != triggerObject) Send(pair.TriggerBody.gameObject, e.Kind, pair.Other);
        Send(otherObject, e.Kind, pair.Trigger);
        if (pair.OtherBody != null && pair.OtherBody.gameObject != otherObject) Send(pair.OtherBody.gameObject, e.Kind, pair.Trigger);
    }

    private static void Send(GameObject target, Kind kind, Collider other)
    {
        if (target.isDestroyed || !target.activeInHierarchy) return;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.isDestroyed || !c.isActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.Enter: c.OnTriggerEnter(other); break;
                case Kind.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }

    /// <summary>Collects broad-phase candidates without allocating.</summary>
    private sealed class CandidateSink : ISink<IDynamicTreeProxy>
    {
        public readonly List<IDynamicTreeProxy> Items = new(CandidateCapacity);

        public void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }
}
