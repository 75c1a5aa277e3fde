using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace RampRush.Engine.Simulation;

/// <summary>
/// Grows Jitter2's contact bookkeeping to working size up front, while a scene is built, so that a
/// contact starting in the middle of a race allocates nothing: the arbiter table and pool, the
/// per-thread narrow-phase solver, and each body's contact set, connection list and island set.
/// Without this each of them grows by a few hundred bytes the first time it meets a larger load.
/// </summary>
internal static class SimulationReserve
{
    /// <summary>Arbiters created and dropped once per world: spread over every shard of its table.</summary>
    private const int Arbiters = 1024;

    /// <summary>Contacts one body can keep at once without its sets growing (a chassis on a few triangles, beside other cars).</summary>
    private const int ContactsPerBody = 16;
    private const int BodiesPerIsland = 8;

    private static readonly string[] StepLists = ["dispatchArbiters", "retiredArbiters", "brokenArbiters", "inactivateIslands"];
    private static readonly string[] ThreadQueues = ["deferredContacts", "deferredConstraints", "deferredSmallConstraints"];

    [ThreadStatic] private static bool _narrowPhaseReady;
    [ThreadStatic] private static bool _islandSearchReady;
    private static bool _internalsMissing;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JitterBody> ConnectionsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalIsland")]
    private static extern ref Island IslandOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JitterBody> BodiesOf(Island island);

    /// <summary>A new world's arbiter table, arbiter pool and contact buffer, at working size.</summary>
    public static void World(JitterWorld world)
    {
        var temp = world.CreateRigidBody();
        var made = new Arbiter[Arbiters];
        // Ids far above any the world hands out to shapes; the arbiters never reach a step.
        for (int i = 0; i < made.Length; i++)
            world.GetOrCreateArbiter(ulong.MaxValue, ulong.MaxValue - 1 - (ulong)i, temp, world.NullBody, out made[i]);
        for (int i = made.Length - 1; i >= 0; i--) world.Remove(made[i]);
        world.Remove(temp);
        // Lists a step fills and empties: contacts that begin and end, islands that fall asleep.
        foreach (var name in StepLists) Reserve(WorldField(world, name), Arbiters);
        // Per-thread queues of contacts whose bodies change state, made on this thread's first use.
        foreach (var name in ThreadQueues) Reserve(WorldField(world, name)?.GetType().GetProperty("Value")?.GetValue(WorldField(world, name)), ContactsPerBody);
        NarrowPhaseSolver();
        IslandSplitting(world);
    }

    /// <summary>A new body's contact set, connection list and island set, at working size.</summary>
    public static void Body(JitterBody body)
    {
        if (_internalsMissing) return;
        try
        {
            ContactsOf(body).EnsureCapacity(ContactsPerBody);
            ConnectionsOf(body).EnsureCapacity(BodiesPerIsland);
            BodiesOf(IslandOf(body)).EnsureCapacity(BodiesPerIsland);
        }
        catch (MissingFieldException)
        {
            // Another Jitter2 build: the sets then grow on demand as they always could.
            _internalsMissing = true;
        }
    }

    private static object? WorldField(JitterWorld world, string name) =>
        typeof(JitterWorld).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(world);

    /// <summary>Calls the collection's EnsureCapacity, when it has one (another Jitter2 build may not).</summary>
    private static void Reserve(object? collection, int capacity) =>
        collection?.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)])?.Invoke(collection, [capacity]);

    /// <summary>
    /// Splitting an island (two cars parting) searches it with per-thread queues made and grown on
    /// first use; a chain of bodies joined and cut in the middle grows them now.
    /// </summary>
    private static void IslandSplitting(JitterWorld world)
    {
        if (_islandSearchReady) return;
        _islandSearchReady = true;
        var chain = new JitterBody[2 * BodiesPerIsland];
        var links = new Constraint[chain.Length - 1];
        for (int i = 0; i < chain.Length; i++) chain[i] = world.CreateRigidBody();
        for (int i = 0; i < links.Length; i++) links[i] = world.CreateConstraint<BallSocket>(chain[i], chain[i + 1]);
        world.Remove(links[BodiesPerIsland - 1]);
        for (int i = 0; i < links.Length; i++)
            if (i != BodiesPerIsland - 1) world.Remove(links[i]);
        foreach (var body in chain) world.Remove(body);
    }

    /// <summary>
    /// The narrow phase keeps one solver per thread, made on first use; every kind of query runs once now, a deep overlap included.
    /// A flat face coming to rest (a chassis landing on the road) also builds an extra-point manifold,
    /// whose type sets up its sampling table the first time: one is built now too.
    /// </summary>
    private static void NarrowPhaseSolver()
    {
        if (_narrowPhaseReady) return;
        _narrowPhaseReady = true;
        var box = new BoxShape(1f);
        var identity = JQuaternion.Identity;
        var a = JVector.Zero;
        var b = new JVector(0.1f, 0f, 0f);
        var far = new JVector(3f, 0f, 0f);
        var toward = new JVector(-1f, 0f, 0f);
        NarrowPhase.MprEpa(box, box, identity, identity, a, b, out _, out _, out _, out _, 0f);
        NarrowPhase.Collision(box, box, identity, identity, a, b, out _, out _, out _, out _);
        NarrowPhase.Distance(box, box, identity, identity, a, far, out _, out _, out _, out _);
        NarrowPhase.Overlap(box, box, identity, identity, a, b);
        NarrowPhase.Sweep(box, box, identity, identity, a, far, JVector.Zero, toward, out _, out _, out _, out _);
        // One box resting 0.1 deep on another, face to face (the normal points from the upper box to the lower).
        var above = new JVector(0f, 0.9f, 0f);
        var topOfLower = new JVector(0f, 0.5f, 0f);
        var bottomOfUpper = new JVector(0f, 0.4f, 0f);
        var down = new JVector(0f, -1f, 0f);
        var manifold = new CollisionManifold();
        manifold.BuildManifold(box, box, identity, identity, a, above, topOfLower, bottomOfUpper, down);
    }
}
