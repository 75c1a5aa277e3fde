using Jitter2.Collision;

namespace RampRush.Engine.Simulation;

/// <summary>
/// Game-facing physics settings and queries. Queries see the scene as it is now (objects moved by
/// game code included), skip trigger colliders unless asked, and do not allocate.
/// </summary>
public static class Physics
{
    private static Rigidbody? _ignore;
    private static bool _hitTriggers;
    private static readonly DynamicTree.RayCastFilterPre RayFilter = Accepts;
    private static readonly DynamicTree.SweepCastFilterPre SweepFilter = Accepts;
    private static readonly DynamicTree.SweepCastFilterPre OnlyRehearsed = proxy => ReferenceEquals(proxy, _rehearsed);
    private static IDynamicTreeProxy? _rehearsed;
    [ThreadStatic] private static bool _primitivesRehearsed;
    [ThreadStatic] private static bool _trianglesRehearsed;

    /// <summary>World gravity, metres per second squared; (0, -9.81, 0) unless changed.</summary>
    public static Vector3 gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>Reproducible but slower solving, for replays and tests; build the scene the same way each time.</summary>
    public static bool deterministic
    {
        get => PhysicsWorld.Deterministic;
        set => PhysicsWorld.Deterministic = value;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, skipping the colliders of <paramref name="ignore"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        if (!TryBegin(direction, maxDistance, ignore, hitTriggers, out var unit)) return false;
        bool found;
        try
        {
            found = PhysicsWorld.Simulation.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, RayFilter, null,
                out var proxy, out var normal, out var lambda);
            if (found) hit = new RaycastHit(origin + unit * lambda, normal.ToNumerics(), lambda, ShapeOwner.Of(proxy!)!);
        }
        finally
        {
            _ignore = null;
        }
        return found;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along the direction and reports
    /// the first collider it would touch (chase cameras use it to stay out of walls). A sphere that starts
    /// overlapping a collider hits it at distance zero.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), "radius must be positive.");
        if (!TryBegin(direction, maxDistance, ignore, hitTriggers, out var unit)) return false;
        bool found;
        try
        {
            var from = origin.ToJitter();
            var along = unit.ToJitter();
            found = PhysicsWorld.Simulation.DynamicTree.SweepCastSphere(radius, from, along, maxDistance, SweepFilter, null,
                out var proxy, out _, out var pointOnHit, out var normal, out var lambda);
            if (found) hit = new RaycastHit(pointOnHit.ToNumerics(), -normal.ToNumerics(), lambda, ShapeOwner.Of(proxy!)!);
        }
        finally
        {
            _ignore = null;
        }
        return found;
    }

    /// <summary>
    /// The first exact sphere sweep against each kind of shape (primitives, mesh triangles) sets up its
    /// code path in the runtime, a few kilobytes at a moment that varies from run to run. The physics
    /// world calls this as shapes join, while a scene is built, and one sweep against the first shape of
    /// each kind does that work then, so a chase camera's first brush with a wall mid-race allocates nothing.
    /// </summary>
    internal static void RehearseSweeps(List<Jitter2.Collision.Shapes.RigidBodyShape> joined)
    {
        if (_primitivesRehearsed && _trianglesRehearsed) return;
        for (int i = 0; i < joined.Count; i++)
        {
            var shape = joined[i];
            if (shape is ColliderShape && !_primitivesRehearsed) _primitivesRehearsed = RehearseSweep(shape);
            else if (shape is ColliderTriangle && !_trianglesRehearsed) _trianglesRehearsed = RehearseSweep(shape);
        }
    }

    /// <summary>A short sphere sweep from the middle of the shape's box that only the shape itself can stop.</summary>
    private static bool RehearseSweep(IDynamicTreeProxy shape)
    {
        _rehearsed = shape;
        try
        {
            var box = shape.WorldBoundingBox;
            PhysicsWorld.Simulation.DynamicTree.SweepCastSphere(0.1f, box.Center, Jitter2.LinearMath.JVector.UnitX, 1f, OnlyRehearsed, null,
                out _, out _, out _, out _, out _);
        }
        finally
        {
            _rehearsed = null;
        }
        return true;
    }

    private static bool TryBegin(Vector3 direction, float maxDistance, Rigidbody? ignore, bool hitTriggers, out Vector3 unit)
    {
        unit = default;
        float length = direction.Length();
        if (!(length > 1e-9f) || float.IsInfinity(length) || !(maxDistance > 0f)) return false;
        unit = direction / length;
        PhysicsWorld.SyncForQuery();
        _ignore = ignore;
        _hitTriggers = hitTriggers;
        return true;
    }

    private static bool Accepts(IDynamicTreeProxy proxy)
    {
        var owner = ShapeOwner.Of(proxy);
        if (owner == null || !owner.InSimulation) return false;
        if (!_hitTriggers && ShapeOwner.IsTrigger(proxy)) return false;
        return _ignore == null || owner.Host != _ignore;
    }
}
