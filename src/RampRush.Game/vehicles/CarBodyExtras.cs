/*
 * Adds style-specific geometry to a car's mesh. Add picks one builder by the model's style, and
 * that builder appends its parts to the MeshBuilder it is given; nothing is returned or kept
 * between calls. Parts are placed from the CarBody measurements plus small fixed offsets, so they
 * follow a change in the body's proportions. X runs across the car, y up and z forward, with the
 * nose at +Length/2 and the tail at -Length/2; boxes are given by centre and full size.
 */
namespace RampRush.Game.Vehicles;

/// <summary>The parts that give each car model its character: wings, beds, cages, scoops and stripes.</summary>
internal static class CarBodyExtras
{
    public static void Add(MeshBuilder b, CarModel model)
    {
        var body = model.Body;
        // There is no default case, so a style not listed here adds nothing and raises no error.
        // Paint goes only to the builders that make panels in the body colour.
        switch (model.Style)
        {
            case CarStyle.Hatchback: Hatchback(b, body, model.Accent); break;
            case CarStyle.Van: Van(b, body, model.Accent); break;
            case CarStyle.Pickup: Pickup(b, body, model.Paint, model.Accent); break;
            case CarStyle.Buggy: Buggy(b, body, model.Accent); break;
            case CarStyle.Muscle: Muscle(b, body, model.Accent); break;
            case CarStyle.Rally: Rally(b, body, model.Accent); break;
            case CarStyle.MonsterTruck: MonsterTruck(b, body, model.Paint, model.Accent); break;
            case CarStyle.SportsCoupe: SportsCoupe(b, body, model.Accent); break;
            case CarStyle.FormulaRacer: FormulaRacer(b, body, model.Paint, model.Accent); break;
            case CarStyle.Hypercar: Hypercar(b, body, model.Accent); break;
        }
    }

    private static float RoofY(CarBody body) => body.HullTop + body.CabinHeight;

    /// <summary>
    /// The parameter y is the stripe's centre height. The box is 0.02 thick and centred 0.005
    /// outside the hull side, so it sinks 0.005 in and stands 0.015 out; a face level with the
    /// hull's would flicker against it.
    /// </summary>
    private static void SideStripes(MeshBuilder b, CarBody body, float y, float height, Color32 color)
    {
        MeshShapes.MirroredBoxes(b, new Vector3(body.Width * 0.5f + 0.005f, y, 0f),
            new Vector3(0.02f, height, body.Length * 0.8f), color);
    }

    private static void Hatchback(MeshBuilder b, CarBody body, Color32 accent)
    {
        // A lip spoiler over the tailgate.
        float z = body.CabinBack + body.CabinBackRake + 0.05f;
        // CabinBack plus the rake is the rear edge of the roof. With its centre 0.05 ahead of that
        // edge and a depth of 0.28, the lip overhangs the tailgate by 0.09. Taking the inset off
        // twice matches the cabin's width.
        b.AddBox(new Vector3(0f, RoofY(body) + 0.02f, z), new Vector3(body.Width - body.CabinInset * 2f, 0.05f, 0.28f), accent);
        SideStripes(b, body, body.HullBase + 0.18f, 0.08f, accent);
    }

    /// <summary>
    /// Builds a roof rack of four crossbars between two side rails, then the stripes.
    /// </summary>
    private static void Van(MeshBuilder b, CarBody body, Color32 accent)
    {
        float roof = RoofY(body);
        float z0 = body.CabinBack + 0.4f;
        float z1 = body.CabinFront - body.CabinFrontRake - 0.3f;
        for (int i = 0; i < 4; i++)
        {
            // Dividing by 3, one less than the number of bars, puts the first bar on z0 and the
            // last on z1: from -1.5 to 0.6 they stand at -1.5, -0.8, -0.1 and 0.6. Change the
            // divisor together with the loop count.
            float z = z0 + (z1 - z0) * i / 3f;
            b.AddBox(new Vector3(0f, roof + 0.08f, z), new Vector3(body.Width * 0.8f, 0.04f, 0.06f), CarMeshes.Trim);
        }
        // The rails sit at the bars' ends (0.4 is half of 0.8), finish level with their tops at
        // roof + 0.1, and run 0.05 past the outer bars' centres at both ends.
        MeshShapes.MirroredBoxes(b, new Vector3(body.Width * 0.4f, roof + 0.05f, (z0 + z1) * 0.5f), new Vector3(0.05f, 0.1f, z1 - z0 + 0.1f), CarMeshes.Trim);
        SideStripes(b, body, body.HullTop - 0.1f, 0.14f, accent);
    }

