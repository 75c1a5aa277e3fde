using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Economy;
using RampRush.Game.State;

namespace RampRush.Game.Garage;

/// <summary>
/// The garage's upgrades: each owned car rises along four lines, one level for 500 coins or one
/// rewarded video, three levels from its start to a full bar. A coin upgrade of speed or
/// acceleration also adds 10 to the top speed or the torque the car drives with. The bars of the
/// car on show grow toward their values a little every frame.
/// </summary>
public sealed partial class VehicalSelectionController
{
    /// <summary>What a bar grows by each frame (per frame, not per second).</summary>
    public const float BarGrowthPerFrame = 0.02f;

    /// <summary>The four bars of each car's stat panel, by car index.</summary>
    public Image[] speedFillBar = [];
    public Image[] accelFillBar = [];
    public Image[] nitroFillBar = [];
    public Image[] handFillBar = [];
    /// <summary>Shown after every coin upgrade.</summary>
    public GameObject? Congratulation_Panel;
    /// <summary>The congratulation's line: which line rose, to which level.</summary>
    public Text? congratulationText;
    public GameObject? Tutorial_SpeedUpgrade;
    public GameObject? Tutorial_HandUpgrade;

    private static readonly string[] LineNames = ["SPEED", "ACCELERATION", "NITRO", "HANDLING"];

    public void Speed_Upgrade(Button? btn) => CoinUpgrade(UpgradeLine.Speed);

    public void Accel_Upgrade(Button? btn) => CoinUpgrade(UpgradeLine.Acceleration);

    public void Nitro_Upgrade(Button? btn) => CoinUpgrade(UpgradeLine.Nitro);

    public void Handling_Upgrade(Button? btn) => CoinUpgrade(UpgradeLine.Handling);

    public void Speed_AD() => VideoUpgrade(UpgradeLine.Speed);

    public void Accel_AD() => VideoUpgrade(UpgradeLine.Acceleration);

    public void Nitro_AD() => VideoUpgrade(UpgradeLine.Nitro);

    public void Hand_AD() => VideoUpgrade(UpgradeLine.Handling);

    /// <summary>The tutorial's step from the speed hint to the handling hint.</summary>
    /// <summary>The congratulation's button: closes it and moves the tutorial on to the handling hint.</summary>
    public void CloseCongratulation()
    {
        MenuSound.Click();
        Congratulation_Panel?.SetActive(false);
        Tutorial_UpgradeHanding();
    }

    public void Tutorial_UpgradeHanding()
    {
        if (DataCentre.TutorialState != 3) return;
        Tutorial_HandUpgrade?.SetActive(true);
        DataCentre.TutorialState = 4;
        DataCentre.Save();
    }

    private void CoinUpgrade(UpgradeLine line)
    {
        MenuSound.Click();
        int car = CarOnShow;
        if (DataCentre.Coins < UpgradeLines.Price)
        {
            ShowCoinsShort();
            DataCentre.SelectedVehicle = car;
            DataCentre.Save();
            return;
        }
        var levels = UpgradeLines.Levels(line);
        // A line at the top, or a car not owned, has nothing to sell (its buttons are not pressable then).
        if (!Owned(car) || levels[car] >= UpgradeLines.TopLevel) return;
        if (line == UpgradeLine.Acceleration)
        {
            Log.Info("Acc_Upgarde Out Side If");
            Log.Info("Car_ACCEL_LEVEL= " + levels[car].ToString(Invariant));
            Log.Info("Acc_Upgarde In Side If");
        }
        var steps = UpgradeLines.Steps(line);
        UpgradeLines.Bars(line)[car] += steps[car];
        levels[car]++;
        if (line == UpgradeLine.Speed) DataCentre.Car_SPEED_ORIGNAL[car] += UpgradeLines.PhysicsStep;
        if (line == UpgradeLine.Acceleration) DataCentre.Car_ACCEL_ORIGNAL[car] += UpgradeLines.PhysicsStep;
        if (line == UpgradeLine.Nitro) Log.Info("Value of Nitro_car=" + steps[car].ToString(Invariant));
        DataCentre.Coins -= UpgradeLines.Price;
        if (line == UpgradeLine.Speed && DataCentre.TutorialState == 3) Tutorial_SpeedUpgrade?.SetActive(false);
        if (line == UpgradeLine.Handling && DataCentre.TutorialState == 4)
        {
            Tutorial_HandUpgrade?.SetActive(false);
            DataCentre.TutorialState = 5;
        }
        if (congratulationText != null)
            congratulationText.text = string.Create(Invariant, $"{LineNames[(int)line]} is now level {levels[car]} of {UpgradeLines.TopLevel}");
        Congratulation_Panel?.SetActive(true);
        ShowCarInfo();
        DataCentre.Save();
    }

    private static void VideoUpgrade(UpgradeLine line)
    {
        MenuSound.Click();
        var rewards = RewardManager.Instance;
        if (rewards == null) return;
        int code = UpgradeLines.RewardCode(line);
        switch (CarOnShow)
        {
            case 0: rewards.RewardTypeVehicle_01 = code; break;
            case 1: rewards.RewardTypeVehicle_02 = code; break;
            case 2: rewards.RewardTypeVehicle_03 = code; break;
            case 3: rewards.RewardTypeVehicle_04 = code; break;
            case 4: rewards.RewardTypeVehicle_05 = code; break;
            case 5: rewards.RewardTypeVehicle_06 = code; break;
            case 6: rewards.RewardTypeVehicle_07 = code; break;
            case 7: rewards.RewardTypeVehicle_08 = code; break;
            case 8: rewards.RewardTypeVehicle_09 = code; break;
            case 9: rewards.RewardTypeVehicle_10 = code; break;
            default: return;
        }
        AdManager.Instance?.ShowSequence(VideoButtonChecking.Sequence);
    }

    // Each bar of the car on show grows while it is at or below its value, so it stops at most one step above.
    private void GrowBars()
    {
        int car = CarOnShow;
        if (car < 0 || car >= DataCentre.CarCount) return;
        Grow(At(speedFillBar, car), DataCentre.Car_SPEED[car]);
        Grow(At(nitroFillBar, car), DataCentre.Car_NITRO[car]);
        Grow(At(accelFillBar, car), DataCentre.Car_ACCEL[car]);
        if (Grow(At(handFillBar, car), DataCentre.Car_HAND[car])) Log.Info("HandfillBar");
    }

    private static bool Grow(Image? bar, float value)
    {
        if (bar == null || bar.fillAmount > value || bar.fillAmount >= 1f) return false;
        bar.fillAmount = Math.Min(1f, bar.fillAmount + BarGrowthPerFrame);
        return true;
    }

    private void ResetBars()
    {
        int car = CarOnShow;
        foreach (var bars in (ReadOnlySpan<Image[]>)[speedFillBar, accelFillBar, nitroFillBar, handFillBar])
            if (At(bars, car) is { } bar) bar.fillAmount = 0f;
    }

    private static T? At<T>(T[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
