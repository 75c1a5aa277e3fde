namespace RampRush.Game.Vehicles;

/// <summary>Which extra parts a car model's body carries beyond hull, cabin, bumpers and lights.</summary>
public enum CarStyle { Hatchback, Van, Pickup, Buggy, Muscle, Rally, MonsterTruck, SportsCoupe, FormulaRacer, Hypercar }

/// <summary>
/// The shape of a car model, in metres, in the car's own frame: origin on the ground under the
/// middle of the car at rest, +Y up, +Z forward, +X to the left.
/// </summary>
public sealed record CarBody(
    float Length,
    float Width,
    float HullHeight,
    float HullBase,
    float NoseSlope,
    float TailSlope,
    float CabinFront,
    float CabinBack,
    float CabinHeight,
    float CabinFrontRake,
    float CabinBackRake,
    float CabinInset,
    float WheelRadius,
    float WheelWidth,
    float Wheelbase,
    float Track,
    float AxleShift = 0f)
{
    /// <summary>Height of the hull's top face.</summary>
    public float HullTop => HullBase + HullHeight;

    /// <summary>Z of the front and the rear axle.</summary>
    public float FrontAxleZ => Wheelbase * 0.5f + AxleShift;
    public float RearAxleZ => -Wheelbase * 0.5f + AxleShift;
}

/// <summary>
/// How a car model drives. Top speed and torque are the model's own until the game hands it the
/// progress record's values; the suspension is given as a natural frequency so that light and heavy
/// cars settle alike.
/// </summary>
public sealed record CarTuning(
    float MassKg,
    float TopSpeedKmh,
    float EngineTorque,
    float NitroTopSpeedKmh,
    float Grip,
    float SteerSlowDegrees,
    float SteerFastDegrees,
    float SuspensionHz,
    float SuspensionTravel,
    bool AllWheelDrive);

/// <summary>One of the ten car models: its name, colours, shape and feel.</summary>
public sealed record CarModel(
    int Index,
    string Name,
    CarStyle Style,
    Color32 Paint,
    Color32 Accent,
    CarBody Body,
    CarTuning Tuning)
{
    /// <summary>The object name of a car of this model, such as "Car_05_Rally".</summary>
    public string ObjectName => $"Car_{Index:00}_{Name}";
}
