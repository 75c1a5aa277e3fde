using RampRush.Game.State;

namespace RampRush.Game.Economy;

/// <summary>
/// The upgrade lines a rewarded video can raise, by request value 1 to 4: each names the per-car
/// bar value, step and level arrays of the progress record, and for speed and acceleration the
/// value the car drives with, which rises by the same step a coin upgrade gives. There is none for the brakes.
/// </summary>
internal static class RewardedUpgrade
{
    public const int TopLevel = 4;

    public sealed record Line(float[] Bar, float[] Step, int[] Level, float GuardSeconds, int[]? Driven = null);

    public static readonly Line[] Lines =
    [
        new(DataCentre.Car_SPEED, DataCentre.SPEED_IMPOV_DECIMAL, DataCentre.Car_SPEED_LEVEL, 0.1f, DataCentre.Car_SPEED_ORIGNAL),
        new(DataCentre.Car_ACCEL, DataCentre.ACCEL_IMPOV_DECIMAL, DataCentre.Car_ACCEL_LEVEL, 0.2f, DataCentre.Car_ACCEL_ORIGNAL),
        new(DataCentre.Car_HAND, DataCentre.HAND_IMPOV_DECIMAL, DataCentre.Car_HAND_LEVEL, 0.2f),
        new(DataCentre.Car_NITRO, DataCentre.NITRO_IMPOV_DECIMAL, DataCentre.Car_NITRO_LEVEL, 0.2f),
    ];
}
