using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RampRush.Engine.Rendering;

namespace RampRush.Engine.Simulation;

/// <summary>
/// A triangle list (three positions per triangle, counter-clockwise seen from the solid side's
/// outside, as <see cref="Mesh.Positions"/>), object-local and scaled with the object. Triangles
/// have no volume, so a mesh collider is static or on a kinematic body; give moving bodies boxes or
/// a <see cref="ConvexCollider"/>. Boxes are much cheaper where the shape allows.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    public MeshCollider() { }

    public MeshCollider(Mesh mesh) : this(mesh.Positions) { }

    public MeshCollider(Vector3[] positions) => this.positions = positions;

    public Vector3[] positions
    {
        get => _positions;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException("A triangle list needs a multiple of three positions.", nameof(positions));
            _positions = value;
            GeometryChanged();
        }
    }

    internal override bool IsTriangleMesh => true;

    internal override void AppendShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        if (_positions.Length == 0) return;
        var vertices = new JVector[_positions.Length];
        var indices = new int[_positions.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(_positions[i], toBody).ToJitter();
            indices[i] = i;
        }
        var mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new ColliderTriangle(this, mesh, i));
    }
}
