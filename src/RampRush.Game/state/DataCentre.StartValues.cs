namespace RampRush.Game.State;

/// <summary>The values a new player starts with.</summary>
public static partial class DataCentre
{
    private const float StartContainerPos = 4267.3f;

    private static readonly float[] StartLevelsContainerPos =
    [
        4267.3f, 4267.3f, 3752f, 3370f, 3078f, 2826f, 2421f, 2102f, 1846f, 1522f,
        1181f, 819f, 566f, 254f, -36f, -397f, -690f, -1033f, -1337f, -1670f,
        -1940f, -2260f, -2596f, -2904f, -3277f, -3455f, -3693f, -4152f, -4152f, -4252f,
    ];

    private static readonly int[] StartVehiclePrice = [0, 2500, 4000, 6000, 8000, 12000, 18000, 25000, 40000, 50000, 22000, 25000];

    private static readonly int[] StartDailyRewardArray = [1000, 1200, 1500, 1400, 1300, 1600, 1700, 2000];

    private static readonly float[] StartCar_SPEED = [0.4f, 0.45f, 0.5f, 0.52f, 0.55f, 0.57f, 0.57f, 0.58f, 0.58f, 0.59f];
    private static readonly float[] StartCar_ACCEL = [0.3f, 0.35f, 0.4f, 0.42f, 0.44f, 0.46f, 0.47f, 0.47f, 0.48f, 0.48f];
    private static readonly float[] StartCar_BRAKES = [0.2f, 0.25f, 0.3f, 0.32f, 0.34f, 0.36f, 0.35f, 0.37f, 0.38f, 0.38f];
    private static readonly float[] StartCar_NITRO = [0.44f, 0.48f, 0.52f, 0.58f, 0.55f, 0.59f, 0.58f, 0.58f, 0.62f, 0.64f];
    private static readonly float[] StartCar_HAND = [0.25f, 0.35f, 0.45f, 0.48f, 0.52f, 0.55f, 0.45f, 0.48f, 0.52f, 0.55f];

    private static readonly int[] StartCar_SPEED_ORIGNAL = [100, 105, 110, 110, 110, 110, 110, 110, 115, 115];
    private static readonly int[] StartCar_ACCEL_ORIGNAL = [20000, 21000, 22000, 23000, 24000, 25000, 22000, 23000, 24000, 25000];
    private static readonly int[] StartCar_BRAKES_ORIGNAL = [25000, 25000, 26000, 26000, 26000, 26000, 26000, 26000, 26000, 26000];
    private static readonly int[] StartCar_NITRO_ORIGNAL = [180, 185, 190, 195, 200, 205, 210, 210, 210, 210];
    private static readonly int[] StartCar_HAND_ORIGNAL = [32, 32, 32, 33, 33, 34, 32, 33, 33, 34];

    /// <summary>
    /// A new player's top speed (km/h), engine torque, nitro top speed (km/h) and handling (the
    /// low-speed steering angle in degrees) of car <paramref name="car"/>: the car models take
    /// these as their own, so the two never disagree.
    /// </summary>
    public static (int topSpeedKmh, int engineTorque, int nitroTopSpeedKmh, int handling) CarStartValues(int car) =>
        (StartCar_SPEED_ORIGNAL[car], StartCar_ACCEL_ORIGNAL[car], StartCar_NITRO_ORIGNAL[car], StartCar_HAND_ORIGNAL[car]);
}
