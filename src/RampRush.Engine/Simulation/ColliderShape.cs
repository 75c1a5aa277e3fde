using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRush.Engine.Simulation;

/// <summary>
/// A collider's convex primitive placed in its body's frame (offset, rotation and world scale).
/// Knows its collider, so broad phase, ray casts and triggers can tell whose shape they met.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, in JVector translation, in JMatrix linear)
        : base(primitive, translation, linear)
    {
        Owner = owner;
        IsTrigger = owner.isTrigger;
        Box = BoxOverlap.FrameOf(primitive, linear);
    }

    public Collider Owner { get; }

    /// <summary>Fixed when the shape is built: changing a collider's trigger flag rebuilds its shapes.</summary>
    public bool IsTrigger { get; }

    /// <summary>Set for a box without shear, which trigger tests handle with the cheaper box test.</summary>
    public BoxOverlap.Frame? Box { get; }
}

/// <summary>One triangle of a <see cref="MeshCollider"/>, already in its body's frame.</summary>
internal sealed class ColliderTriangle : TriangleShape
{
    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
        IsTrigger = owner.isTrigger;
    }

    public Collider Owner { get; }
    public bool IsTrigger { get; }
}

internal static class ShapeOwner
{
    public static Collider? Of(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape s => s.Owner,
        ColliderTriangle t => t.Owner,
        _ => null,
    };

    public static bool IsTrigger(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape s => s.IsTrigger,
        ColliderTriangle t => t.IsTrigger,
        _ => false,
    };
}
