/*
 * Sets out along a laid-out road what the race reacts to and what marks it for the driver. Build
 * asks the RoadLayout for a RoadSlice at each distance that matters, and the helpers derive
 * position, size and facing from that slice. Triggers, hurdles, rings and viewpoints become
 * GameObjects at once, while chequers, gantries, hurdle bases and the water surface are only added
 * to the kit's shared mesh builders. Those builders turn into visible objects in TrackKit.Bake, so
 * Build has to run before it.
 */
using RampRush.Game.Level.Props;
using RampRush.Game.Racekit;

namespace RampRush.Game.Content.Tracks;

/// <summary>
/// Everything on a track that the race and the player's car look for: the start grid and line,
/// checkpoints, nitro bottles, stunt zones with their viewpoints, the finish with its camera spot
/// and confetti, the fail volume under the whole track, the hurdles, the rings of lights and the
/// computer drivers' path.
/// </summary>
internal static class TrackMarkers
{
    /// <summary>
    /// Ends in a zero because StartGrid appends a single digit: slots 1 to 4 become 01 to 04, and a
    /// tenth slot would read 010.
    /// </summary>
    public const string StartPositionPrefix = "Start_Position_0";
    public const string LapCounterName = "StartLine_lapCounter";
    private const float PickupHeight = 1.5f;
    /// <summary>How far beyond the road's edge a stunt viewpoint stands; scenery keeps further off than this.</summary>
    private const float StuntViewOffset = 8f;

    /// <summary>
    /// No step here draws on kit.random, so adding or moving a marker leaves the seeded scenery
    /// placement as it was.
    /// </summary>
    public static void Build(TrackKit kit, RoadLayout layout, float waterLevel)
    {
        StartGrid(kit, layout);
        Finish(kit, layout);
        Checkpoints(kit, layout);
        Bottles(kit, layout);
        StuntZones(kit, layout);
        Hurdles(kit, layout);
        Rings(kit, layout);
        FailVolume(kit, layout, waterLevel);
        var path = new GameObject("CarPath", kit.root.transform).AddComponent<CarPath>();
        path.SetNodes(CarPathPlanner.Plan(layout), loop: false);
    }

    /// <summary>
    /// Drops the road's slope and bank, so whatever uses it stands plumb. In this frame +Z runs
    /// along the road, +Y is up and +X points to the driver's left, the opposite of
    /// RoadSlice.right.
    /// </summary>
    private static Quaternion Upright(RoadSlice at) => Transform.LookRotation(at.heading, Vector3.UnitY);

    private static void StartGrid(TrackKit kit, RoadLayout layout)
    {
        // Two rows of two behind the line, the player's slot (01) at the front left.
        const float front = RoadLayout.GridFront, rear = RoadLayout.GridFront - RoadLayout.GridRowSpacing;
        (float distance, float side)[] slots = [(front, -0.5f), (front, 0.5f), (rear, -0.5f), (rear, 0.5f)];
        // A side of ±0.5 is halfway from the centre to an edge: on a 12 m road the slots lie 3 m
        // either side of the middle.
        for (int i = 0; i < slots.Length; i++)
        {
            var at = layout.SliceAt(slots[i].distance);
            kit.Child($"{StartPositionPrefix}{i + 1}", at.Edge(slots[i].side), Upright(at));
        }

        var line = layout.SliceAt(layout.startLine);
        // The centre is raised by half the height, so the volume starts at the road surface. Its
        // tag says nothing about it, which leaves the name to tell it apart.
        kit.Trigger(LapCounterName, "Untagged", line.center + Vector3.UnitY * 3f, Upright(line), new Vector3(line.width, 6f, 1f));
        Chequers(kit.road, line, 2f);
        Gantry(kit, line, kit.look.glowA);
    }

