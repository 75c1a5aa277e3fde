/*
 * Turns a circuit layout into a scene root with road, walls, start grid, driver path and scenery.
 * Build makes one TrackKit that nearly all the steps add their geometry and objects to, and bakes
 * it once after the last step; Path works on the root directly. Places along the lap come from the
 * layout's At, asked by distance, which has to accept negative values behind the line as well as
 * the full length. Flat surfaces are stacked at small height differences so that they do not
 * flicker through each other.
 */
using RampRush.Game.Content;
using RampRush.Game.Content.Tracks;
using RampRush.Game.Race;
using RampRush.Game.Racekit;

namespace RampRush.Game.Scenes.Race;

/// <summary>
/// Builds a circuit under one root: the painted road on a wide flat ground, walls along both edges,
/// the start line with the lap counter and the grid behind it, the computer drivers' closed path,
/// a zone before every corner that spreads the computer cars over the road, and the scenery.
/// </summary>
public static class CircuitBuilder
{
    public const float SampleStep = 4f;
    public const float WallHeight = 1.2f;
    /// <summary>
    /// From the road's edge to the middle of the wall. The drawn barrier is 0.5 thick, so it begins
    /// 0.35 outside the road.
    /// </summary>
    public const float WallOffset = 0.6f;
    private const float GridRowGap = 8f;

    public static GameObject Build(CircuitLayout circuit)
    {
        var root = new GameObject("Circuit_" + circuit.SceneName);
        var look = EnvironmentLook.For(circuit.Environment);
        var kit = new TrackKit(root, look, circuit.SceneName.GetHashCode(StringComparison.Ordinal) & 0xffff);
        Ground(kit, circuit);
        Road(kit, circuit);
        StartLine(kit, circuit);
        Path(root, circuit);
        SpreadZones(kit, circuit);
        Scenery(kit, circuit);
        kit.Bake();
        return root;
    }

    /// <summary>
    /// The heading turned a quarter to the right: (0, 0, 1) gives (1, 0, 0). A flat unit heading
    /// gives a unit vector, which the width offsets rely on.
    /// </summary>
    private static Vector3 Right(Vector3 heading) => new(heading.Z, 0f, -heading.X);

    private static void Ground(TrackKit kit, CircuitLayout c)
    {
        // Scenery is placed up to 100 past the half extents, so with 120 even its widest pieces
        // stay over the ground.
        float x = c.HalfX + 120f, z = c.HalfZ + 120f;
        kit.Block("Ground", Vector3.Zero, Quaternion.Identity, new Vector3(2f * x, 2f, 2f * z), friction: 0.8f);
        TrackKit.Face(kit.scenery, new(-x, -0.02f, -z), new(x, -0.02f, -z), new(x, -0.02f, z), new(-x, -0.02f, z), Vector3.UnitY, kit.look.ground);
    }

