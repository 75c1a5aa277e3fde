namespace RampRush.Game.State;

/// <summary>
/// Everything the game remembers about the player, as one process-wide record. Screens read and change the
/// fields directly and call <see cref="Save"/> after changing a saved one. Arrays are created once and only
/// ever changed in place.
/// </summary>
public static partial class DataCentre
{
    public const int CarCount = 10;
    public const int LevelCount = 30;
    public const int EnvironmentCount = 3;
    public const int VehiclePriceCount = 12;
    public const int DailyRewardCount = 8;

    /// <summary>Level index being played in the chosen environment.</summary>
    public static int CurrentLevel;

    /// <summary>Chosen environment: 1 and 2 are the level environments, 3 is free roam. Not saved.</summary>
    public static int EnvID;

    /// <summary>True while the garage was opened from the main menu's garage button. Not saved.</summary>
    public static bool garage_btn;

    /// <summary>Set when a result panel's Next button returns to the menus; the selection panels then disable their back button. Not saved.</summary>
    public static bool backButtonDisable;

    public static int Coins;
    public static int Score;
    public static int Stars;
    public static int LapNumber;

    /// <summary>The rate-the-game offer may still be shown.</summary>
    public static bool isRateus;

    /// <summary>Scroll position of environment 1's level list.</summary>
    public static float ContainerPos1;

    /// <summary>Scroll position of environment 2's level list.</summary>
    public static float ContainerPos2;

    /// <summary>Music volume, 0 to 1.</summary>
    public static float MUSIC;

    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public static float SOUND;

    /// <summary>Stars earned over all levels; environment 2 opens at 50.</summary>
    public static int TotalStars;

    /// <summary>Tutorial step 0 to 5; the start value 10 is no step, so a new player sees no hint.</summary>
    public static int TutorialState;

    /// <summary>Car index chosen with the garage's play button.</summary>
    public static int SelectedVehicle;

    /// <summary>Car index shown in the garage, and the car every per-car lookup during play uses.</summary>
    public static int CurrentVehicleinSelection;

    /// <summary>True until the garage has computed the per-car upgrade steps once.</summary>
    public static bool Upgrade_Level_Increment;

    /// <summary>The daily reward has not been collected yet.</summary>
    public static bool FirstTimeReward;

    public static int AdsIncrement2000;
    public static int AdsIncrement5000;
    public static int AdsIncrement15000;
    public static int AdsIncrement50000;

    /// <summary>Date and time text of the last daily reward; empty before the first.</summary>
    public static string LastDateAd1 = "";

    /// <summary>Environment 1 by level index: 1 = unlocked, 0 = locked.</summary>
    public static readonly int[] LevelsMode_01 = new int[LevelCount];
    public static readonly int[] LevelsMode_02 = new int[LevelCount];

    /// <summary>Environment 1 by level index: stars earned, 0 to 3.</summary>
    public static readonly int[] LevelsStar_01 = new int[LevelCount];
    public static readonly int[] LevelsStar_02 = new int[LevelCount];

    /// <summary>Level-list scroll position that belongs to each level. A constant table, not saved.</summary>
    public static readonly float[] LevelsContainerPos_01 = new float[LevelCount];
    public static readonly float[] LevelsContainerPos_02 = new float[LevelCount];

    /// <summary>By environment index (0 = environment 1).</summary>
    public static readonly bool[] UnlockEnvironment = new bool[EnvironmentCount];

    /// <summary>Car owned, by car index.</summary>
    public static readonly bool[] VehicleUnlocked = new bool[CarCount];

    /// <summary>Coin price of each car; entries 10 and 11 belong to no car. A constant table, not saved.</summary>
    public static readonly int[] VehiclePrice = new int[VehiclePriceCount];

    /// <summary>The amounts a daily-reward claim picks from.</summary>
    public static readonly int[] DailyRewardArray = new int[DailyRewardCount];

    // Per-car upgrade lines, by car index: bar fill (0 to 1), the physics value, the upgrade level, and the step one upgrade adds to the bar.
    public static readonly float[] Car_SPEED = new float[CarCount];
    public static readonly float[] Car_ACCEL = new float[CarCount];
    public static readonly float[] Car_BRAKES = new float[CarCount];
    public static readonly float[] Car_NITRO = new float[CarCount];
    public static readonly float[] Car_HAND = new float[CarCount];

    /// <summary>Top speed in km/h.</summary>
    public static readonly int[] Car_SPEED_ORIGNAL = new int[CarCount];

    /// <summary>Engine torque.</summary>
    public static readonly int[] Car_ACCEL_ORIGNAL = new int[CarCount];
    public static readonly int[] Car_BRAKES_ORIGNAL = new int[CarCount];

