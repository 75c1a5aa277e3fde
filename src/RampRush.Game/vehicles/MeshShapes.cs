namespace RampRush.Game.Vehicles;

/// <summary>Shapes the car bodies are made of, beyond the builder's own boxes and cylinders.</summary>
internal static class MeshShapes
{
    /// <summary>
    /// A six-sided solid from eight corners in the builder's box order (bit 0 = +X, bit 1 = +Y,
    /// bit 2 = +Z), so faces wind outward like a box's as long as the solid stays convex.
    /// </summary>
    public static void Hexahedron(MeshBuilder b, ReadOnlySpan<Vector3> p, Color32 top, Color32 sides, Color32 bottom)
    {
        b.AddQuad(p[2], p[6], p[7], p[3], top);
        b.AddQuad(p[0], p[1], p[5], p[4], bottom);
        b.AddQuad(p[1], p[3], p[7], p[5], sides);
        b.AddQuad(p[0], p[4], p[6], p[2], sides);
        b.AddQuad(p[4], p[5], p[7], p[6], sides);
        b.AddQuad(p[0], p[2], p[3], p[1], sides);
    }

    /// <summary>
    /// A solid whose bottom is the rectangle <paramref name="bottomBack"/>..<paramref name="bottomFront"/>
    /// (Z) by ±<paramref name="bottomHalfWidth"/> (X) at height <paramref name="y0"/>, and whose top is a
    /// smaller rectangle at <paramref name="y1"/>: hulls with sloped noses, cabins with raked glass.
    /// </summary>
    public static void Frustum(MeshBuilder b, float y0, float bottomBack, float bottomFront, float bottomHalfWidth,
        float y1, float topBack, float topFront, float topHalfWidth, Color32 top, Color32 sides, Color32 bottom)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool up = (i & 2) != 0;
            bool left = (i & 1) != 0;
            bool front = (i & 4) != 0;
            float half = up ? topHalfWidth : bottomHalfWidth;
            float z = up ? (front ? topFront : topBack) : (front ? bottomFront : bottomBack);
            p[i] = new Vector3(left ? half : -half, up ? y1 : y0, z);
        }
        Hexahedron(b, p, top, sides, bottom);
    }

    /// <summary>A cylinder lying along X (wheels, pipes across the car).</summary>
    public static void CylinderX(MeshBuilder b, Vector3 center, float radius, float length, int segments, Color32 sides, Color32 caps)
    {
        var saved = b.Matrix;
        b.Matrix = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * saved;
        b.AddCylinder(Vector3.Zero, radius, length, segments, sides, caps);
        b.Matrix = saved;
    }

    /// <summary>A cylinder lying along Z (exhaust pipes, nose cones).</summary>
    public static void CylinderZ(MeshBuilder b, Vector3 center, float radius, float length, int segments, Color32 sides, Color32 caps)
    {
        var saved = b.Matrix;
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * saved;
        b.AddCylinder(Vector3.Zero, radius, length, segments, sides, caps);
        b.Matrix = saved;
    }

    /// <summary>A pair of boxes mirrored across the car's centre line (lights, struts, side pods).</summary>
    public static void MirroredBoxes(MeshBuilder b, Vector3 leftCenter, Vector3 size, Color32 color)
    {
        b.AddBox(leftCenter, size, color);
        b.AddBox(leftCenter with { X = -leftCenter.X }, size, color);
    }

    /// <summary>A rear wing: a flat blade of <paramref name="span"/> × <paramref name="chord"/> on two struts.</summary>
    public static void Wing(MeshBuilder b, float z, float baseY, float strutHeight, float span, float chord, Color32 blade, Color32 struts)
    {
        float strutX = span * 0.3f;
        MirroredBoxes(b, new Vector3(strutX, baseY + strutHeight * 0.5f, z), new Vector3(0.06f, strutHeight, chord * 0.5f), struts);
        b.AddBox(new Vector3(0f, baseY + strutHeight + 0.03f, z), new Vector3(span, 0.06f, chord), blade);
        MirroredBoxes(b, new Vector3(span * 0.5f, baseY + strutHeight, z), new Vector3(0.04f, 0.2f, chord * 1.1f), blade);
    }
}
