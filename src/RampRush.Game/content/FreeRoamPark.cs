using RampRush.Game.Content.Tracks;
using RampRush.Game.Level.Props;
using RampRush.Game.Racekit;

namespace RampRush.Game.Content;

/// <summary>
/// The free-roam park: a walled field of asphalt and grass with ramps of several angles, a
/// half-pipe, a line of kickers with grandstands, a ring road of kickers to lap, glowing nitro
/// bottles and gift boxes, and a fail volume under it all; trees, boulders and grass patches
/// around. Built like a track: a few merged meshes, static box colliders, tagged trigger volumes.
/// </summary>
public static class FreeRoamPark
{
    public const string RootName = "FreeRoamPark";
    public const string StartName = "FreeRoamStart";
    public const float HalfSize = 200f;
    private const float WallHeight = 3f;
    private const float Slab = 1f;
    private const float Deg = MathF.PI / 180f;
    private static readonly Vector3 HalfPipeCenter = new(-110f, 0f, 60f);
    private static readonly Vector3 JumpLineStart = new(90f, 0f, -120f);
    private static readonly Vector3 RingCenter = new(-115f, 0f, -95f);
    private const float RingRadius = 55f;
    private const float RingWidth = 12f;
    private const int RingKickers = 6;
    /// <summary>What a computer driver laps the ring at: under what its curve allows, so it takes the kickers steadily.</summary>
    private const float RingSpeed = 18f;

    /// <summary>Builds the park under a new, active root "FreeRoamPark".</summary>
    public static GameObject Build()
    {
        var root = new GameObject(RootName);
        var kit = new TrackKit(root, EnvironmentLook.Park, seed: 3000);
        Ground(kit);
        Walls(kit);
        Ramps(kit);
        HalfPipe(kit, HalfPipeCenter);
        JumpLine(kit, JumpLineStart);
        JumpRing(kit);
        Pickups(kit);
        ParkScenery.Build(kit, HalfSize, Busy);
        kit.Trigger("FailZone", "gameover", new Vector3(0f, -20f, 0f), Quaternion.Identity, new Vector3(3f * HalfSize, 10f, 3f * HalfSize));

        var start = kit.Child(StartName, new Vector3(0f, 0f, -150f), Quaternion.Identity);
        kit.road.AddBox(start.transform.position + new Vector3(0f, 0.03f, 0f), new Vector3(6f, 0.02f, 8f), kit.look.paint);
        kit.Bake();
        return root;
    }