    private static void Finish(TrackKit kit, RoadLayout layout)
    {
        var line = layout.SliceAt(layout.finishLine);
        var rotation = Upright(line);
        var finish = kit.Trigger("FinishLine", "Finish", line.center + Vector3.UnitY * 4f, rotation, new Vector3(line.width + 2f, 8f, 2f));

        // The spot must stay within the strip RoadSight assumes for eyes (EyeReach beyond the
        // edge, EyeRise above the road), or scenery faces left out as unseen would show as holes.
        // Here it stands 7 m off and 5 m up.
        var side = line.right * (line.width * 0.5f + 7f);
        var cameraSpot = new GameObject("FinishCameraPos", finish.transform) { tag = "FinishCameraPos" };
        var spot = line.center + line.heading * 22f + side + Vector3.UnitY * 5f;
        // The pose is set in world space although the parent is the raised trigger, so the
        // trigger's 4 m lift does not add to it. The view looks back at a point 6 m before the
        // line, where cars arrive.
        cameraSpot.transform.SetPositionAndRotation(spot, Transform.LookRotation(line.center + Vector3.UnitY * 1.5f - line.heading * 6f - spot, Vector3.UnitY));

        var holder = kit.Child("FinishParticals", line.center, rotation);
        holder.tag = "FinishParticals";
        var confetti = new GameObject("Confetti", holder.transform);
        // Switched off before the emitters are added under it, so the confetti waits until this
        // object is made active.
        confetti.SetActive(false);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var emitter = new GameObject(s < 0 ? "ConfettiLeft" : "ConfettiRight", confetti.transform);
            // The sign is turned round because local +X is the driver's left: s = -1 gives a
            // positive x for the left emitter.
            emitter.transform.localPosition = new Vector3(-s * (line.width * 0.5f + 1f), 7.5f, 0f);
            // The x part has the opposite sign to the position, so both emitters lean in over the
            // road. They point nearly straight up, so UnitZ serves as the up hint; UnitY would lie
            // almost parallel to the aim and fix the roll poorly.
            emitter.transform.localRotation = Transform.LookRotation(new Vector3(s * 0.35f, 1f, 0.15f), Vector3.UnitZ);
            Confetti(emitter.AddComponent<ParticleSystem>());
        }