    /// <summary>
    /// Lays an open load bed on the height top, from the tail to the back of the cabin, which
    /// serves as its front wall. The side walls are 0.1 thick with outer faces flush with the body,
    /// so the floor is 0.2 narrower than the body to fit between them. The last box is the
    /// tailgate.
    /// </summary>
    private static void Bed(MeshBuilder b, CarBody body, float top, Color32 paint)
    {
        float back = -body.Length * 0.5f;
        float front = body.CabinBack;
        float halfWidth = body.Width * 0.5f;
        float wallHeight = 0.3f;
        float length = front - back;
        b.AddBox(new Vector3(0f, top + 0.01f, (front + back) * 0.5f), new Vector3(body.Width - 0.2f, 0.02f, length), CarMeshes.Trim);
        MeshShapes.MirroredBoxes(b, new Vector3(halfWidth - 0.05f, top + wallHeight * 0.5f, (front + back) * 0.5f), new Vector3(0.1f, wallHeight, length), paint);
        b.AddBox(new Vector3(0f, top + wallHeight * 0.5f, back + 0.05f), new Vector3(body.Width, wallHeight, 0.1f), paint);
    }

    private static void Pickup(MeshBuilder b, CarBody body, Color32 paint, Color32 accent)
    {
        Bed(b, body, body.HullTop, paint);
        // A chrome grille across the nose.
        float z = body.Length * 0.5f - body.NoseSlope * 0.5f + 0.02f;
        // The nose leans back by NoseSlope over the hull's height, so at mid-height its face is
        // half of that behind the front end; the extra 0.02 brings the grille out of the surface.
        b.AddBox(new Vector3(0f, body.HullBase + body.HullHeight * 0.5f, z), new Vector3(body.Width * 0.45f, body.HullHeight * 0.4f, 0.05f), accent);
    }

    /// <summary>
    /// Builds a roll cage in place of a closed cabin: upright posts at both ends of the cabin, a
    /// crossbar over each pair, and rails joining them along the sides.
    /// </summary>
    private static void Buggy(MeshBuilder b, CarBody body, Color32 cage)
    {
        float y0 = body.HullTop;
        float y1 = y0 + body.CabinHeight;
        float halfWidth = body.Width * 0.5f - body.CabinInset;
        var post = new Vector3(0.07f, body.CabinHeight, 0.07f);
        foreach (float z in stackalloc[] { body.CabinFront, body.CabinBack })
        {
            MeshShapes.MirroredBoxes(b, new Vector3(halfWidth, (y0 + y1) * 0.5f, z), post, cage);
            // The extra 0.07 is one post's thickness, so the bar reaches the outer faces of both
            // posts rather than stopping at their centres.
            b.AddBox(new Vector3(0f, y1, z), new Vector3(halfWidth * 2f + 0.07f, 0.07f, 0.07f), cage);
        }
        MeshShapes.MirroredBoxes(b, new Vector3(halfWidth, y1, (body.CabinFront + body.CabinBack) * 0.5f),
            new Vector3(0.07f, 0.07f, body.CabinFront - body.CabinBack), cage);
        // Seat and driver, then the engine behind them.
        b.AddBox(new Vector3(0f, y0 + 0.25f, body.CabinBack + 0.3f), new Vector3(0.5f, 0.5f, 0.15f), CarMeshes.Trim);
        // The seat back ends at y0 + 0.5 and the head's lowest point is y0 + 0.48, so the head
        // does not float above it.
        b.AddSphere(new Vector3(0f, y0 + 0.65f, body.CabinBack + 0.45f), 0.17f, 4, 8, new Color32(240, 240, 240));
        b.AddBox(new Vector3(0f, y0 + 0.15f, -body.Length * 0.5f + 0.45f), new Vector3(0.8f, 0.3f, 0.6f), new Color32(80, 80, 86));
    }

    private static void Muscle(MeshBuilder b, CarBody body, Color32 stripe)
    {
        // Midway between the windscreen's foot and the top edge of the nose: with CabinFront 0.5,
        // Length 4.6 and NoseSlope 0.2 it is (0.5 + 2.3 - 0.2) / 2 = 1.3.
        float hoodMid = (body.CabinFront + body.Length * 0.5f - body.NoseSlope) * 0.5f;
        b.AddBox(new Vector3(0f, body.HullTop + 0.07f, hoodMid), new Vector3(0.55f, 0.14f, 0.8f), CarMeshes.Trim);
        foreach (float x in stackalloc[] { 0.16f, -0.16f })
        {
            // One strip runs nearly the whole length at hull height and passes under the cabin, so
            // the roof needs its own piece below.
            b.AddBox(new Vector3(x, body.HullTop + 0.005f, 0f), new Vector3(0.14f, 0.01f, body.Length - 0.5f), stripe);
            b.AddBox(new Vector3(x, RoofY(body) + 0.035f, (body.CabinFront + body.CabinBack) * 0.5f), new Vector3(0.14f, 0.01f, 0.6f), stripe);
        }
        // Duck-tail lip on the boot.
        b.AddBox(new Vector3(0f, body.HullTop + 0.05f, -body.Length * 0.5f + body.TailSlope + 0.1f), new Vector3(body.Width - 0.2f, 0.08f, 0.2f), stripe);
    }

