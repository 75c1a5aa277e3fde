/*
 * Keeps a local centre and radius, calls GeometryChanged on each assignment, and turns the current
 * values into one Jitter2 sphere when AppendShapes runs.
 */
using Jitter2.Collision.Shapes;

namespace RampRush.Engine.Simulation;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>, in the object's local space (scaled with it).</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public SphereCollider() { }

    public SphereCollider(Vector3 center, float radius)
    {
        // Assigns through the properties, so the radius passes the setter's check here too.
        this.center = center;
        this.radius = radius;
    }

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            GeometryChanged();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            // Comes before the write, so a radius it throws on leaves the old one.
            RequirePositive(value, nameof(radius));
            _radius = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// A sphere has no orientation, hence the identity rotation.
    /// </summary>
    internal override void AppendShapes(in Matrix4x4 toBody, List<RigidBodyShape> into) =>
        into.Add(Place(new SphereShape(_radius), _center, Quaternion.Identity, toBody));
}
