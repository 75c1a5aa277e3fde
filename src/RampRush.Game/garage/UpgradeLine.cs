using RampRush.Game.State;

namespace RampRush.Game.Garage;

/// <summary>The four lines a car can be upgraded along in the garage.</summary>
public enum UpgradeLine { Speed, Acceleration, Nitro, Handling }

/// <summary>Where each upgrade line keeps its per-car numbers in the progress record, and its other constants.</summary>
public static class UpgradeLines
{
    /// <summary>Coins one upgrade costs, on every line, car and level.</summary>
    public const int Price = 500;
    /// <summary>Every line starts at level 1; three upgrades take it to this level and a full bar.</summary>
    public const int TopLevel = 4;
    /// <summary>What a coin upgrade of speed (km/h) or acceleration (torque) adds to the car's own number.</summary>
    public const int PhysicsStep = 10;

    /// <summary>The bar value of each car, 0 to 1.</summary>
    public static float[] Bars(UpgradeLine line) => line switch
    {
        UpgradeLine.Speed => DataCentre.Car_SPEED,
        UpgradeLine.Acceleration => DataCentre.Car_ACCEL,
        UpgradeLine.Nitro => DataCentre.Car_NITRO,
        _ => DataCentre.Car_HAND,
    };

    /// <summary>The upgrade level of each car, 1 to 4.</summary>
    public static int[] Levels(UpgradeLine line) => line switch
    {
        UpgradeLine.Speed => DataCentre.Car_SPEED_LEVEL,
        UpgradeLine.Acceleration => DataCentre.Car_ACCEL_LEVEL,
        UpgradeLine.Nitro => DataCentre.Car_NITRO_LEVEL,
        _ => DataCentre.Car_HAND_LEVEL,
    };

    /// <summary>What one upgrade adds to each car's bar.</summary>
    public static float[] Steps(UpgradeLine line) => line switch
    {
        UpgradeLine.Speed => DataCentre.SPEED_IMPOV_DECIMAL,
        UpgradeLine.Acceleration => DataCentre.ACCEL_IMPOV_DECIMAL,
        UpgradeLine.Nitro => DataCentre.NITRO_IMPOV_DECIMAL,
        _ => DataCentre.HAND_IMPOV_DECIMAL,
    };

    /// <summary>The code of a free upgrade of the line pending on the reward manager (handling is 3, nitro 4).</summary>
    public static int RewardCode(UpgradeLine line) => line switch
    {
        UpgradeLine.Speed => 1,
        UpgradeLine.Acceleration => 2,
        UpgradeLine.Handling => 3,
        _ => 4,
    };

    /// <summary>The line's level of the car on show in the garage (car indices outside the record read as car 0).</summary>
    public static int LevelOfCarOnShow(UpgradeLine line)
    {
        int car = DataCentre.CurrentVehicleinSelection;
        return Levels(line)[car is >= 0 and < DataCentre.CarCount ? car : 0];
    }

    /// <summary>
    /// Works out every car's step on every line as a third of the room its bar has left, so three
    /// upgrades fill it exactly; done once per install, from the start bars.
    /// </summary>
    public static void ComputeSteps()
    {
        foreach (var line in (ReadOnlySpan<UpgradeLine>)[UpgradeLine.Acceleration, UpgradeLine.Speed, UpgradeLine.Nitro, UpgradeLine.Handling])
        {
            var bars = Bars(line);
            var steps = Steps(line);
            for (int car = 0; car < DataCentre.CarCount; car++) steps[car] = (1f - bars[car]) / 3f;
        }
        DataCentre.Upgrade_Level_Increment = false;
        DataCentre.Save();
    }
}
