using Jitter2.Collision.Shapes;

namespace RampRush.Engine.Simulation;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local space (scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public BoxCollider() { }

    public BoxCollider(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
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

    /// <summary>Full extents along the local axes; each above zero.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            RequirePositive(value.X, "size.x");
            RequirePositive(value.Y, "size.y");
            RequirePositive(value.Z, "size.z");
            _size = value;
            GeometryChanged();
        }
    }

    internal override void AppendShapes(in Matrix4x4 toBody, List<RigidBodyShape> into) =>
        into.Add(Place(new BoxShape(_size.ToJitter()), _center, Quaternion.Identity, toBody));
}
