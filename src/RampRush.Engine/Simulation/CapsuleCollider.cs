using Jitter2.Collision.Shapes;

namespace RampRush.Engine.Simulation;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> is the full length tip to tip along
/// the local axis <see cref="direction"/> (0 = X, 1 = Y, 2 = Z). A height below two radii is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public CapsuleCollider() { }

    public CapsuleCollider(Vector3 center, float radius, float height, int direction = 1)
    {
        this.center = center;
        this.radius = radius;
        this.height = height;
        this.direction = direction;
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
            RequirePositive(value, nameof(radius));
            _radius = value;
            GeometryChanged();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(height), "height must be zero or a positive finite number.");
            _height = value;
            GeometryChanged();
        }
    }

    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(direction), "direction is the axis: 0 = X, 1 = Y, 2 = Z.");
            _direction = value;
            GeometryChanged();
        }
    }

    internal override void AppendShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        var primitive = new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));
        // The primitive lies along Y; turn Y onto the chosen axis.
        var turn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        into.Add(Place(primitive, _center, turn, toBody));
    }
}
