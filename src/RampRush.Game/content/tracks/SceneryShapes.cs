namespace RampRush.Game.Content.Tracks;

/// <summary>Faces of a scenery shape that stand against another shape and so are never drawn.</summary>
[Flags]
internal enum Buried
{
    None = 0,
    Top = 1,
    Bottom = 2,
}

/// <summary>
/// Boxes and cylinders for the scenery around a track, built only from the faces some eye of the
/// race can see (<see cref="RoadSight"/>) and not buried against a neighbour; caps are fanned from
/// a rim corner, two triangles fewer than fanning from the centre.
/// </summary>
internal static class SceneryShapes
{
    /// <param name="coveredSides">Sides drawn by something else (a tower face's lit-floor panel): bit 0 +X, 1 -X, 2 +Z, 3 -Z.</param>
    public static void Box(MeshBuilder m, RoadSight sight, Vector3 center, Vector3 size, Quaternion rotation,
        Color32 top, Color32 sides, Color32 bottom, Buried buried = Buried.None, int coveredSides = 0)
    {
        var h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            p[i] = center + Vector3.Transform(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), rotation);
        // Corners: bit 0 = +X, bit 1 = +Y, bit 2 = +Z; each quad counter-clockwise seen from outside.
        if ((buried & Buried.Top) == 0) Quad(m, sight, p[2], p[6], p[7], p[3], top);
        if ((buried & Buried.Bottom) == 0) Quad(m, sight, p[0], p[1], p[5], p[4], bottom);
        if ((coveredSides & 1) == 0) Quad(m, sight, p[1], p[3], p[7], p[5], sides);
        if ((coveredSides & 2) == 0) Quad(m, sight, p[0], p[4], p[6], p[2], sides);
        if ((coveredSides & 4) == 0) Quad(m, sight, p[4], p[5], p[7], p[6], sides);
        if ((coveredSides & 8) == 0) Quad(m, sight, p[0], p[2], p[3], p[1], sides);
    }

    /// <summary>An upright cylinder of <paramref name="segments"/> sides centred on <paramref name="center"/>.</summary>
    public static void Cylinder(MeshBuilder m, RoadSight sight, Vector3 center, float radius, float height, int segments,
        Color32 sides, Color32 caps, Buried buried = Buried.None)
    {
        float half = height * 0.5f;
        Span<Vector3> top = stackalloc Vector3[segments];
        Span<Vector3> bottom = stackalloc Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var rim = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            top[i] = center + rim + Vector3.UnitY * half;
            bottom[i] = center + rim - Vector3.UnitY * half;
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            Quad(m, sight, bottom[i], top[i], top[j], bottom[j], sides);
        }
        if ((buried & Buried.Top) == 0 && sight.Sees(top, Vector3.UnitY))
            for (int i = 1; i + 1 < segments; i++) m.AddTriangle(top[0], top[i + 1], top[i], caps);
        if ((buried & Buried.Bottom) == 0 && sight.Sees(bottom, -Vector3.UnitY))
            for (int i = 1; i + 1 < segments; i++) m.AddTriangle(bottom[0], bottom[i], bottom[i + 1], caps);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from its front, kept only when some eye sees that front.</summary>
    public static void Quad(MeshBuilder m, RoadSight sight, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-9f) return;
        if (!sight.Sees([a, b, c, d], normal / length)) return;
        m.AddQuad(a, b, c, d, color);
    }
}
