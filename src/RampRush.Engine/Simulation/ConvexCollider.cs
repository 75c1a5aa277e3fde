using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRush.Engine.Simulation;

/// <summary>The convex hull of <see cref="points"/> (object-local, scaled with the object); best with up to a few hundred points.</summary>
public sealed class ConvexCollider : Collider
{
    private Vector3[] _points = Array.Empty<Vector3>();

    public ConvexCollider() { }

    public ConvexCollider(Vector3[] points) => this.points = points;

    /// <summary>At least four points that enclose a volume; interior points are allowed.</summary>
    public Vector3[] points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 4) throw new ArgumentException("A convex collider needs at least four points that enclose a volume.", nameof(points));
            _points = value;
            GeometryChanged();
        }
    }

    internal override void AppendShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        var vertices = new JVector[_points.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = _points[i].ToJitter();
        PointCloudShape hull;
        try
        {
            hull = new PointCloudShape(vertices);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            throw new InvalidOperationException($"The ConvexCollider on '{name}' has points that enclose no volume; give it at least four points not in one plane.", e);
        }
        into.Add(Place(hull, Vector3.Zero, Quaternion.Identity, toBody));
    }
}
