/*
 * Keeps an object's pose relative to its parent and derives the world pose on demand by walking up
 * the parent chain, so moving a parent moves its whole subtree without any update step. World
 * setters convert back into local values through the current parent. SetParent keeps the parent
 * link and the child list in step, then tells World, because a new parent can change whether the
 * object is active.
 */
namespace RampRush.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. The world is right-handed
/// with +Y up; an object's forward is its +Z axis and its right is its -X axis.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public string name => gameObject.name;

    public Vector3 localPosition { get; set; }
    public Quaternion localRotation { get; set; } = Quaternion.Identity;
    public Vector3 localScale { get; set; } = Vector3.One;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public Transform root => _parent == null ? this : _parent.root;

    /// <summary>Local to world: scale, then rotate, then translate, then the parent's matrix.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // System.Numerics treats points as row vectors, so the leftmost matrix applies first.
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            return _parent == null ? local : local * _parent.localToWorldMatrix;
        }
    }

    public Vector3 position
    {
        // With an unrotated parent at (10,0,0) scaled by 2, a local position of (1,0,0) gives
        // (12,0,0) in the world.
        get => _parent == null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // Built from rotations alone, so parent scale has no part in it. Normalising keeps
        // rounding errors from building up along the chain.
        get => _parent == null ? localRotation : Quaternion.Normalize(_parent.rotation * localRotation);
        set => localRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => ToEuler(rotation);
        set => rotation = FromEuler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(-Vector3.UnitX, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at the new parent itself, so parenting a transform to itself is refused
        // too. A cycle would make every walk up the chain endless.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent!.name}'.");

        // Read before relinking, since both getters go through the current parent.
        var worldPos = position;
        var worldRot = rotation;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        // Only position and rotation are restored. localScale stays as it is, so the world size
        // can change under a scaled parent.
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
        }
        World.OnHierarchyChanged(gameObject);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorldMatrix);

    /// <summary>
    /// A zero scale on any axis up the chain makes the matrix impossible to invert; the result is
    /// then the plain world offset, with no rotation or scale undone.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : worldPoint - position;

    /// <summary>
    /// Undoes rotation only, so the vector keeps its length whatever the scale.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    /// <summary>
    /// The offset follows the object's own axes but is added in the parent's space, so a parent's
    /// scale also stretches the distance moved.
    /// </summary>
    public void Translate(Vector3 localOffset) => localPosition += Vector3.Transform(localOffset, localRotation);

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Normalize(localRotation * FromEuler(eulerDegrees));

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // Targets closer than about 1e-6 units give no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(dir, worldUp);
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.name == childName) return c;
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>The rotation whose +Z points along <paramref name="forward"/> with +Y as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        // When up is nearly parallel to forward, their cross product is too short to normalise.
        // Looking straight up with up = +Y switches up to +Z, which gives x = (-1,0,0) and y =
        // (0,0,1).
        if (MathF.Abs(Vector3.Dot(f, Vector3.Normalize(up))) > 0.9999f) up = MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        // Columns of the rotation are the images of the local axes: -X is right, so +X = up × forward.
        var x = Vector3.Normalize(Vector3.Cross(up, f));
        // f and x are perpendicular unit vectors, so y needs no normalising.
        var y = Vector3.Cross(f, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        // Inverse of CreateFromYawPitchRoll (yaw about Y, pitch about X, roll about Z).
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine just past 1, where Asin returns NaN; such values become
        // exactly 90 or -90 degrees.
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * toDeg), Wrap(yaw * toDeg), Wrap(roll * toDeg));
    }

    /// <summary>
    /// Moves negative angles up one turn, so -90 becomes 270.
    /// </summary>
    private static float Wrap(float degrees) => degrees < 0f ? degrees + 360f : degrees;
}