    /// <summary>Top speed in km/h while nitro is held.</summary>
    public static readonly int[] Car_NITRO_ORIGNAL = new int[CarCount];
    public static readonly int[] Car_HAND_ORIGNAL = new int[CarCount];

    public static readonly int[] Car_SPEED_LEVEL = new int[CarCount];
    public static readonly int[] Car_ACCEL_LEVEL = new int[CarCount];
    public static readonly int[] Car_BRAKES_LEVEL = new int[CarCount];
    public static readonly int[] Car_NITRO_LEVEL = new int[CarCount];
    public static readonly int[] Car_HAND_LEVEL = new int[CarCount];

    public static readonly float[] SPEED_IMPOV_DECIMAL = new float[CarCount];
    public static readonly float[] ACCEL_IMPOV_DECIMAL = new float[CarCount];
    public static readonly float[] BRAKES_IMPOV_DECIMAL = new float[CarCount];
    public static readonly float[] NITRO_IMPOV_DECIMAL = new float[CarCount];
    public static readonly float[] HAND_IMPOV_DECIMAL = new float[CarCount];

    static DataCentre()
    {
        ResetToStartValues();
        PrefsFile.RequiredKeys = SavedKeys();
    }

    /// <summary>Puts every field, saved or not, back to the value a new player starts with (a new game, or a test's fresh start).</summary>
    public static void ResetToStartValues()
    {
        CurrentLevel = 0;
        EnvID = 0;
        garage_btn = false;
        backButtonDisable = false;
        Coins = 0;
        Score = 0;
        Stars = 0;
        LapNumber = 0;
        isRateus = true;
        ContainerPos1 = StartContainerPos;
        ContainerPos2 = StartContainerPos;
        MUSIC = 1f;
        SOUND = 1f;
        TotalStars = 0;
        TutorialState = 10;
        SelectedVehicle = 0;
        CurrentVehicleinSelection = 0;
        Upgrade_Level_Increment = true;
        FirstTimeReward = true;
        AdsIncrement2000 = 0;
        AdsIncrement5000 = 0;
        AdsIncrement15000 = 0;
        AdsIncrement50000 = 0;
        LastDateAd1 = "";

        OnlyFirstSet(LevelsMode_01, 1, 0);
        OnlyFirstSet(LevelsMode_02, 1, 0);
        Array.Fill(LevelsStar_01, 0);
        Array.Fill(LevelsStar_02, 0);
        StartLevelsContainerPos.CopyTo(LevelsContainerPos_01, 0);
        StartLevelsContainerPos.CopyTo(LevelsContainerPos_02, 0);
        OnlyFirstSet(UnlockEnvironment, true, false);
        OnlyFirstSet(VehicleUnlocked, true, false);
        StartVehiclePrice.CopyTo(VehiclePrice, 0);
        StartDailyRewardArray.CopyTo(DailyRewardArray, 0);

        StartCar_SPEED.CopyTo(Car_SPEED, 0);
        StartCar_ACCEL.CopyTo(Car_ACCEL, 0);
        StartCar_BRAKES.CopyTo(Car_BRAKES, 0);
        StartCar_NITRO.CopyTo(Car_NITRO, 0);
        StartCar_HAND.CopyTo(Car_HAND, 0);
        StartCar_SPEED_ORIGNAL.CopyTo(Car_SPEED_ORIGNAL, 0);
        StartCar_ACCEL_ORIGNAL.CopyTo(Car_ACCEL_ORIGNAL, 0);
        StartCar_BRAKES_ORIGNAL.CopyTo(Car_BRAKES_ORIGNAL, 0);
        StartCar_NITRO_ORIGNAL.CopyTo(Car_NITRO_ORIGNAL, 0);
        StartCar_HAND_ORIGNAL.CopyTo(Car_HAND_ORIGNAL, 0);
        foreach (int[] levels in new[] { Car_SPEED_LEVEL, Car_ACCEL_LEVEL, Car_BRAKES_LEVEL, Car_NITRO_LEVEL, Car_HAND_LEVEL })
        {
            Array.Fill(levels, 1);
        }
        foreach (float[] steps in new[] { SPEED_IMPOV_DECIMAL, ACCEL_IMPOV_DECIMAL, BRAKES_IMPOV_DECIMAL, NITRO_IMPOV_DECIMAL, HAND_IMPOV_DECIMAL })
        {
            Array.Fill(steps, 0f);
        }
    }

    private static void OnlyFirstSet<T>(T[] array, T first, T rest)
    {
        Array.Fill(array, rest);
        array[0] = first;
    }
}