        Chequers(kit.road, line, 3f);
        Gantry(kit, line, kit.look.glowB);
        ArchLights(kit, line);
    }

    private static void Confetti(ParticleSystem p)
    {
        p.capacity = 320;
        p.rate = 90f;
        p.lifetime = 3.4f;
        p.speed = 13f;
        p.spread = 0.45f;
        p.gravity = new Vector3(0f, -6f, 0f);
        p.drag = 1.4f;
        p.startSize = 0.32f;
        p.endSize = 0.32f;
        p.shape = ParticleSystem.Shape.Flake;
        p.spinSpeed = 12f;
        p.palette = [new(255, 60, 80), new(60, 200, 255), new(255, 220, 50), new(90, 230, 110), new(200, 90, 255), Color32.White];
        p.endColor = Color32.White;
    }

    // A chequered band across the road, drawn just above the surface.
    private static void Chequers(MeshBuilder mesh, RoadSlice line, float depth)
    {
        // Squares are about a metre wide and stretch to fill the road exactly: 12.7 m gives 12
        // columns of roughly 1.06 m. The floor of four keeps a pattern on a very narrow road.
        int columns = Math.Max(4, (int)(line.width / 1f));
        // Raised along the surface normal so the band does not flicker against the road it lies
        // on.
        var lift = line.up * 0.03f;
        for (int row = 0; row < 2; row++)
        {
            for (int c = 0; c < columns; c++)
            {
                float a = -1f + 2f * c / columns, b = -1f + 2f * (c + 1) / columns;
                // Row 0 covers the half before the line and row 1 the half after it: with a depth
                // of 2 they run from -1 to 0 and from 0 to 1.
                var back = line.heading * (depth * (row - 1) * 0.5f);
                var front = line.heading * (depth * row * 0.5f);
                var color = (row + c) % 2 == 0 ? Color32.White : new Color32(20, 20, 24);
                TrackKit.Face(mesh, line.Edge(a) + back + lift, line.Edge(b) + back + lift, line.Edge(b) + front + lift, line.Edge(a) + front + lift, line.up, color);
            }
        }
    }

    // Posts outside the barriers and a glowing banner high over the road, seen from far down the track.
    private static void Gantry(TrackKit kit, RoadSlice line, Color32 color)
    {
        float x = line.width * 0.5f + 1.6f;
        var rotation = Upright(line);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            kit.rails.AddBox(line.center + line.right * (s * x) + Vector3.UnitY * 4.5f, new Vector3(0.9f, 9f, 0.9f), rotation, kit.look.barrier);
        // The banner reaches 2.1 m past each road edge, just over the posts' outer faces at 1.6 +
        // 0.45 = 2.05 m. Change the post offset and the banner width together.
        var (center, size) = GantryBanner(line);
        kit.glow.AddBox(center, size, rotation, color);
    }

    /// <summary>Centre and size (across, up, along) of the glowing banner of a gantry over <paramref name="line"/>.</summary>
    public static (Vector3 center, Vector3 size) GantryBanner(RoadSlice line) =>
        (line.center + Vector3.UnitY * 8.4f, new Vector3(line.width + 4.2f, 1.6f, 0.6f));

    /// <summary>
    /// Built as a mesh of its own instead of going into kit.glow, so the lights sit on one object
    /// that also carries the pulsing light. Coordinates are therefore local to the line.
    /// </summary>
    private static void ArchLights(TrackKit kit, RoadSlice line)
    {
        var lights = kit.Child("FinishLights", line.center, Upright(line));
        var m = new MeshBuilder();
        // Must match the post offset in Gantry, since the lamps are mounted on those posts.
        float x = line.width * 0.5f + 1.6f;
        for (int i = 0; i < 8; i++)
        {
            // A z of -0.5 puts the lamp on the side that approaching cars see: it spans -0.6 to
            // -0.4, and the post's face is at -0.45.
            m.AddBox(new Vector3(x, 1f + i, -0.5f), new Vector3(0.4f, 0.4f, 0.2f), kit.look.glowA);
            m.AddBox(new Vector3(-x, 1f + i, -0.5f), new Vector3(0.4f, 0.4f, 0.2f), kit.look.glowA);
        }
        TrackKit.Show(lights, m.Build("FinishLights"), emissive: true);
        Pulse(lights, kit.look.glowA, 1.2f);
    }

    /// <summary>A light on <paramref name="go"/> that pulses once every <paramref name="period"/> seconds.</summary>
    public static void Pulse(GameObject go, Color32 color, float period)
    {
        var light = go.AddComponent<Light>();
        light.color = color;
        light.range = 25f;
        var pulse = go.AddComponent<LightBehaviorAuto>();
        // The first and last keys are equal, so one pulse runs into the next without a jump. With
        // a period of 1.2 s the peak comes at 0.6 s.
        pulse.LightCurve = new AnimationCurve(true, new Keyframe(0f, 0.35f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.35f));
        pulse.GraphScaleX = period;
        pulse.GraphScaleY = 1f;
    }

    private static void Checkpoints(TrackKit kit, RoadLayout layout)
    {
        var points = CheckpointPlanner.Plan(layout);
        for (int i = 0; i < points.Count; i++)
        {
            var at = layout.SliceAt(points[i]);
            var gate = kit.Trigger($"Checkpoint_{i + 1:00}", "checkpoint", at.center + Vector3.UnitY * 3.5f, Upright(at), new Vector3(at.width + 1f, 7f, 3f));
            var look = new GameObject("Gate", gate.transform);
            // Undoes the trigger's 3.5 m lift, so the visible gate stands on the road.
            look.transform.localPosition = new Vector3(0f, -3.5f, 0f);
            TrackKit.Show(look, PropModels.CheckpointGate(at.width, kit.look), emissive: true);
        }
    }

    private static void Bottles(TrackKit kit, RoadLayout layout)
    {
        for (int i = 0; i < layout.bottles.Count; i++)
        {
            var at = layout.SliceAt(layout.bottles[i].distance);
            // Lifted along the surface normal, so the bottle keeps its height over a sloping or
            // banked road. The box reaches 1.6 m down from a centre at 1.5 m, leaving no gap
            // beneath it on level road.
            var bottle = kit.Trigger($"NitroBottle_{i + 1:00}", "NOS", at.center + at.up * PickupHeight, Upright(at), new Vector3(3.2f, 3.2f, 3.2f));
            var model = new GameObject("Bottle", bottle.transform);
            TrackKit.Show(model, PropModels.NitroBottle(), emissive: true);
            // Only the model spins; the trigger on its parent keeps still.
            var spin = model.AddComponent<Rotator>();
            spin.direction = Vector3.UnitY;
            spin.speed = 2f;
        }
    }

    private static void StuntZones(TrackKit kit, RoadLayout layout)
    {
        int number = 0;
        foreach (var jump in layout.jumps)
        {
            if (!jump.stunt) continue;
            // Counts stunts, not jumps, so names have no gaps and the viewpoints change sides from
            // one stunt to the next.
            number++;
            var lip = jump.lip;
            float width = lip.width + 8f;
            float near = 0.5f;
            // The same length StuntSpacing uses to judge the run-up left before the next gap, so
            // the zone must not be sized separately here.
            float far = StuntSpacing.ZoneLength(jump);
            // Both limits are heights relative to the lip. With the lip at 10, lowest at 2 and
            // apex 4, bottom is -11 and top is 10, so the zone spans -1 to 20 in the world.
            float bottom = jump.lowest - lip.center.Y - 3f;
            float top = jump.apex + 6f;
            var rotation = Upright(lip);
            var local = new Vector3(0f, (bottom + top) * 0.5f, (near + far) * 0.5f);
            var zone = kit.Trigger($"StuntZone_{number:00}", "Stunt", lip.center + Vector3.Transform(local, rotation), rotation,
                new Vector3(width, top - bottom, far - near));

            // Odd stunts are viewed from the driver's left, even ones from the right.
            float side = number % 2 == 0 ? 1f : -1f;
            var view = new GameObject("StuntView", zone.transform);
            // Off the road's edge but inside the strip the scenery keeps clear, above the flight.
            var eye = lip.center + lip.heading * (0.7f * far) + lip.right * (side * (lip.width * 0.5f + StuntViewOffset)) + Vector3.UnitY * (jump.apex + 6f);
            var target = lip.center + lip.heading * (0.5f * far) + Vector3.UnitY * (jump.apex * 0.6f);
            view.transform.SetPositionAndRotation(eye, Transform.LookRotation(target - eye, Vector3.UnitY));
            StuntMarkers.Build(kit, layout, jump);
        }
    }

    private static void Hurdles(TrackKit kit, RoadLayout layout)
    {
        int number = 0;
        foreach (var (piece, count, speed) in layout.hurdles)
        {
            for (int k = 0; k < count; k++)
            {
                // Spaces the hurdles evenly with half a step at each end: two on a 40 m piece
                // stand 10 m and 30 m in.
                var at = piece.SliceAt(piece.start + piece.length * (k + 0.5f) / count);
                float side = k % 2 == 0 ? -1f : 1f;
                var post = at.Edge(side) + at.right * (side * 0.7f);
                // The 0.7 makes up for the post standing that far outside the edge; the rest is
                // one side's share of the road not kept clear. With a share of 0.5 on a 12 m road,
                // the arm is 3.7 m long and reaches 3 m in.
                float reach = 0.5f * (1f - CarPathPlanner.HurdleClearShare) * at.width + 0.7f;
                kit.rails.AddBox(post + Vector3.UnitY * 0.2f, new Vector3(1.4f, 0.4f, 1.4f), kit.look.barrier);
                // Each further hurdle on a piece starts 1.3 radians on, so their arms are not
                // lined up.
                var rotation = Upright(at) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * 1.3f);
                var hurdle = kit.Child($"Hurdle_{++number:00}", post, rotation);
                // Kinematic, so a car's impact does not push the hurdle away.
                hurdle.AddComponent<Rigidbody>().isKinematic = true;
                // The arm's box starts at the pivot and extends along +X, so turning the object
                // sweeps it round the post. It must keep the same reach as the drawn arm.
                hurdle.AddComponent(new BoxCollider(new Vector3(reach * 0.5f, 0.8f, 0f), new Vector3(reach, 1f, 0.6f)));
                hurdle.AddComponent(new BoxCollider(new Vector3(0f, 1.2f, 0f), new Vector3(1.1f, 2.4f, 1.1f)));
                TrackKit.Show(hurdle, PropModels.HurdleArm(reach, kit.look));
                hurdle.AddComponent<HurdleMover>().speed = k % 2 == 0 ? speed : -speed;
            }
        }
    }

    private static void Rings(TrackKit kit, RoadLayout layout)
    {
        int number = 0;
        foreach (var jump in layout.jumps)
        {
            if (jump.rings <= 0) continue;
            var lip = jump.lip;
            float reach = jump.landingDistance;
            for (int k = 0; k < jump.rings; k++)
            {
                // Splits the gap into equal parts and leaves both ends free: three rings over 40 m
                // hang at 10, 20 and 30 m.
                float x = jump.gap * (k + 1) / (jump.rings + 1);
                // Stretches the gap onto the whole distance to the landing before asking for the
                // flight height: with a gap of 40 and a landing distance of 50, the ring at 20 m
                // takes the height at 25 m.
                float height = JumpMath.HeightAt(jump.speed, jump.angle, x * reach / jump.gap) + 1f;
                var ring = kit.Child($"LightRing_{++number:00}", lip.center + lip.heading * x + Vector3.UnitY * height, Upright(lip));
                TrackKit.Show(ring, PropModels.LightRing(7f, kit.look), emissive: true);
                var spin = ring.AddComponent<Rotator>();
                // Local Z is the direction of flight, so the ring turns in its own plane and stays
                // open to the car.
                spin.direction = Vector3.UnitZ;
                spin.speed = k % 2 == 0 ? 1.2f : -1.2f;
                Pulse(ring, kit.look.glowA, 1.5f);
            }
        }
    }

    /// <summary>One wide volume under the whole track, its top at the water drawn over it, and a floor further down.</summary>
    private static void FailVolume(TrackKit kit, RoadLayout layout, float waterLevel)
    {
        // The footprint follows slice centres only, so the margin also has to take in half the
        // road's width and cars flying off to the side.
        var (min, max) = Footprint(layout, 120f);
        var size = new Vector3(max.X - min.X, 10f, max.Y - min.Y);
        var center = new Vector3((min.X + max.X) * 0.5f, waterLevel - 5f, (min.Y + max.Y) * 0.5f);
        kit.Trigger("FailZone", "gameover", center, Quaternion.Identity, size);
        // Block takes the top face's centre, so the floor lies 25 m below the water, 15 m under
        // the bottom of the trigger.
        kit.Block("Seabed", center - Vector3.UnitY * 20f, Quaternion.Identity, new Vector3(size.X, 4f, size.Z));

        // Extends only the drawn water, so its edge is far from the road; the trigger and the
        // floor end at the footprint.
        const float horizon = 900f;
        Vector3 W(float x, float z) => new(x, waterLevel, z);
        TrackKit.Face(kit.water, W(min.X - horizon, min.Y - horizon), W(max.X + horizon, min.Y - horizon),
            W(max.X + horizon, max.Y + horizon), W(min.X - horizon, max.Y + horizon), Vector3.UnitY, kit.look.water);
    }

    /// <summary>The road's ground footprint, widened by <paramref name="margin"/> on every side (x, z).</summary>
    public static (Vector2 min, Vector2 max) Footprint(RoadLayout layout, float margin)
    {
        // Starting from the opposite extremes lets the first slice set both corners. A layout
        // without slices would return them inverted, so at least one is needed.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var piece in layout.pieces)
            foreach (var s in piece.slices)
            {
                var p = RoadClearance.Ground(s.center);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        return (min - new Vector2(margin), max + new Vector2(margin));
    }
}
