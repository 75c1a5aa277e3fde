using Jitter2.LinearMath;
using RampRush.Engine.Rendering;

namespace RampRush.Engine.Simulation;

/// <summary>Conversions between System.Numerics (row vectors) and Jitter2's maths types (column vectors).</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear part of an affine System.Numerics matrix: its rows are the images of the axes, Jitter's columns.</summary>
    public static JMatrix LinearPart(in Matrix4x4 m)
    {
        var x = new JVector(m.M11, m.M12, m.M13);
        var y = new JVector(m.M21, m.M22, m.M23);
        var z = new JVector(m.M31, m.M32, m.M33);
        return JMatrix.FromColumns(x, y, z);
    }

    /// <summary>World to local for a pose without scale.</summary>
    public static Matrix4x4 InversePose(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    public static Bounds ToBounds(in JBoundingBox box) => new(box.Min.ToNumerics(), box.Max.ToNumerics());
}
