namespace RampRush.Game.Content.Tracks;

/// <summary>
/// The night city around a track: steel towers rising from the dark water with lit floors, neon
/// trim along the road's edges, a few pulsing neon signs, towers flanking the bridges, and a
/// skyline in the haze. Drawing only: no colliders.
/// </summary>
internal static class CityScenery
{
    private static readonly Color32 Window = new(255, 220, 150);
    /// <summary>Lit floors are painted on the faces some eye sees within this angle of head-on.</summary>
    private const float WindowAngle = 75f * MathF.PI / 180f;
    private const float FloorHeight = 4f;
    /// <summary>The first floor's band starts this high above the tower's foot.</summary>
    private const float FirstFloor = 4f;
    /// <summary>How far a lit face's panel stands out of its box and reaches past its edges.</summary>
    private const float PanelLift = 0.05f;

    public static void Build(TrackKit kit, RoadLayout layout, float waterLevel)
    {
        var clear = new RoadClearance(layout);
        var sight = new RoadSight(layout, waterLevel);
        int signs = 0;

        for (float d = 0f; d <= layout.end; d += 30f)
        {
            var at = layout.SliceAt(d);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float sx = kit.Range(12f, 24f), sz = kit.Range(12f, 24f);
                var foot = RoadClearance.Ground(at.center + at.flatRight * (side * (at.width * 0.5f + kit.Range(26f, 56f))));
                if (!clear.IsClear(foot, MathF.Max(sx, sz) * 0.72f, 12f)) continue;
                float top = at.center.Y + kit.Range(10f, 100f);
                Tower(kit, sight, new Vector3(foot.X, waterLevel - 1f, foot.Y), top, sx, sz);
                if (signs < 4 && top > at.center.Y + 40f && kit.random.NextDouble() < 0.3)
                    Sign(kit, new Vector3(foot.X, at.center.Y + kit.Range(12f, 30f), foot.Y) - at.flatRight * (side * (sx * 0.5f + 0.3f)), at, side, ++signs);
            }
        }

