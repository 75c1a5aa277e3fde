/*
 * Holds a fixed table of car shapes, colours and driving figures, and hands out its entries by car
 * index. The table is built once, when the class is first initialised, and during that build the
 * helper asks DataCentre for the start values of the car in question. Lookups afterwards only read
 * the finished records, so cars of the same model share one CarModel object. CarFactory looks
 * models up here, and CarMeshes sizes its mesh caches by the count and indexes them by the model's
 * own index.
 */
using RampRush.Game.State;

namespace RampRush.Game.Vehicles;

/// <summary>
/// The ten car models, by car index. Top speed, torque, nitro top speed and low-speed steering
/// angle come from the progress record's start values for the same index, so a new player's car
/// drives the same before and after the game first hands it the record's numbers.
/// </summary>
public static class CarModels
{
    /// <summary>
    /// Must equal the number of rows in the table: Get checks its index against this, so a larger
    /// value would let it read past the array's end, and a smaller one would hide the last rows.
    /// </summary>
    public const int Count = 10;

    /// <summary>
    /// A row's position, its first argument and the first argument of its Tuning call must be the
    /// same number, since lookup goes by position but mesh caching by Index. The CarBody figures
    /// are positional, in metres. For the FormulaRacer, wheelbase 3.0 and shift -0.2 put the axles
    /// at Z 1.3 and -1.7.
    /// </summary>
    private static readonly CarModel[] Models =
    {
        new(0, "Hatchback", CarStyle.Hatchback, new Color32(250, 200, 40), new Color32(45, 45, 50),
            new CarBody(3.7f, 1.7f, 0.55f, 0.3f, 0.35f, 0.1f, 0.6f, -1.75f, 0.6f, 0.55f, 0.15f, 0.12f, 0.32f, 0.22f, 2.4f, 1.5f),
            Tuning(0, 1050f, 1.1f, 9f, 1.6f, 0.32f, false)),
        new(1, "Van", CarStyle.Van, new Color32(236, 236, 232), new Color32(40, 90, 200),
            new CarBody(4.6f, 1.9f, 0.7f, 0.35f, 0.35f, 0f, 1.2f, -2.3f, 0.95f, 0.55f, 0f, 0.05f, 0.36f, 0.24f, 3.0f, 1.65f),
            Tuning(1, 1500f, 1.0f, 7f, 1.3f, 0.38f, false)),
        new(2, "Pickup", CarStyle.Pickup, new Color32(200, 40, 35), new Color32(170, 172, 178),
            new CarBody(4.9f, 1.95f, 0.65f, 0.45f, 0.2f, 0f, 0.9f, -0.5f, 0.75f, 0.35f, 0.05f, 0.08f, 0.4f, 0.28f, 3.1f, 1.7f),
            Tuning(2, 1600f, 1.05f, 7.5f, 1.3f, 0.42f, true)),
        new(3, "Buggy", CarStyle.Buggy, new Color32(120, 210, 40), new Color32(30, 30, 30),
            new CarBody(3.4f, 1.6f, 0.4f, 0.45f, 0.4f, 0.25f, 0.4f, -0.9f, 0.85f, 0.3f, 0.1f, 0.15f, 0.42f, 0.32f, 2.5f, 1.75f),
            Tuning(3, 900f, 1.2f, 9f, 1.4f, 0.45f, false)),
        new(4, "Muscle", CarStyle.Muscle, new Color32(235, 110, 20), new Color32(25, 25, 28),
            new CarBody(4.8f, 1.95f, 0.6f, 0.28f, 0.2f, 0.15f, -0.1f, -1.6f, 0.55f, 0.5f, 0.45f, 0.15f, 0.36f, 0.3f, 2.85f, 1.65f),
            Tuning(4, 1450f, 1.05f, 8f, 1.7f, 0.3f, false)),
        new(5, "Rally", CarStyle.Rally, new Color32(30, 80, 200), new Color32(255, 210, 30),
            new CarBody(4.1f, 1.8f, 0.55f, 0.35f, 0.35f, 0.1f, 0.5f, -1.5f, 0.62f, 0.55f, 0.3f, 0.12f, 0.34f, 0.24f, 2.55f, 1.58f),
            Tuning(5, 1200f, 1.25f, 9f, 1.8f, 0.36f, true)),
        new(6, "MonsterTruck", CarStyle.MonsterTruck, new Color32(130, 50, 190), new Color32(90, 230, 60),
            new CarBody(4.4f, 2.1f, 0.7f, 0.95f, 0.25f, 0.05f, 0.6f, -0.6f, 0.75f, 0.3f, 0.05f, 0.08f, 0.7f, 0.5f, 2.9f, 2.2f),
            Tuning(6, 1800f, 1.15f, 8f, 1.1f, 0.55f, true)),
        new(7, "SportsCoupe", CarStyle.SportsCoupe, new Color32(190, 195, 205), new Color32(200, 30, 40),
            new CarBody(4.4f, 1.85f, 0.48f, 0.25f, 0.3f, 0.15f, 0.4f, -1.6f, 0.48f, 0.75f, 0.9f, 0.18f, 0.34f, 0.27f, 2.6f, 1.6f),
            Tuning(7, 1250f, 1.2f, 8f, 2.0f, 0.28f, false)),
        new(8, "FormulaRacer", CarStyle.FormulaRacer, new Color32(230, 40, 140), new Color32(245, 245, 245),
            new CarBody(4.6f, 0.85f, 0.4f, 0.18f, 1.0f, 0.3f, 0.0f, -0.8f, 0.35f, 0.3f, 0.1f, 0.1f, 0.33f, 0.34f, 3.0f, 1.75f, -0.2f),
            Tuning(8, 800f, 1.35f, 7f, 2.3f, 0.22f, false)),
        new(9, "Hypercar", CarStyle.Hypercar, new Color32(22, 22, 26), new Color32(60, 230, 200),
            new CarBody(4.5f, 2.0f, 0.45f, 0.2f, 0.6f, 0.2f, 0.5f, -1.3f, 0.45f, 0.8f, 0.7f, 0.3f, 0.35f, 0.32f, 2.7f, 1.7f),
            Tuning(9, 1300f, 1.3f, 8f, 2.1f, 0.26f, true)),
    };

    public static IReadOnlyList<CarModel> All => Models;

    /// <summary>
    /// Takes the figures in a different order from CarTuning, and neighbouring floats can be
    /// swapped without a compile error.
    /// </summary>
    private static CarTuning Tuning(int car, float massKg, float grip, float steerFastDegrees, float suspensionHz, float suspensionTravel, bool allWheelDrive)
    {
        // The handling start value becomes the low-speed steering angle, in degrees.
        var start = DataCentre.CarStartValues(car);
        return new CarTuning(massKg, start.topSpeedKmh, start.engineTorque, start.nitroTopSpeedKmh, grip,
            start.handling, steerFastDegrees, suspensionHz, suspensionTravel, allWheelDrive);
    }

    /// <summary>The model with car index <paramref name="index"/>, or null outside 0 to 9.</summary>
    public static CarModel? Get(int index) => index is >= 0 and < Count ? Models[index] : null;
}
