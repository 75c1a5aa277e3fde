namespace RampRush.Game.Vehicles;

/// <summary>
/// The body and wheel meshes of each car model, built on first use and shared by every car of
/// that model (the garage stand, the player's car and the opponents draw the same meshes).
/// </summary>
public static class CarMeshes
{
    internal static readonly Color32 Glass = new(38, 52, 68);
    internal static readonly Color32 Trim = new(28, 28, 32);
    internal static readonly Color32 Headlight = new(255, 250, 215);
    internal static readonly Color32 Taillight = new(225, 30, 30);
    private static readonly Color32 Tyre = new(32, 32, 35);
    private static readonly Color32 Rim = new(200, 202, 208);

    private static readonly Mesh?[] Bodies = new Mesh?[CarModels.Count];
    private static readonly Mesh?[] Wheels = new Mesh?[CarModels.Count];

    public static Mesh BodyOf(CarModel model) => Bodies[model.Index] ??= BuildBody(model);

    /// <summary>One wheel centred on its axle, the axle along X.</summary>
    public static Mesh WheelOf(CarModel model) => Wheels[model.Index] ??= BuildWheel(model.Body);

    /// <summary>Where the exhaust pipe ends, in the car's frame: the nitro flame comes out here.</summary>
    public static Vector3 ExhaustPoint(CarBody body) => new(body.Width * 0.5f - 0.35f, body.HullBase + 0.12f, -body.Length * 0.5f - 0.12f);

    private static Mesh BuildBody(CarModel model)
    {
        var b = new MeshBuilder();
        var body = model.Body;
        Hull(b, body, model.Paint);
        if (model.Style is not (CarStyle.Buggy or CarStyle.FormulaRacer)) Cabin(b, body, model.Paint);
        Bumpers(b, body);
        Lights(b, body);
        Exhaust(b, body);
        CarBodyExtras.Add(b, model);
        return b.Build(model.ObjectName + "_Body");
    }

    private static void Hull(MeshBuilder b, CarBody body, Color32 paint)
    {
        float halfLength = body.Length * 0.5f;
        float halfWidth = body.Width * 0.5f;
        MeshShapes.Frustum(b, body.HullBase, -halfLength, halfLength, halfWidth,
            body.HullTop, -halfLength + body.TailSlope, halfLength - body.NoseSlope, halfWidth - 0.04f,
            paint, paint.Scale(0.86f), Trim);
    }

    private static void Cabin(MeshBuilder b, CarBody body, Color32 paint)
    {
        float halfWidth = body.Width * 0.5f;
        MeshShapes.Frustum(b, body.HullTop, body.CabinBack, body.CabinFront, halfWidth - body.CabinInset * 0.5f,
            body.HullTop + body.CabinHeight, body.CabinBack + body.CabinBackRake, body.CabinFront - body.CabinFrontRake,
            halfWidth - body.CabinInset, paint, Glass, Glass);
        // A roof panel a little proud of the glass, so the cabin reads as roof and windows.
        float roofBack = body.CabinBack + body.CabinBackRake;
        float roofFront = body.CabinFront - body.CabinFrontRake;
        if (roofFront - roofBack > 0.2f)
            b.AddBox(new Vector3(0f, body.HullTop + body.CabinHeight + 0.015f, (roofBack + roofFront) * 0.5f),
                new Vector3(body.Width - body.CabinInset * 2f, 0.03f, roofFront - roofBack), paint);
    }

    private static void Bumpers(MeshBuilder b, CarBody body)
    {
        float halfLength = body.Length * 0.5f;
        var size = new Vector3(body.Width + 0.04f, 0.18f, 0.2f);
        float y = body.HullBase + 0.1f;
        b.AddBox(new Vector3(0f, y, halfLength), size, Trim);
        b.AddBox(new Vector3(0f, y, -halfLength), size, Trim);
    }

    private static void Lights(MeshBuilder b, CarBody body)
    {
        float halfLength = body.Length * 0.5f;
        float x = MathF.Max(0.12f, body.Width * 0.5f - 0.28f);
        float height = body.HullHeight * 0.55f;
        float y = body.HullBase + height;
        // The nose and tail faces lean back, so the lights sit where the face is at that height.
        float frontZ = halfLength - body.NoseSlope * height / body.HullHeight + 0.02f;
        float backZ = -halfLength + body.TailSlope * height / body.HullHeight - 0.02f;
        var size = new Vector3(0.3f, 0.12f, 0.08f);
        MeshShapes.MirroredBoxes(b, new Vector3(x, y, frontZ), size, Headlight);
        MeshShapes.MirroredBoxes(b, new Vector3(x, y, backZ), size, Taillight);
    }

    private static void Exhaust(MeshBuilder b, CarBody body)
    {
        var tip = ExhaustPoint(body);
        MeshShapes.CylinderZ(b, tip + new Vector3(0f, 0f, 0.15f), 0.06f, 0.3f, 6, Trim, new Color32(15, 15, 15));
    }

    private static Mesh BuildWheel(CarBody body)
    {
        var b = new MeshBuilder();
        float r = body.WheelRadius;
        float w = body.WheelWidth;
        MeshShapes.CylinderX(b, Vector3.Zero, r, w, 12, Tyre, Tyre.Scale(1.3f));
        MeshShapes.CylinderX(b, Vector3.Zero, r * 0.58f, w + 0.02f, 8, Rim.Scale(0.7f), Rim);
        // A spoke across the rim, so the wheel's spin shows.
        b.AddBox(Vector3.Zero, new Vector3(w + 0.05f, r * 0.16f, r * 1.05f), Rim.Scale(0.85f));
        return b.Build("Wheel_" + r.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }
}
