using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RampRush.Engine.Rendering;
using RampRush.Engine.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace RampRush.Engine.Simulation;

/// <summary>
/// Base of every collider. A collider on an object with a <see cref="Rigidbody"/>, or below one,
/// is a shape of that body (the nearest enabled body above it); any other collider is static and
/// keeps the pose it had when it was enabled (give moving scenery a kinematic Rigidbody). A trigger
/// collider makes no contacts; it reports enter, stay and exit to both sides instead.
/// Shapes below a body keep the offset they had when they joined it; disable and enable the
/// collider after moving it relative to its body.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _restitution;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>Coulomb friction, 0 or more. A body with several colliders uses the largest.</summary>
    public float friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "friction must be zero or positive.");
            _friction = value;
            GeometryChanged();
        }
    }

    /// <summary>Bounciness from 0 (none) to 1. A body with several colliders uses the largest.</summary>
    public float restitution
    {
        get => _restitution;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), "restitution must be between 0 and 1.");
            _restitution = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this collider is a shape of; null for a static collider or one not in the simulation.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            PhysicsWorld.SyncStructure();
            return Host;
        }
    }

    /// <summary>World-space box around the collider; empty at the origin while it is not in the simulation.</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsWorld.SyncStructure();
            if (Shapes.Count == 0) return default;
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var next = Shapes[i].WorldBoundingBox;
                box = JBoundingBox.CreateMerged(box, next);
            }
            return JitterMath.ToBounds(box);
        }
    }

    /// <summary>Process-unique, given when the collider first joins; orders trigger pairs.</summary>
    internal int Id;
    internal bool InSimulation;
    internal bool IsPending;
    internal Rigidbody? Host;
    internal JitterBody? StaticBody;

    /// <summary>The shapes of this collider that are in the simulation now.</summary>
    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>Triangles have no volume: they add no mass and need a static or kinematic body.</summary>
    internal virtual bool IsTriangleMesh => false;

    /// <summary>Builds the collider's shapes; <paramref name="toBody"/> maps this object's local space to the body's frame.</summary>
    internal abstract void AppendShapes(in Matrix4x4 toBody, List<RigidBodyShape> into);

    protected sealed override void OnEnable() => PhysicsWorld.Join(this);

    protected sealed override void OnDisable() => PhysicsWorld.Leave(this);

    /// <summary>Rebuilds the shapes at the next physics use, if the collider is in the simulation.</summary>
    protected void GeometryChanged()
    {
        if (InSimulation) PhysicsWorld.Requeue(this);
    }

    /// <summary>A convex primitive at <paramref name="center"/>, turned by <paramref name="localRotation"/>, in the body's frame.</summary>
    private protected ColliderShape Place(RigidBodyShape primitive, Vector3 center, Quaternion localRotation, in Matrix4x4 toBody)
    {
        var full = Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(center) * toBody;
        return new ColliderShape(this, primitive, full.Translation.ToJitter(), JitterMath.LinearPart(full));
    }

    private protected static void RequirePositive(float value, string what)
    {
        if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(what, $"{what} must be a positive finite number.");
    }
}