    private static void Ground(TrackKit kit)
    {
        var look = kit.look;
        kit.Block("Ground", Vector3.Zero, Quaternion.Identity, new Vector3(2f * HalfSize, 2f, 2f * HalfSize));
        kit.scenery.AddBox(new Vector3(0f, -1f, 0f), new Vector3(2f * HalfSize, 2f, 2f * HalfSize), look.ground, look.rockDark, look.rockDark);
        // An asphalt cross through the middle and a ring road, drawn just above the grass.
        foreach (var (center, size) in new[]
                 {
                     (new Vector3(0f, 0.02f, 0f), new Vector3(24f, 0.02f, 2f * HalfSize - 20f)),
                     (new Vector3(0f, 0.02f, 0f), new Vector3(2f * HalfSize - 20f, 0.02f, 24f)),
                     (new Vector3(0f, 0.02f, HalfSize - 22f), new Vector3(2f * HalfSize - 20f, 0.02f, 20f)),
                     (new Vector3(0f, 0.02f, -HalfSize + 22f), new Vector3(2f * HalfSize - 20f, 0.02f, 20f)),
                 })
            kit.road.AddBox(center, size, look.roadTop);
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(kit.Range(-HalfSize + 15f, HalfSize - 15f), 0f, kit.Range(-HalfSize + 15f, HalfSize - 15f));
            if (Busy(at, 6f)) continue;
            kit.scenery.AddCylinder(at + new Vector3(0f, 1.5f, 0f), 0.4f, 3f, 6, look.rockDark, look.rockDark);
            kit.scenery.AddCone(at + new Vector3(0f, 2.5f, 0f), 2.2f, 5f, 7, look.plant);
        }
    }

    private static void Walls(TrackKit kit)
    {
        for (int side = 0; side < 4; side++)
        {
            var along = side < 2 ? Vector3.UnitX : Vector3.UnitZ;
            var outward = side switch { 0 => Vector3.UnitZ, 1 => -Vector3.UnitZ, 2 => Vector3.UnitX, _ => -Vector3.UnitX };
            var size = along * (2f * HalfSize + 2f) + outward * outward * 2f + Vector3.UnitY * WallHeight;
            size = new Vector3(MathF.Abs(size.X), size.Y, MathF.Abs(size.Z));
            var top = outward * (HalfSize + 1f) + Vector3.UnitY * WallHeight;
            kit.Block($"Wall_{side + 1}", top, Quaternion.Identity, size, friction: 0.2f);
            kit.rails.AddBox(top - Vector3.UnitY * (WallHeight * 0.5f), size, kit.look.barrier, kit.look.barrierStripe, kit.look.barrier);
        }
    }

    // Ramps of rising steepness around the field, each facing the middle.
    private static void Ramps(TrackKit kit)
    {
        (Vector3 foot, float yawDeg, float angle, float length)[] ramps =
        [
            (new Vector3(40f, 0f, -60f), 0f, 10f, 14f),
            (new Vector3(-40f, 0f, -60f), 0f, 15f, 16f),
            (new Vector3(60f, 0f, 70f), 180f, 20f, 18f),
            (new Vector3(120f, 0f, 40f), 270f, 25f, 16f),
        ];
        for (int i = 0; i < ramps.Length; i++)
        {
            var (foot, yaw, angle, length) = ramps[i];
            Ramp(kit, $"Ramp_{i + 1}", foot, yaw, angle, length, 10f);
        }
    }

    /// <summary>A slab rising from the ground at <paramref name="foot"/> toward its heading, at <paramref name="angle"/> degrees.</summary>
    private static void Ramp(TrackKit kit, string name, Vector3 foot, float yawDeg, float angle, float length, float width)
    {
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDeg * Deg);
        var rotation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle * Deg);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var top = foot + forward * (length * 0.5f);
        var size = new Vector3(width, Slab, length);
        kit.Block(name, top, rotation, size);
        kit.road.AddBox(top - up * (Slab * 0.5f), size, rotation, kit.look.roadSide);
        // A glowing edge on the lip, so a ramp is seen from afar.
        kit.glow.AddBox(foot + forward * length + up * 0.05f, new Vector3(width, 0.15f, 0.4f), rotation, kit.look.glowA);
        // The space under a steep ramp is filled, so a car cannot drive into it.
        float rise = length * MathF.Sin(angle * Deg);
        var back = foot + Vector3.Transform(Vector3.UnitZ, heading) * (length * MathF.Cos(angle * Deg));
        var fill = new Vector3(width, rise, 1f);
        kit.Block(name + "_Back", back + Vector3.UnitY * rise - Vector3.Transform(Vector3.UnitZ, heading) * 0.5f, heading, fill);
        kit.road.AddBox(back + Vector3.UnitY * (rise * 0.5f) - Vector3.Transform(Vector3.UnitZ, heading) * 0.5f, fill, heading, kit.look.pillar);
    }

    // Two quarter-pipes facing each other across a flat bottom, built from slabs of rising angle.
    private static void HalfPipe(TrackKit kit, Vector3 center)
    {
        const float radius = 8f, width = 24f, bottom = 16f;
        const int steps = 6;
        kit.road.AddBox(center + new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.02f, bottom), kit.look.roadTop);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int k = 0; k < steps; k++)
            {
                float a0 = 90f * Deg * k / steps, a1 = 90f * Deg * (k + 1) / steps;
                // Points on the quarter circle rising away from the middle, in the pipe's own (z, y).
                var p0 = new Vector2(radius * MathF.Sin(a0), radius * (1f - MathF.Cos(a0)));
                var p1 = new Vector2(radius * MathF.Sin(a1), radius * (1f - MathF.Cos(a1)));
                var mid = (p0 + p1) * 0.5f;
                float length = Vector2.Distance(p0, p1) + 0.05f;
                float pitch = (a0 + a1) * 0.5f;
                var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -side * pitch);
                var top = center + new Vector3(0f, mid.Y, side * (bottom * 0.5f + mid.X));
                var size = new Vector3(width, Slab, length);
                kit.Block($"HalfPipe_{(side < 0 ? "S" : "N")}{k + 1}", top, rotation, size);
                var up = Vector3.Transform(Vector3.UnitY, rotation);
                kit.road.AddBox(top - up * (Slab * 0.5f), size, rotation, k % 2 == 0 ? kit.look.roadSide : kit.look.barrier);
            }
            kit.glow.AddBox(center + new Vector3(0f, radius + 0.1f, side * (bottom * 0.5f + radius)), new Vector3(width, 0.2f, 0.4f), kit.look.glowB);
        }
    }

    // A line of kickers down a strip, spaced for a car at about 25 m/s to land between them, with
    // a grandstand on either side to watch from.
    private static void JumpLine(TrackKit kit, Vector3 start)
    {
        kit.road.AddBox(start + new Vector3(0f, 0.025f, 110f), new Vector3(14f, 0.02f, 240f), kit.look.roadTop);
        for (int i = 0; i < 5; i++)
            Ramp(kit, $"Kicker_{i + 1}", start + new Vector3(0f, 0f, 40f + i * 45f), 0f, 12f, 7f, 12f);
        ParkScenery.Grandstand(kit, "Grandstand_East", start + new Vector3(14f, 0f, 85f), Vector3.UnitX, 40f, 4);
        ParkScenery.Grandstand(kit, "Grandstand_West", start + new Vector3(-14f, 0f, 150f), -Vector3.UnitX, 30f, 3);
    }

    // A ring road to lap, with kickers along it; each lands on the ring a little to its outside.
    // Its centre line is the park's car path, so a computer driver (the autopilot) laps it.
    private static void JumpRing(TrackKit kit)
    {
        const int segments = 60;
        Vector3 On(float angle, float radius) => RingCenter + new Vector3(MathF.Cos(angle) * radius, 0.025f, MathF.Sin(angle) * radius);
        float inner = RingRadius - RingWidth * 0.5f, outer = RingRadius + RingWidth * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            TrackKit.Face(kit.road, On(a0, inner), On(a0, outer), On(a1, outer), On(a1, inner), Vector3.UnitY, kit.look.roadTop);
            // Glowing kerb blocks round the inside, every other segment.
            if (i % 2 == 0) TrackKit.Face(kit.glow, On(a0, inner - 0.6f) + Vector3.UnitY * 0.01f, On(a0, inner) + Vector3.UnitY * 0.01f,
                On(a1, inner) + Vector3.UnitY * 0.01f, On(a1, inner - 0.6f) + Vector3.UnitY * 0.01f, Vector3.UnitY, kit.look.glowA);
        }
        for (int k = 0; k < RingKickers; k++)
        {
            // Driven anticlockwise seen from above: at angle θ the road runs along (−sin θ, cos θ).
            float angle = MathF.Tau * k / RingKickers;
            var along = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            Ramp(kit, $"RingKicker_{k + 1}", On(angle, RingRadius) with { Y = 0f } - along * 3f, -angle / Deg, 8f, 6f, RingWidth - 1f);
        }
        var nodes = new PathNode[segments];
        for (int i = 0; i < segments; i++) nodes[i] = new PathNode(On(MathF.Tau * i / segments, RingRadius) with { Y = 0f }, RingWidth, RingSpeed);
        new GameObject("RingPath", kit.root.transform).AddComponent<CarPath>().SetNodes(nodes, loop: true);
    }

    /// <summary>Whether a circle of <paramref name="radius"/> round <paramref name="at"/> touches road or a feature, so scenery keeps off it.</summary>
    private static bool Busy(Vector3 at, float radius)
    {
        float x = MathF.Abs(at.X), z = MathF.Abs(at.Z);
        if (x < 14f + radius || z < 14f + radius || z > HalfSize - 34f - radius) return true;
        float ring = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(RingCenter.X, RingCenter.Z));
        if (MathF.Abs(ring - RingRadius) < RingWidth * 0.5f + 4f + radius) return true;
        var pipe = at - HalfPipeCenter;
        if (MathF.Abs(pipe.X) < 14f + radius && MathF.Abs(pipe.Z) < 26f + radius) return true;
        var line = at - JumpLineStart;
        if (MathF.Abs(line.X) < 28f + radius && line.Z > -15f - radius && line.Z < 250f + radius) return true;
        foreach (var gift in GiftSpots)
            if (Vector3.Distance(at with { Y = 0f }, gift with { Y = 0f }) < 6f + radius) return true;
        // The ramps round the middle and the start.
        foreach (var spot in (ReadOnlySpan<Vector3>)[new(40f, 0f, -60f), new(-40f, 0f, -60f), new(60f, 0f, 70f), new(120f, 0f, 40f), new(0f, 0f, -150f)])
            if (Vector3.Distance(at with { Y = 0f }, spot) < 22f + radius) return true;
        return false;
    }

    // Ten gifts to find: in the open, in the half-pipe, over the jump line and on the roads round the edge.
    private static readonly Vector3[] GiftSpots =
    [
        new(-110f, 2f, 60f), new(90f, 7f, 125f), new(-150f, 2f, -150f), new(150f, 2f, -160f), new(130f, 2f, 150f),
        new(-20f, 2f, 60f), new(-165f, 2f, 20f), new(165f, 2f, 30f), new(-70f, 2f, -178f), new(30f, 2f, 178f),
    ];

    private static void Pickups(TrackKit kit)
    {
        Vector3[] bottles = [new(0f, 1.5f, -100f), new(-60f, 1.5f, 0f), new(60f, 1.5f, 0f), new(0f, 1.5f, 120f)];
        for (int i = 0; i < bottles.Length; i++)
        {
            var bottle = kit.Trigger($"NitroBottle_{i + 1:00}", "NOS", bottles[i], Quaternion.Identity, new Vector3(3.2f, 3.2f, 3.2f));
            Spinning(kit, bottle, PropModels.NitroBottle(), "Bottle");
        }
        for (int i = 0; i < GiftSpots.Length; i++)
        {
            var gift = kit.Trigger($"Gift_{i + 1:00}", "Gift", GiftSpots[i], Quaternion.Identity, new Vector3(3f, 3f, 3f));
            Spinning(kit, gift, PropModels.GiftBox(), "Box");
            TrackMarkers.Pulse(gift, kit.look.glowB, 1.4f);
        }
    }

    private static void Spinning(TrackKit kit, GameObject holder, Mesh mesh, string name)
    {
        var model = new GameObject(name, holder.transform);
        TrackKit.Show(model, mesh, emissive: true);
        var spin = model.AddComponent<Rotator>();
        spin.direction = Vector3.UnitY;
        spin.speed = 2f;
    }
}