    private static void Rally(MeshBuilder b, CarBody body, Color32 accent)
    {
        MeshShapes.Wing(b, -body.Length * 0.5f + 0.25f, body.HullTop, 0.35f, body.Width - 0.1f, 0.35f, accent, CarMeshes.Trim);
        b.AddBox(new Vector3(0f, RoofY(body) + 0.07f, body.CabinBack + body.CabinBackRake + 0.35f), new Vector3(0.35f, 0.1f, 0.4f), accent);
        // Four spot lamps on a pod across the bonnet.
        float z = body.Length * 0.5f - body.NoseSlope - 0.1f;
        // The pod's half-width of 0.55 holds the lamps, whose centres at -0.42, -0.14, 0.14 and
        // 0.42 put their outer edges at 0.51. Move the lamps and the pod together.
        b.AddBox(new Vector3(0f, body.HullTop + 0.05f, z), new Vector3(1.1f, 0.08f, 0.12f), CarMeshes.Trim);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(-0.42f + 0.28f * i, body.HullTop + 0.15f, z + 0.03f), new Vector3(0.18f, 0.16f, 0.06f), CarMeshes.Headlight);
        SideStripes(b, body, body.HullBase + body.HullHeight * 0.5f, 0.16f, accent);
        // Mud flaps behind each axle.
        foreach (float axle in stackalloc[] { body.FrontAxleZ, body.RearAxleZ })
            MeshShapes.MirroredBoxes(b, new Vector3(body.Track * 0.5f, body.WheelRadius * 0.8f, axle - body.WheelRadius - 0.08f),
                new Vector3(body.WheelWidth, body.WheelRadius * 0.9f, 0.02f), CarMeshes.Trim);
    }

    private static void MonsterTruck(MeshBuilder b, CarBody body, Color32 paint, Color32 accent)
    {
        Bed(b, body, body.HullTop, paint);
        // The ladder frame and axles under the raised body.
        float frameY = body.WheelRadius;
        // WheelRadius is the height of the wheel centres above the ground at y = 0. The rails'
        // undersides rest at that height, and the axles below run through it, as long as the gap
        // between the tyres' inner faces.
        MeshShapes.MirroredBoxes(b, new Vector3(0.45f, frameY + 0.1f, 0f), new Vector3(0.14f, 0.2f, body.Length * 0.85f), CarMeshes.Trim);
        foreach (float axle in stackalloc[] { body.FrontAxleZ, body.RearAxleZ })
            MeshShapes.CylinderX(b, new Vector3(0f, frameY, axle), 0.1f, body.Track - body.WheelWidth, 6, CarMeshes.Trim, CarMeshes.Trim);
        // A light bar on the roof and flame-coloured side panels.
        float roof = RoofY(body);
        // The lamps' x positions are fixed while the bar scales with the body: their outer edges
        // are at 0.71, so the bar backs them fully only from a Width of about 1.78.
        b.AddBox(new Vector3(0f, roof + 0.06f, body.CabinFront - body.CabinFrontRake - 0.15f), new Vector3(body.Width * 0.8f, 0.1f, 0.12f), CarMeshes.Trim);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(-0.6f + 0.4f * i, roof + 0.07f, body.CabinFront - body.CabinFrontRake - 0.08f), new Vector3(0.22f, 0.1f, 0.04f), CarMeshes.Headlight);
        SideStripes(b, body, body.HullBase + body.HullHeight * 0.35f, 0.22f, accent);
    }

    private static void SportsCoupe(MeshBuilder b, CarBody body, Color32 accent)
    {
        b.AddBox(new Vector3(0f, body.HullTop + 0.06f, -body.Length * 0.5f + body.TailSlope + 0.12f), new Vector3(body.Width - 0.3f, 0.05f, 0.25f), accent);
        // The sill's length is the wheelbase less one wheel radius at either end, which is the gap
        // between the tyres.
        MeshShapes.MirroredBoxes(b, new Vector3(body.Width * 0.5f, body.HullBase + 0.04f, 0f), new Vector3(0.06f, 0.08f, body.Wheelbase - body.WheelRadius * 2f), accent);
        // Height and depth come from ExhaustPoint, so this pipe stays level with that point; only
        // X is replaced, 0.35 in from the negative side (-0.6 for a Width of 1.9).
        var second = CarMeshes.ExhaustPoint(body) with { X = -(body.Width * 0.5f - 0.35f) };
        // The 0.3 long pipe is centred 0.15 forward, which leaves its rear end exactly at the
        // exhaust point.
        MeshShapes.CylinderZ(b, second + new Vector3(0f, 0f, 0.15f), 0.06f, 0.3f, 6, CarMeshes.Trim, new Color32(15, 15, 15));
    }

    private static void FormulaRacer(MeshBuilder b, CarBody body, Color32 paint, Color32 accent)
    {
        float halfLength = body.Length * 0.5f;
        // Front wing ahead of the front wheels, rear wing high over the gearbox.
        b.AddBox(new Vector3(0f, 0.12f, halfLength - 0.1f), new Vector3(body.Track + body.WheelWidth * 0.6f, 0.04f, 0.35f), accent);
        // End plates centred on the front wing's tips; their x repeats half the wing's width, so
        // change both together.
        MeshShapes.MirroredBoxes(b, new Vector3((body.Track + body.WheelWidth * 0.6f) * 0.5f, 0.2f, halfLength - 0.1f), new Vector3(0.03f, 0.18f, 0.4f), paint);
        MeshShapes.Wing(b, -halfLength + 0.2f, body.HullTop, 0.55f, body.Track - body.WheelWidth, 0.4f, accent, paint);
        // Side pods between the axles, the cockpit rim and the driver's helmet, the air box behind.
        MeshShapes.Frustum(b, body.HullBase, body.RearAxleZ + body.WheelRadius + 0.15f, body.FrontAxleZ - body.WheelRadius - 0.5f, body.Width * 0.5f + 0.3f,
            body.HullTop - 0.05f, body.RearAxleZ + body.WheelRadius + 0.3f, body.FrontAxleZ - body.WheelRadius - 0.8f, body.Width * 0.5f + 0.22f,
            paint, paint.Scale(0.8f), CarMeshes.Trim);
        b.AddBox(new Vector3(0f, body.HullTop + 0.04f, (body.CabinFront + body.CabinBack) * 0.5f), new Vector3(body.Width * 0.8f, 0.08f, body.CabinFront - body.CabinBack), CarMeshes.Trim);
        b.AddSphere(new Vector3(0f, body.HullTop + 0.22f, body.CabinBack + 0.3f), 0.16f, 4, 8, new Color32(255, 215, 0));
        // The air box's front face is at CabinBack + 0.1 and the helmet's back at CabinBack +
        // 0.14, leaving a gap of 0.04.
        b.AddBox(new Vector3(0f, body.HullTop + 0.25f, body.CabinBack - 0.15f), new Vector3(0.3f, 0.5f, 0.5f), paint);
    }

    private static void Hypercar(MeshBuilder b, CarBody body, Color32 accent)
    {
        float halfLength = body.Length * 0.5f;
        MeshShapes.Wing(b, -halfLength + 0.3f, body.HullTop, 0.3f, body.Width - 0.15f, 0.4f, accent, CarMeshes.Trim);
        // Side intakes, a front splitter, a light strip and the rear diffuser fins.
        MeshShapes.MirroredBoxes(b, new Vector3(body.Width * 0.5f + 0.01f, body.HullBase + body.HullHeight * 0.5f, body.RearAxleZ + body.WheelRadius + 0.35f),
            new Vector3(0.04f, body.HullHeight * 0.6f, 0.6f), CarMeshes.Trim);
        // The splitter's top is flush with the hull's underside, and it reaches 0.1 ahead of the
        // nose.
        b.AddBox(new Vector3(0f, body.HullBase - 0.02f, halfLength - 0.05f), new Vector3(body.Width, 0.04f, 0.3f), accent);
        b.AddBox(new Vector3(0f, body.HullTop - 0.06f, halfLength - body.NoseSlope - 0.02f), new Vector3(body.Width * 0.7f, 0.03f, 0.04f), accent);
        // Five fins from -0.6 to 0.6 in steps of 0.3, the middle one on the centre line; they
        // start 0.1 inside the tail and stick out 0.2 behind it.
        for (int i = 0; i < 5; i++)
            b.AddBox(new Vector3(-0.6f + 0.3f * i, body.HullBase + 0.05f, -halfLength - 0.05f), new Vector3(0.03f, 0.12f, 0.3f), CarMeshes.Trim);
    }
}
