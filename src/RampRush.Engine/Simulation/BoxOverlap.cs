using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RampRush.Engine.Simulation;

/// <summary>
/// Exact overlap of two oriented boxes by separating axes. Box against box is the common trigger
/// case (car chassis, track volumes) and this costs a fraction of the general convex test.
/// </summary>
internal static class BoxOverlap
{
    private const float Epsilon = 1e-6f;

    /// <summary>A box collider's shape whose scaled axes stay at right angles (no shear), in its body's frame.</summary>
    public readonly struct Frame
    {
        public Frame(Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
        {
            AxisX = axisX;
            AxisY = axisY;
            AxisZ = axisZ;
            Half = half;
        }

        public Vector3 AxisX { get; }
        public Vector3 AxisY { get; }
        public Vector3 AxisZ { get; }
        public Vector3 Half { get; }
    }

    /// <summary>The box's axes and half extents when <paramref name="primitive"/> is a box placed without shear.</summary>
    public static Frame? FrameOf(RigidBodyShape primitive, in JMatrix linear)
    {
        if (primitive is not BoxShape box) return null;
        var size = box.Size;
        var x = linear.GetColumn(0).ToNumerics() * (size.X * 0.5f);
        var y = linear.GetColumn(1).ToNumerics() * (size.Y * 0.5f);
        var z = linear.GetColumn(2).ToNumerics() * (size.Z * 0.5f);
        float lx = x.Length(), ly = y.Length(), lz = z.Length();
        if (!Square(x, y, lx, ly) || !Square(y, z, ly, lz) || !Square(x, z, lx, lz)) return null;
        return new Frame(x / lx, y / ly, z / lz, new Vector3(lx, ly, lz));
    }

    private static bool Square(Vector3 a, Vector3 b, float la, float lb) => MathF.Abs(Vector3.Dot(a, b)) <= 1e-4f * la * lb;

    /// <summary>Whether two boxes overlap; each is given by its frame, its centre in its body's frame, and its body's pose.</summary>
    public static bool Overlap(in Frame boxA, Vector3 centerA, in JVector positionA, in JQuaternion orientationA,
                               in Frame boxB, Vector3 centerB, in JVector positionB, in JQuaternion orientationB)
    {
        var qa = orientationA.ToNumerics();
        var qb = orientationB.ToNumerics();
        var a0 = Vector3.Transform(boxA.AxisX, qa);
        var a1 = Vector3.Transform(boxA.AxisY, qa);
        var a2 = Vector3.Transform(boxA.AxisZ, qa);
        var b0 = Vector3.Transform(boxB.AxisX, qb);
        var b1 = Vector3.Transform(boxB.AxisY, qb);
        var b2 = Vector3.Transform(boxB.AxisZ, qb);
        var ea = boxA.Half;
        var eb = boxB.Half;
        var d = positionB.ToNumerics() + Vector3.Transform(centerB, qb) - positionA.ToNumerics() - Vector3.Transform(centerA, qa);

        // B's axes in A's frame, and the offset between the centres in A's frame.
        float r00 = Vector3.Dot(a0, b0), r01 = Vector3.Dot(a0, b1), r02 = Vector3.Dot(a0, b2);
        float r10 = Vector3.Dot(a1, b0), r11 = Vector3.Dot(a1, b1), r12 = Vector3.Dot(a1, b2);
        float r20 = Vector3.Dot(a2, b0), r21 = Vector3.Dot(a2, b1), r22 = Vector3.Dot(a2, b2);
        float t0 = Vector3.Dot(d, a0), t1 = Vector3.Dot(d, a1), t2 = Vector3.Dot(d, a2);
        // The epsilon keeps near-parallel edge pairs from producing a false separating axis.
        float q00 = MathF.Abs(r00) + Epsilon, q01 = MathF.Abs(r01) + Epsilon, q02 = MathF.Abs(r02) + Epsilon;
        float q10 = MathF.Abs(r10) + Epsilon, q11 = MathF.Abs(r11) + Epsilon, q12 = MathF.Abs(r12) + Epsilon;
        float q20 = MathF.Abs(r20) + Epsilon, q21 = MathF.Abs(r21) + Epsilon, q22 = MathF.Abs(r22) + Epsilon;

        // A's face normals.
        if (MathF.Abs(t0) > ea.X + eb.X * q00 + eb.Y * q01 + eb.Z * q02) return false;
        if (MathF.Abs(t1) > ea.Y + eb.X * q10 + eb.Y * q11 + eb.Z * q12) return false;
        if (MathF.Abs(t2) > ea.Z + eb.X * q20 + eb.Y * q21 + eb.Z * q22) return false;
        // B's face normals.
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > ea.X * q00 + ea.Y * q10 + ea.Z * q20 + eb.X) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > ea.X * q01 + ea.Y * q11 + ea.Z * q21 + eb.Y) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > ea.X * q02 + ea.Y * q12 + ea.Z * q22 + eb.Z) return false;
        // Cross products of an edge of A with an edge of B.
        if (MathF.Abs(t2 * r10 - t1 * r20) > ea.Y * q20 + ea.Z * q10 + eb.Y * q02 + eb.Z * q01) return false;
        if (MathF.Abs(t2 * r11 - t1 * r21) > ea.Y * q21 + ea.Z * q11 + eb.X * q02 + eb.Z * q00) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > ea.Y * q22 + ea.Z * q12 + eb.X * q01 + eb.Y * q00) return false;
        if (MathF.Abs(t0 * r20 - t2 * r00) > ea.X * q20 + ea.Z * q00 + eb.Y * q12 + eb.Z * q11) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > ea.X * q21 + ea.Z * q01 + eb.X * q12 + eb.Z * q10) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > ea.X * q22 + ea.Z * q02 + eb.X * q11 + eb.Y * q10) return false;
        if (MathF.Abs(t1 * r00 - t0 * r10) > ea.X * q10 + ea.Y * q00 + eb.Y * q22 + eb.Z * q21) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > ea.X * q11 + ea.Y * q01 + eb.X * q22 + eb.Z * q20) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > ea.X * q12 + ea.Y * q02 + eb.X * q21 + eb.Y * q20) return false;
        return true;
    }
}