        foreach (var piece in layout.pieces)
        {
            if (!piece.solid) continue;
            EdgeNeon(kit, piece);
            if (piece.kind != SegmentKind.Bridge) continue;
            var mid = piece.SliceAt((piece.start + piece.end) * 0.5f);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var foot = RoadClearance.Ground(mid.center + mid.flatRight * (side * (mid.width * 0.5f + 14f)));
                Tower(kit, sight, new Vector3(foot.X, waterLevel - 1f, foot.Y), mid.center.Y + 60f, 14f, 14f);
            }
        }

        var (min, max) = TrackMarkers.Footprint(layout, 0f);
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector2(kit.Range(min.X - 500f, max.X + 500f), kit.Range(min.Y - 500f, max.Y + 500f));
            float size = kit.Range(25f, 50f);
            if (!clear.IsClear(at, size, 160f)) continue;
            Tower(kit, sight, new Vector3(at.X, waterLevel - 1f, at.Y), waterLevel + kit.Range(60f, 180f), size, size * kit.Range(0.6f, 1.2f), floorsPerBand: 2);
        }
    }

    /// <param name="floorsPerBand">Floors one lit band spans: the skyline, seen only through the haze, takes two.</param>
    private static void Tower(TrackKit kit, RoadSight sight, Vector3 foot, float top, float sx, float sz, int floorsPerBand = 1)
    {
        var look = kit.look;
        float height = top - foot.Y;

        // Lit floors: a glowing band across a face for about a third of the floors, on the faces
        // some eye can see. Every face still draws its chance, so the city is laid out the same.
        Span<bool> seen = stackalloc bool[4];
        for (int face = 0; face < 4; face++)
        {
            var (normal, _, half, _, _) = Side(face, sx, sz);
            seen[face] = sight.FacesUpright(foot + normal * half + Vector3.UnitY * (height * 0.5f), normal, WindowAngle);
        }
        float band = 1.4f * floorsPerBand;
        Span<ulong> lit = stackalloc ulong[4];
        int floor = 0;
        for (float y = foot.Y + FirstFloor; y < top - 3f; y += FloorHeight, floor++)
        {
            for (int face = 0; face < 4; face++)
            {
                if (kit.random.NextDouble() > 0.33 || !seen[face] || floor % floorsPerBand != 0 || y + band > top - 1.6f || floor >= 64) continue;
                lit[face] |= 1UL << floor;
            }
        }

        // A face with lit floors is drawn whole by its panel, wall and windows together, a hair
        // proud of the box and past its edges so no seam opens at the corners: the box leaves it out.
        int panelled = 0;
        for (int face = 0; face < 4; face++)
        {
            if (lit[face] == 0) continue;
            panelled |= 1 << face;
            var (normal, along, half, width, windows) = Side(face, sx, sz);
            var c = foot + normal * (half + PanelLift);
            var reach = along * (width * 0.5f + PanelLift);
            kit.windows.AddFace(c - reach, c + reach, height + PanelLift, FirstFloor, FloorHeight, band, windows, lit[face], look.rockDark, Window);
        }
        // The foot stands in the water and the roof on the top: neither bottom is ever seen.
        SceneryShapes.Box(kit.scenery, sight, new Vector3(foot.X, foot.Y + height * 0.5f, foot.Z), new Vector3(sx, height, sz), Quaternion.Identity,
            look.rockLight, look.rockDark, look.rockDark, Buried.Bottom, panelled);
        SceneryShapes.Box(kit.scenery, sight, new Vector3(foot.X, top + 0.6f, foot.Z), new Vector3(sx * 0.9f, 1.2f, sz * 0.9f), Quaternion.Identity,
            look.pillar, look.pillar, look.pillar, Buried.Bottom);
        if (kit.random.NextDouble() < 0.3)
        {
            var crown = kit.random.Next(2) == 0 ? look.glowA : look.glowB;
            SceneryShapes.Box(kit.glow, sight, new Vector3(foot.X, top + 1.4f, foot.Z), new Vector3(sx * 0.92f, 0.3f, sz * 0.92f), Quaternion.Identity,
                crown, crown, crown, Buried.Bottom);
        }
    }

    /// <summary>
    /// A tower face, in the order of the box's sides (+X, -X, +Z, -Z): its outward normal, the unit
    /// direction along it (counter-clockwise seen from outside), its distance from the axis, its width
    /// and a window's half length.
    /// </summary>
    private static (Vector3 normal, Vector3 along, float half, float width, float windows) Side(int face, float sx, float sz) => face switch
    {
        0 => (Vector3.UnitX, -Vector3.UnitZ, sx * 0.5f, sz, sz * 0.4f),
        1 => (-Vector3.UnitX, Vector3.UnitZ, sx * 0.5f, sz, sz * 0.4f),
        2 => (Vector3.UnitZ, Vector3.UnitX, sz * 0.5f, sx, sx * 0.4f),
        _ => (-Vector3.UnitZ, -Vector3.UnitX, sz * 0.5f, sx, sx * 0.4f),
    };

    // A neon sign on a tower's face toward the road that pulses on its own light.
    private static void Sign(TrackKit kit, Vector3 center, RoadSlice at, float side, int number)
    {
        var facing = -at.flatRight * side;
        var sign = kit.Child($"NeonSign_{number:00}", center, Transform.LookRotation(facing, Vector3.UnitY));
        var m = new MeshBuilder();
        var color = number % 2 == 0 ? kit.look.glowA : kit.look.glowB;
        m.AddBox(Vector3.Zero, new Vector3(10f, 0.5f, 0.3f), color);
        m.AddBox(new Vector3(0f, 3f, 0f), new Vector3(10f, 0.5f, 0.3f), color);
        m.AddBox(new Vector3(-4.75f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.3f), color);
        m.AddBox(new Vector3(4.75f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.3f), color);
        m.AddBox(new Vector3(0f, 1.5f, 0f), new Vector3(6f, 0.6f, 0.3f), kit.look.paint);
        TrackKit.Show(sign, m.Build("NeonSign"), emissive: true);
        TrackMarkers.Pulse(sign, color, 2f + number * 0.3f);
    }

    // A glowing line just under each edge of the deck: cyan on the left, magenta on the right.
    private static void EdgeNeon(TrackKit kit, RoadPiece piece)
    {
        var s = piece.slices;
        for (int i = 1; i < s.Length; i++)
        {
            var (a, b) = (s[i - 1], s[i]);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var outward = a.right * side * 0.03f;
                Vector3 a0 = a.Edge(side) + outward - a.up * 0.15f, b0 = b.Edge(side) + outward - b.up * 0.15f;
                TrackKit.Face(kit.glow, a0, b0, b0 - b.up * 0.3f, a0 - a.up * 0.3f, a.right * side, side < 0 ? kit.look.glowA : kit.look.glowB);
            }
        }
    }
}