    private static void Road(TrackKit kit, CircuitLayout c)
    {
        // Rounding up keeps pieces no longer than SampleStep while they fill the lap exactly: a
        // length of 1001 gives 251 pieces of about 3.99.
        int samples = (int)MathF.Ceiling(c.Length / SampleStep);
        float half = c.Width * 0.5f;
        var lift = new Vector3(0f, 0.02f, 0f);
        for (int i = 0; i < samples; i++)
        {
            var (a, ha, _) = c.At(i * c.Length / samples);
            // The next piece starts from this same distance, so neighbours share an edge without a
            // gap. The last one ends at the full length, which must be the start point again for
            // the road to close.
            var (b, hb, _) = c.At((i + 1) * c.Length / samples);
            var ra = Right(ha);
            var rb = Right(hb);
            TrackKit.Face(kit.road, a - ra * half + lift, a + ra * half + lift, b + rb * half + lift, b - rb * half + lift, Vector3.UnitY, kit.look.roadTop);
            // Edge lines, and a dashed centre line on every other stretch.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var ea = a + ra * (side * (half - 0.5f)) + lift * 2f;
                var eb = b + rb * (side * (half - 0.5f)) + lift * 2f;
                TrackKit.Face(kit.road, ea - ra * 0.2f, ea + ra * 0.2f, eb + rb * 0.2f, eb - rb * 0.2f, Vector3.UnitY, kit.look.paint);
            }
            if (i % 2 == 0)
                TrackKit.Face(kit.road, a - ra * 0.15f + lift * 2f, a + ra * 0.15f + lift * 2f, b + rb * 0.15f + lift * 2f, b - rb * 0.15f + lift * 2f, Vector3.UnitY, kit.look.paint);
            Walls(kit, a, b, ra, rb, half + WallOffset, i);
        }
    }

    // A wall on each side: solid from both faces, drawn as a striped barrier.
    private static void Walls(TrackKit kit, Vector3 a, Vector3 b, Vector3 ra, Vector3 rb, float offset, int index)
    {
        var up = new Vector3(0f, WallHeight, 0f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var pa = a + ra * (side * offset);
            var pb = b + rb * (side * offset);
            // Points at the road from either wall: on the right it is the reversed average of the
            // two right vectors, and on the left the two minus signs cancel.
            var toRoad = -(ra + rb) * (0.5f * side);
            kit.Solid(pa, pb, pb + up, pa + up, toRoad);
            kit.Solid(pa, pb, pb + up, pa + up, -toRoad);
            var mid = (pa + pb) * 0.5f + up * 0.5f;
            var along = pb - pa;
            var rotation = Transform.LookRotation(along, Vector3.UnitY);
            // The extra 0.05 lets neighbouring boxes overlap slightly and cover the joints.
            kit.rails.AddBox(mid, new Vector3(0.5f, WallHeight, along.Length() + 0.05f), rotation, index % 2 == 0 ? kit.look.barrier : kit.look.barrierStripe);
        }
    }

    private static void StartLine(TrackKit kit, CircuitLayout c)
    {
        var (line, heading, _) = c.At(0f);
        var right = Right(heading);
        var rotation = Transform.LookRotation(heading, Vector3.UnitY);
        var counter = kit.Child(LapCounter.ObjectName, line, rotation);
        counter.AddComponent<LapCounter>();

        // Rounds down, so the checks are 1 wide or a little more and still fill the road: a width
        // of 12.5 gives 12 checks of about 1.04.
        int columns = (int)(c.Width / 1f);
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < columns; k++)
            {
                float a = -c.Width * 0.5f + c.Width * k / columns, b = -c.Width * 0.5f + c.Width * (k + 1) / columns;
                // Row 0 covers the last 1 before the line, row 1 the first 1 after it.
                var back = heading * (row - 1f);
                var front = heading * (float)row;
                var color = (row + k) % 2 == 0 ? Color32.White : new Color32(20, 20, 24);
                var lift = new Vector3(0f, 0.05f, 0f);
                TrackKit.Face(kit.road, line + right * a + back + lift, line + right * b + back + lift, line + right * b + front + lift, line + right * a + front + lift, Vector3.UnitY, color);
            }
        // Keeps the gate's posts clear of the barriers, whose outer face is 0.85 from the road's
        // edge; a post's inner face is at 1.6 - 0.45 = 1.15.
        float x = c.Width * 0.5f + 1.6f;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            kit.rails.AddBox(line + right * (s * x) + Vector3.UnitY * 4.5f, new Vector3(0.9f, 9f, 0.9f), rotation, kit.look.barrier);
        kit.glow.AddBox(line + Vector3.UnitY * 8.4f, new Vector3(2f * x + 1f, 1.6f, 0.6f), rotation, kit.look.glowA);

        // Two rows of two behind the line; start 01 at the front on the inside.
        (float back, float side)[] slots = [(GridRowGap, -0.25f), (GridRowGap, 0.25f), (2f * GridRowGap, -0.25f), (2f * GridRowGap, 0.25f)];
        for (int i = 0; i < slots.Length; i++)
        {
            var (p, h, _) = c.At(-slots[i].back);
            // Because of the subtraction a negative side means right of the centre line: on a road
            // 12 wide, start 1 stands 3 to the right and start 2 the same to the left.
            kit.Child(Game_Manager.StartPositionPrefix + (i + 1), p - Right(h) * (slots[i].side * c.Width), Transform.LookRotation(h, Vector3.UnitY));
        }
    }

    private static void Path(GameObject root, CircuitLayout c)
    {
        // Nodes are at most 8 apart, and none is placed at the full length because the loop joins
        // the last to the first: 1000 gives 125 nodes, the last at 992.
        int count = (int)MathF.Ceiling(c.Length / 8f);
        var nodes = new PathNode[count];
        for (int i = 0; i < count; i++)
        {
            float s = i * c.Length / count;
            nodes[i] = new PathNode(c.At(s).position, c.Width, c.SpeedAt(s));
        }
        var path = new GameObject("CarPath", root.transform).AddComponent<CarPath>();
        path.gameObject.AddComponent<PathCircuit>();
        path.SetNodes(nodes, loop: true);
    }

    // Ahead of each corner the computer cars take different lines, most of the time.
    private static void SpreadZones(TrackKit kit, CircuitLayout c)
    {
        float quarter = c.Length / 4f;
        for (int k = 0; k < 4; k++)
        {
            // 30 before the middle of each quarter lap, where the corners are expected: a length
            // of 800 gives 70, 270, 470 and 670.
            float s = quarter * k + c.Length / 8f - 30f;
            var (p, h, _) = c.At(s);
            var zone = kit.Trigger($"TriggerAI_{k + 1}", TriggersAI.Tag, p + Vector3.UnitY * 1.5f, Transform.LookRotation(h, Vector3.UnitY), new Vector3(c.Width, 3f, 4f));
            var ai = zone.AddComponent<TriggersAI>();
            float lane = c.Width * 0.2f;
            for (int car = 0; car < 4; car++)
            {
                // The three lists grow together, one entry per car, so an index must mean the same
                // car in each of them.
                ai.l_allowRandomValue.Add(car > 0);
                // The remainder picks one of three lanes and shifts by one at each zone. On a road
                // 12 wide, cars 0 to 3 get -2.4, 0, 2.4, -2.4 in the first zone and 0, 2.4, -2.4,
                // 0 in the second.
                ai.l_targetsValues.Add(((car + k) % 3 - 1) * lane);
                ai.successRate_BestTargetPos.Add(car == 0 ? 100 : 70);
            }
        }
    }

    private static void Scenery(TrackKit kit, CircuitLayout c)
    {
        var look = kit.look;
        // These are 90 tries, not 90 pieces: a spot that fails its check is dropped, not drawn
        // again.
        for (int i = 0; i < 90; i++)
        {
            // Outside the walls: beyond the outer rectangle, or well inside the infield.
            bool infield = i % 3 == 0;
            float x, z;
            if (infield)
            {
                x = kit.Range(-(c.HalfX - c.Width - 12f), c.HalfX - c.Width - 12f);
                z = kit.Range(-(c.HalfZ - c.Width - 12f), c.HalfZ - c.Width - 12f);
                if (c.HalfX - c.Width - 12f < 4f || c.HalfZ - c.Width - 12f < 4f) continue;
            }
            else
            {
                x = kit.Range(-(c.HalfX + 100f), c.HalfX + 100f);
                z = kit.Range(-(c.HalfZ + 100f), c.HalfZ + 100f);
                // Dropped when it is too close on both axes. With half extents of 100 and 60, the
                // spot (50, 80) stays, since 80 is beyond 75.
                if (MathF.Abs(x) < c.HalfX + 15f && MathF.Abs(z) < c.HalfZ + 15f) continue;
            }
            if (look.isCity)
            {
                float height = kit.Range(12f, 60f), side = kit.Range(8f, 18f);
                // Centred at half its height, so the building's base is at 0; the glowing slab,
                // 0.6 thick, then rests on the roof.
                kit.scenery.AddBox(new Vector3(x, height * 0.5f, z), new Vector3(side, height, side), look.pillar, look.rockDark, look.rockDark);
                kit.glow.AddBox(new Vector3(x, height + 0.3f, z), new Vector3(side * 0.9f, 0.6f, side * 0.9f), i % 2 == 0 ? look.glowA : look.glowB);
            }
            else if (i % 2 == 0)
            {
                float height = kit.Range(3f, 7f);
                kit.scenery.AddCylinder(new Vector3(x, height * 0.5f, z), 0.6f, height, 6, look.plant, look.plant);
                kit.scenery.AddBox(new Vector3(x + 1f, height * 0.6f, z), new Vector3(1.4f, 0.5f, 0.5f), look.plant);
            }
            else
            {
                float size = kit.Range(4f, 12f);
                kit.scenery.AddBox(new Vector3(x, size * 0.4f, z), new Vector3(size, size * 0.8f, size * 1.2f), look.rockLight, look.rockDark, look.rockDark);
            }
        }
    }
}
