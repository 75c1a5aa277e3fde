namespace RampRush.Game.Content.Tracks;

/// <summary>Small low-poly models of the track's pickups and markers, each built once and shared.</summary>
internal static class PropModels
{
    private static Mesh? _bottle;
    private static Mesh? _gift;
    private static readonly Color32 NitroBlue = new(60, 170, 255);
    private static readonly Color32 Cap = new(230, 40, 40);
    private static readonly Color32 Label = new(245, 245, 250);

    /// <summary>A nitro bottle standing on its base, 1.9 m tall, centred on its middle.</summary>
    public static Mesh NitroBottle() => _bottle ??= BuildBottle(NitroBlue);

    /// <summary>A wrapped gift box with ribbons and a bow, 1.6 m across, centred on its middle.</summary>
    public static Mesh GiftBox() => _gift ??= BuildGift();

    private static Mesh BuildBottle(Color32 body)
    {
        var m = new MeshBuilder();
        m.AddCylinder(new Vector3(0f, -0.3f, 0f), 0.45f, 1.1f, 10, body, body);
        m.AddCylinder(new Vector3(0f, -0.3f, 0f), 0.47f, 0.35f, 10, Label, Label);
        m.AddCone(new Vector3(0f, 0.25f, 0f), 0.45f, 0.35f, 10, body);
        m.AddCylinder(new Vector3(0f, 0.6f, 0f), 0.17f, 0.3f, 8, body, body);
        m.AddCylinder(new Vector3(0f, 0.82f, 0f), 0.22f, 0.16f, 8, Cap, Cap);
        return m.Build("NitroBottle");
    }

    private static Mesh BuildGift()
    {
        var m = new MeshBuilder();
        var paper = new Color32(220, 40, 90);
        var ribbon = new Color32(255, 215, 60);
        m.AddBox(Vector3.Zero, new Vector3(1.5f, 1.3f, 1.5f), paper);
        m.AddBox(Vector3.Zero, new Vector3(1.54f, 1.34f, 0.3f), ribbon);
        m.AddBox(Vector3.Zero, new Vector3(0.3f, 1.34f, 1.54f), ribbon);
        m.AddBox(new Vector3(0.25f, 0.8f, 0f), new Vector3(0.45f, 0.3f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), ribbon);
        m.AddBox(new Vector3(-0.25f, 0.8f, 0f), new Vector3(0.45f, 0.3f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), ribbon);
        return m.Build("GiftBox");
    }

    /// <summary>A gate over a road of <paramref name="width"/>: two posts and a banner, in the gate's own space.</summary>
    public static Mesh CheckpointGate(float width, EnvironmentLook look)
    {
        var m = new MeshBuilder();
        float x = width * 0.5f + 0.9f;
        m.AddBox(new Vector3(x, 2.75f, 0f), new Vector3(0.5f, 5.5f, 0.5f), look.glowA);
        m.AddBox(new Vector3(-x, 2.75f, 0f), new Vector3(0.5f, 5.5f, 0.5f), look.glowA);
        m.AddBox(new Vector3(0f, 5.7f, 0f), new Vector3(2f * x + 0.5f, 0.7f, 0.3f), look.glowB);
        return m.Build("CheckpointGate");
    }

    /// <summary>A ring of glowing blocks in the local XY plane (its axis along Z).</summary>
    public static Mesh LightRing(float radius, EnvironmentLook look)
    {
        var m = new MeshBuilder();
        const int blocks = 14;
        for (int i = 0; i < blocks; i++)
        {
            float a = MathF.Tau * i / blocks;
            var at = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            m.AddBox(at, new Vector3(1.3f, 0.7f, 0.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2f), i % 2 == 0 ? look.glowA : look.glowB);
        }
        return m.Build("LightRing");
    }

    /// <summary>A hurdle's hub and arm: the arm reaches <paramref name="reach"/> along local +X at bumper height.</summary>
    public static Mesh HurdleArm(float reach, EnvironmentLook look)
    {
        var m = new MeshBuilder();
        m.AddCylinder(new Vector3(0f, 1.2f, 0f), 0.6f, 2.4f, 8, look.barrier, look.barrierStripe);
        int stripes = Math.Max(2, (int)(reach / 1.2f));
        float step = reach / stripes;
        for (int i = 0; i < stripes; i++)
            m.AddBox(new Vector3(step * (i + 0.5f), 0.8f, 0f), new Vector3(step, 1f, 0.6f), i % 2 == 0 ? look.barrierStripe : look.barrier);
        return m.Build("HurdleArm");
    }

    /// <summary>
    /// A saguaro: trunk and two raised arms, standing on <paramref name="foot"/>. Seen only from the
    /// road far off, so the arms are five-sided and the ends of the elbows inside trunk and arm are left out.
    /// </summary>
    public static void Cactus(MeshBuilder m, RoadSight sight, Vector3 foot, float height, Color32 color)
    {
        float r = height * 0.09f;
        SceneryShapes.Cylinder(m, sight, foot + new Vector3(0f, height * 0.5f, 0f), r, height, 6, color, color, Buried.Bottom);
        // Per arm: its side, the heights of its middle and its elbow, and its length, as shares of the height.
        foreach (var (side, middle, elbow, length) in (ReadOnlySpan<(float, float, float, float)>)[(1f, 0.55f, 0.4f, 0.35f), (-1f, 0.62f, 0.5f, 0.3f)])
        {
            SceneryShapes.Cylinder(m, sight, foot + new Vector3(side * r * 2.2f, height * middle, 0f), r * 0.7f, height * length, 5, color, color);
            Elbow(m, sight, foot + new Vector3(side * r * 1.2f, height * elbow, 0f), new Vector3(r * 2.2f, r * 1.2f, r * 1.2f), color);
        }
    }

    // An arm's elbow: a bar along X whose ends lie inside the trunk and the arm, so only its four long faces show.
    private static void Elbow(MeshBuilder m, RoadSight sight, Vector3 center, Vector3 size, Color32 color)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        SceneryShapes.Quad(m, sight, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
        SceneryShapes.Quad(m, sight, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
        SceneryShapes.Quad(m, sight, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        SceneryShapes.Quad(m, sight, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);
    }
}
