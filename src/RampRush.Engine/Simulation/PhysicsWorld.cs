using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace RampRush.Engine.Simulation;

/// <summary>
/// The rigid-body simulation: one Jitter2 world, stepped single-threaded at the fixed rate by the
/// frame loop. Colliders and bodies join and leave from their components' OnEnable and OnDisable;
/// which body a collider belongs to is settled lazily, at the next step or query, once every
/// object woken in the same frame has joined.
/// </summary>
internal static class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static readonly List<Rigidbody> Bodies = new();
    private static readonly List<Collider> Pending = new();
    private static readonly List<Rigidbody> Dirty = new();
    private static readonly List<RigidBodyShape> Scratch = new();
    private static int _nextColliderId;
    private static bool _deterministic;
    private static Vector3 _gravity = DefaultGravity;
    private static JitterWorld _world = CreateWorld();

    public static JitterWorld Simulation => _world;

    /// <summary>Bodies in the simulation, in the order they joined.</summary>
    public static List<Rigidbody> ActiveBodies => Bodies;

    /// <summary>Best-effort reproducible solving (slower): same scene built the same way, same result.</summary>
    public static bool Deterministic
    {
        get => _deterministic;
        set
        {
            _deterministic = value;
            _world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
        }
    }

    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = value.ToJitter();
        }
    }

    public static void Step(float dt)
    {
        SyncStructure();
        for (int i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].FollowTransform();
            Bodies[i].BeforeStep(dt);
        }
        _world.Step(dt, multiThread: false);
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].AfterStep();
        TriggerTracker.Update(_world, Bodies);
    }

    /// <summary>Brings the simulation up to date with the scene before a query.</summary>
    public static void SyncForQuery()
    {
        SyncStructure();
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].FollowTransform();
    }

    public static void Reset()
    {
        TriggerTracker.Reset();
        Bodies.Clear();
        Pending.Clear();
        Dirty.Clear();
        Scratch.Clear();
        _world.Dispose();
        _deterministic = false;
        _gravity = DefaultGravity;
        _world = CreateWorld();
    }

    public static JitterBody CreateBody()
    {
        var body = _world.CreateRigidBody();
        SimulationReserve.Body(body);
        return body;
    }

    public static void Join(Collider c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.InSimulation = true;
        Requeue(c);
    }

    /// <summary>The collider leaves at once; whoever it overlapped as a trigger pair hears it leave.</summary>
    public static void Leave(Collider c)
    {
        c.InSimulation = false;
        TriggerTracker.Forget(c);
        if (c.Host != null)
        {
            c.Host.Colliders.Remove(c);
            MarkDirty(c.Host);
            c.Host = null;
        }
        RemoveStaticBody(c);
        c.Shapes.Clear();
    }

    /// <summary>Settles the collider's body and rebuilds its shapes at the next physics use.</summary>
    public static void Requeue(Collider c)
    {
        if (c.IsPending) return;
        c.IsPending = true;
        Pending.Add(c);
    }

    public static void AddBody(Rigidbody rb)
    {
        Bodies.Add(rb);
        MarkDirty(rb);
        // Colliders already in the simulation below this body now belong to it (or to a nearer body).
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.InSimulation) Requeue(c);
    }

    public static void RemoveBody(Rigidbody rb)
    {
        TriggerTracker.Forget(rb);
        Bodies.Remove(rb);
        if (rb.ShapesDirty)
        {
            rb.ShapesDirty = false;
            Dirty.Remove(rb);
        }
        // Its colliders fall back to a body further up, or become static.
        foreach (var c in rb.Colliders)
        {
            c.Host = null;
            c.Shapes.Clear();
            if (c.InSimulation) Requeue(c);
        }
        rb.Colliders.Clear();
        if (rb.Body != null) _world.Remove(rb.Body);
    }

    public static void MarkDirty(Rigidbody rb)
    {
        if (rb.ShapesDirty) return;
        rb.ShapesDirty = true;
        Dirty.Add(rb);
    }

    public static void SyncStructure()
    {
        if (Pending.Count == 0 && Dirty.Count == 0) return;
        for (int i = 0; i < Pending.Count; i++) Resolve(Pending[i]);
        Pending.Clear();
        for (int i = 0; i < Dirty.Count; i++)
        {
            var rb = Dirty[i];
            if (rb.Body != null && rb.ShapesDirty) rb.RebuildShapes(Scratch);
        }
        Dirty.Clear();
    }

    private static void Resolve(Collider c)
    {
        c.IsPending = false;
        if (!c.InSimulation) return;
        var host = FindHost(c);
        if (c.Host != host)
        {
            if (c.Host != null)
            {
                c.Host.Colliders.Remove(c);
                MarkDirty(c.Host);
            }
            c.Shapes.Clear();
            c.Host = host;
            host?.Colliders.Add(c);
        }
        RemoveStaticBody(c);
        if (host != null) MarkDirty(host);
        else BuildStatic(c);
    }

    /// <summary>The nearest body in the simulation on the collider's object or above it.</summary>
    private static Rigidbody? FindHost(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Body: not null, isDestroyed: false } rb) return rb;
        }
        return null;
    }

    /// <summary>A static collider is its own static body, placed at its object's world pose.</summary>
    private static void BuildStatic(Collider c)
    {
        var t = c.transform;
        var position = t.position;
        var rotation = t.rotation;
        Scratch.Clear();
        c.AppendShapes(t.localToWorldMatrix * JitterMath.InversePose(position, rotation), Scratch);
        var body = CreateBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        body.Friction = c.friction;
        body.Restitution = c.restitution;
        // Static bodies need no mass, and triangles have none.
        if (Scratch.Count > 0) body.AddShapes(Scratch, MassInertiaUpdateMode.Preserve);
        Physics.RehearseSweeps(Scratch);
        c.Shapes.Clear();
        c.Shapes.AddRange(Scratch);
        Scratch.Clear();
        c.StaticBody = body;
    }

    private static void RemoveStaticBody(Collider c)
    {
        if (c.StaticBody == null) return;
        _world.Remove(c.StaticBody);
        c.StaticBody = null;
        c.Shapes.Clear();
    }

    private static JitterWorld CreateWorld()
    {
        var world = new JitterWorld
        {
            AllowDeactivation = true,
            Gravity = _gravity.ToJitter(),
            SolveMode = _deterministic ? SolveMode.Deterministic : SolveMode.Regular,
        };
        world.DynamicTree.Filter = MayCollide;
        SimulationReserve.World(world);
        return world;
    }

    /// <summary>Trigger shapes never make contacts; the tracker tests them itself after the step.</summary>
    private static bool MayCollide(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        !ShapeOwner.IsTrigger(a) && !ShapeOwner.IsTrigger(b) && JitterWorld.DefaultDynamicTreeFilter(a, b);
}
