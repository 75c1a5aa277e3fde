using RampRush.Game.Content.Tracks;

namespace RampRush.Game.Content;

/// <summary>
/// What makes the free-roam park feel like a place: patches of greener and drier grass, boulders
/// to steer round, grandstands by the jump line, a line of low-poly trees outside the walls on a
/// strip of grass running out to the fog, and rolling hills rising behind the trees all round. All
/// of it goes into the park's shared meshes.
/// </summary>
internal static class ParkScenery
{
    private const int Patches = 36;
    private const int Boulders = 9;
    private const float TreeSpacing = 9f;
    private const float OuterGrass = 60f;
    // Hills stand this far beyond the walls, one about every this many metres round the park.
    private const float HillDistance = 45f;
    private const float HillSpacing = 34f;
    private static readonly Color32 Bark = new(112, 80, 52);

    /// <param name="busy">Whether a spot on the field is taken by road or a feature.</param>
    public static void Build(TrackKit kit, float halfSize, Func<Vector3, float, bool> busy)
    {
        GrassPatches(kit, halfSize);
        BoulderField(kit, halfSize, busy);
        TreeLine(kit, halfSize);
        Hills(kit, halfSize);
    }

    /// <summary>A grandstand of <paramref name="rows"/> stepped rows rising away from <paramref name="front"/> along <paramref name="back"/>, <paramref name="length"/> long.</summary>
    public static void Grandstand(TrackKit kit, string name, Vector3 front, Vector3 back, float length, int rows)
    {
        var rotation = Transform.LookRotation(back, Vector3.UnitY);
        const float depth = 2.2f, step = 1.1f;
        Color32[] seats = [kit.look.glowB.Scale(0.8f), kit.look.barrier, kit.look.barrierStripe];
        for (int k = 0; k < rows; k++)
        {
            float height = step * (k + 1);
            var top = front + back * (depth * (k + 0.5f)) + Vector3.UnitY * height;
            var size = new Vector3(length, height, depth);
            kit.scenery.AddBox(top - Vector3.UnitY * (height * 0.5f), size, rotation, seats[k % seats.Length]);
            kit.Block($"{name}_Row{k + 1}", top, rotation, size);
        }
        // A roof on posts over the top rows.
        float roof = step * rows + 3.5f;
        var behind = front + back * (depth * rows);
        foreach (float s in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            kit.rails.AddBox(behind + Vector3.Transform(Vector3.UnitX, rotation) * (s * length) + Vector3.UnitY * (roof * 0.5f), new Vector3(0.5f, roof, 0.5f), rotation, kit.look.pillar);
        kit.rails.AddBox(behind - back * (depth * rows * 0.35f) + Vector3.UnitY * roof, new Vector3(length + 1f, 0.4f, depth * rows * 0.8f), rotation, kit.look.barrierStripe);
    }

    // Flat irregular polygons just above the grass and below the asphalt, which hides them where
    // they run under it; they never overlap one another, so none flickers through another.
    private static void GrassPatches(TrackKit kit, float halfSize)
    {
        var g = kit.look.ground;
        Color32[] shades =
        [
            g.Scale(0.78f), g.Scale(1.15f), new((byte)Math.Min(255, g.r + 70), (byte)Math.Min(255, g.g + 15), (byte)(g.b / 2)), g.Scale(0.88f),
        ];
        var placed = new List<(Vector3 at, float radius)>();
        for (int i = 0, tries = 0; i < Patches && tries < Patches * 8; tries++)
        {
            float radius = kit.Range(8f, 22f);
            var at = new Vector3(kit.Range(-halfSize + radius, halfSize - radius), 0.02f, kit.Range(-halfSize + radius, halfSize - radius));
            if (placed.Exists(p => Vector3.Distance(p.at, at) < p.radius + radius)) continue;
            placed.Add((at, radius));
            var color = shades[i % shades.Length];
            const int corners = 7;
            float turn = kit.Range(0f, MathF.Tau);
            Vector3 Corner(int k)
            {
                float a = turn + MathF.Tau * k / corners;
                float r = radius * (0.7f + 0.3f * MathF.Sin(a * 3f + turn));
                return at + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            }
            // Corners run clockwise seen from above, so each fan triangle faces up.
            for (int k = 0; k < corners; k++) kit.scenery.AddTriangle(at, Corner(k + 1), Corner(k), color);
            i++;
        }
    }

    // Big rocks of two tumbled blocks each, solid so a car bumps into them.
    private static void BoulderField(TrackKit kit, float halfSize, Func<Vector3, float, bool> busy)
    {
        for (int i = 0, tries = 0; i < Boulders && tries < Boulders * 10; tries++)
        {
            float size = kit.Range(2.5f, 4.5f);
            var at = new Vector3(kit.Range(-halfSize + 20f, halfSize - 20f), 0f, kit.Range(-halfSize + 20f, halfSize - 20f));
            if (busy(at, size + 8f)) continue;
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, kit.Range(0f, MathF.Tau));
            var tilt = yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, kit.Range(-0.25f, 0.25f));
            var body = new Vector3(size * 1.3f, size, size);
            kit.scenery.AddBox(at + Vector3.UnitY * (size * 0.4f), body, tilt, kit.look.rockLight);
            kit.scenery.AddBox(at + Vector3.Transform(new Vector3(size * 0.7f, size * 0.25f, 0.3f * size), yaw), body * 0.6f, yaw, kit.look.rockDark);
            kit.Block($"Boulder_{i + 1:00}", at + Vector3.UnitY * (size * 0.85f), yaw, new Vector3(size * 1.2f, size * 0.85f, size * 0.9f));
            i++;
        }
    }

    // Two staggered rows of pines on a grass strip outside the walls, over the walls' top.
    private static void TreeLine(TrackKit kit, float halfSize)
    {
        float outer = halfSize + OuterGrass;
        for (int side = 0; side < 4; side++)
        {
            var outward = side switch { 0 => Vector3.UnitZ, 1 => -Vector3.UnitZ, 2 => Vector3.UnitX, _ => -Vector3.UnitX };
            var along = new Vector3(outward.Z, 0f, outward.X);
            // The grass strip: from the wall out to the fog, its top level with the field.
            var strip = new Vector3(MathF.Abs(along.X) * 2f * outer + MathF.Abs(outward.X) * OuterGrass, 2f,
                                    MathF.Abs(along.Z) * 2f * outer + MathF.Abs(outward.Z) * OuterGrass);
            kit.scenery.AddBox(outward * (halfSize + OuterGrass * 0.5f + 1f) - Vector3.UnitY, strip, kit.look.ground, kit.look.rockDark, kit.look.rockDark);
            for (int row = 0; row < 2; row++)
            {
                float depth = halfSize + 8f + row * 9f;
                for (float x = -outer + row * TreeSpacing * 0.5f; x <= outer; x += TreeSpacing)
                {
                    var foot = outward * (depth + kit.Range(-2f, 2f)) + along * (x + kit.Range(-2.5f, 2.5f));
                    Pine(kit.scenery, foot, kit.Range(7f, 12f), kit.look.plant.Scale(kit.Range(0.8f, 1.15f)));
                }
            }
        }
    }

    // Wide low mounds, overlapping into a ridge, on the grass strip behind the trees.
    private static void Hills(TrackKit kit, float halfSize)
    {
        float perimeter = 8f * (halfSize + HillDistance);
        int count = (int)(perimeter / HillSpacing);
        for (int i = 0; i < count; i++)
        {
            // Round the square, corner to corner, a side at a time.
            float s = i * HillSpacing;
            float sideLength = 2f * (halfSize + HillDistance);
            int side = (int)(s / sideLength);
            float along = s - side * sideLength - sideLength * 0.5f;
            float distance = halfSize + HillDistance + kit.Range(-6f, 10f);
            var at = side switch
            {
                0 => new Vector3(along, 0f, distance),
                1 => new Vector3(distance, 0f, -along),
                2 => new Vector3(-along, 0f, -distance),
                _ => new Vector3(-distance, 0f, along),
            };
            float radius = kit.Range(22f, 36f), height = kit.Range(9f, 20f);
            var grass = kit.look.ground.Scale(kit.Range(0.72f, 0.95f));
            kit.scenery.AddCone(at - Vector3.UnitY * 0.5f, radius, height, 7, grass);
        }
    }

    // The trunk's ends are in the ground and inside the lower cone, and the lower cone's base hangs
    // below the wall's top, out of sight from the park: none of them is built. Hundreds of trees ring
    // the park, so every triangle saved counts.
    private static void Pine(MeshBuilder m, Vector3 foot, float height, Color32 leaves)
    {
        m.AddTube(foot + Vector3.UnitY * (height * 0.15f), height * 0.05f, height * 0.3f, 5, Bark);
        m.AddCone(foot + Vector3.UnitY * (height * 0.22f), height * 0.28f, height * 0.5f, 6, leaves, withBase: false);
        m.AddCone(foot + Vector3.UnitY * (height * 0.5f), height * 0.2f, height * 0.5f, 6, leaves);
    }
}
