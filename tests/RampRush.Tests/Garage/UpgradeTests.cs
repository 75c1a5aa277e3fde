/*
 * Checks garage upgrades inside the booted game. Each test fills the static DataCentre record,
 * usually in GarageRig's callback so that it is saved before the main menu boots, then opens the
 * garage and presses a button or calls the controller's handler. Results are read back from
 * DataCentre arrays, indexed by car, and from the controller's panels, texts and bars. Tests that
 * check saving call rig.Data.Restart and then DataCentre.Load, so they see only what was stored.
 * Because the record and the running game are static, the class belongs to the "World" collection,
 * whose tests xUnit runs one after another.
 */
using RampRush.Game.Economy;
using RampRush.Game.Garage;
using RampRush.Game.State;

namespace RampRush.Tests.Garage;

/// <summary>Upgrading an owned car with coins or videos, the bars that show it, and the tutorial's garage steps.</summary>
[Collection("World")]
public sealed class UpgradeTests
{
    /// <summary>
    /// Button objects carry the name of the handler they trigger, so callers pass nameof of the
    /// controller's method.
    /// </summary>
    private static Button CoinButton(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// The two rows sit on either side of the price: 500 coins are just enough, 499 are one short.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void A_speed_upgrade_takes_500_coins_and_raises_bar_level_and_top_speed_or_opens_the_offers(int coins, bool upgraded)
    {
        using var rig = new GarageRig(() => DataCentre.Coins = coins);
        var garage = GarageRig.Open(fromGarageButton: true);
        GarageRig.Click(nameof(VehicalSelectionController.Speed_Upgrade));

        // A sale leaves 500 - 500 = 0; a refusal must leave the 499 untouched.
        Assert.Equal(upgraded ? 0 : 499, DataCentre.Coins);
        Assert.Equal(upgraded ? 2 : 1, DataCentre.Car_SPEED_LEVEL[0]);
        // One step for car 0 is 0.2, so its bar goes from 0.4 to 0.6 and two more levels would
        // fill it to 1.
        Assert.Equal(upgraded ? 0.6f : 0.4f, DataCentre.Car_SPEED[0], 0.0001f);
        // The driving value moves apart from the bar: 10 km/h for the level gained.
        Assert.Equal(upgraded ? 110 : 100, DataCentre.Car_SPEED_ORIGNAL[0]);
        Assert.Equal(upgraded, garage.Congratulation_Panel!.activeSelf);
        // The free-coins offer is looked at first; the plain pop-up counts only where that offer
        // is not set.
        Assert.Equal(!upgraded, (garage.freeCoinsController ?? garage.NotEnoughCoinsPopUp)!.activeSelf);
        // Dropping the record from memory and loading it again proves that the purchase saved
        // itself, as the test never calls Save.
        rig.Data.Restart();
        DataCentre.Load();
        Assert.Equal(upgraded ? 2 : 1, DataCentre.Car_SPEED_LEVEL[0]);
    }

    [Fact]
    public void Three_purchases_fill_the_bar_to_level_4_and_the_button_stops_being_pressable_from_the_next_frame()
    {
        using var rig = new GarageRig(() =>
        {
            DataCentre.Coins = 5000;
            // Car 1 has to be owned, so that its own upgrade button can be looked at after the
            // switch below.
            DataCentre.VehicleUnlocked[1] = true;
        });
        var garage = GarageRig.Open(fromGarageButton: true);
        for (int i = 0; i < 3; i++)
        {
            // Checked before each purchase, so a button that locks a level too early fails here.
            Assert.True(CoinButton(nameof(VehicalSelectionController.Accel_Upgrade)).interactable);
            garage.Accel_Upgrade(null);
            // The button's state follows the level only on a later frame, so each purchase is
            // given one.
            GarageRig.Step();
        }

        Assert.Equal(4, DataCentre.Car_ACCEL_LEVEL[0]);
        // Three steps of 0.7 / 3 add 0.7 to a bar that began at 0.3.
        Assert.Equal(1f, DataCentre.Car_ACCEL[0], 0.0001f);
        // 20000 plus 10 for each of the three levels.
        Assert.Equal(20030, DataCentre.Car_ACCEL_ORIGNAL[0]);
        // 5000 - 3 x 500 = 3500.
        Assert.Equal(3500, DataCentre.Coins);
        Assert.False(CoinButton(nameof(VehicalSelectionController.Accel_Upgrade)).interactable);

        // A fourth press that gets through anyway sells nothing.
        garage.Accel_Upgrade(null);
        // The handler has its own level limit and does not rely on the button being disabled.
        Assert.Equal((4, 3500), (DataCentre.Car_ACCEL_LEVEL[0], DataCentre.Coins));

        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        // Single throws unless exactly one such button is active, so the check cannot land on a
        // hidden car's button.
        Assert.True(GameObject.FindObjectsOfType<AccelButtonChecking>().Single(b => b.gameObject.activeInHierarchy).GetComponent<Button>()!.interactable);
    }

    [Theory]
    [InlineData(UpgradeLine.Nitro)]
    [InlineData(UpgradeLine.Handling)]
    public void Nitro_and_handling_upgrades_change_only_their_bar_and_level(UpgradeLine line)
    {
        using var rig = new GarageRig(() => DataCentre.Coins = 1000);
        var garage = GarageRig.Open(fromGarageButton: true);
        int[][] physics = [DataCentre.Car_SPEED_ORIGNAL, DataCentre.Car_ACCEL_ORIGNAL, DataCentre.Car_BRAKES_ORIGNAL, DataCentre.Car_NITRO_ORIGNAL, DataCentre.Car_HAND_ORIGNAL];
        // Copies are needed because upgrades write into these same arrays; keeping references
        // would compare each array with itself.
        var before = physics.Select(values => values.ToArray()).ToArray();
        float bar = UpgradeLines.Bars(line)[0];

        if (line == UpgradeLine.Nitro) garage.Nitro_Upgrade(null);
        else garage.Handling_Upgrade(null);

        Assert.Equal(before, physics.Select(values => values.ToArray()).ToArray());
        Assert.Equal(2, UpgradeLines.Levels(line)[0]);
        // The expected value is built from the bar read before the purchase, so the test holds
        // whatever car 0 starts with.
        Assert.Equal(bar + UpgradeLines.Steps(line)[0], UpgradeLines.Bars(line)[0], 0.0001f);
        Assert.Equal(500, DataCentre.Coins);
    }

    [Fact]
    public void The_first_garage_start_of_an_install_works_out_every_step_once()
    {
        using var rig = new GarageRig();
        // True means the steps are still to be worked out; opening the garage does that and clears
        // the flag.
        Assert.True(DataCentre.Upgrade_Level_Increment);
        GarageRig.Open(fromGarageButton: true);

        Assert.Equal(0.2f, DataCentre.SPEED_IMPOV_DECIMAL[0], 0.00001f);
        // The step is the empty part of the bar shared over three purchases: (1 - 0.3) / 3, about
        // 0.233.
        Assert.Equal(0.7f / 3f, DataCentre.ACCEL_IMPOV_DECIMAL[0], 0.00001f);
        Assert.Equal(0.15f, DataCentre.HAND_IMPOV_DECIMAL[9], 0.00001f);
        // Brakes get no step at all, so this is compared without a tolerance.
        Assert.Equal(0f, DataCentre.BRAKES_IMPOV_DECIMAL[0]);
        rig.Data.Restart();
        DataCentre.Load();
        // The cleared flag has to be saved along with the steps, or the next launch would work
        // them out again from bars that may have grown.
        Assert.False(DataCentre.Upgrade_Level_Increment);
        Assert.Equal(0.2f, DataCentre.SPEED_IMPOV_DECIMAL[0], 0.00001f);
    }

    [Theory]
    [InlineData(UpgradeLine.Speed, 1)]
    [InlineData(UpgradeLine.Acceleration, 2)]
    [InlineData(UpgradeLine.Handling, 3)]
    [InlineData(UpgradeLine.Nitro, 4)]
    public void A_video_upgrade_marks_its_line_code_for_the_car_on_show_and_asks_for_a_garage_video(UpgradeLine line, int code)
    {
        // The car index counts from 0 and the reward fields from 1, so car 3 is marked in
        // RewardTypeVehicle_04.
        using var rig = new GarageRig(() => DataCentre.SelectedVehicle = 3);
        var garage = GarageRig.Open(fromGarageButton: true);
        var rewards = RewardManager.Instance!;

        switch (line)
        {
            case UpgradeLine.Speed: garage.Speed_AD(); break;
            case UpgradeLine.Acceleration: garage.Accel_AD(); break;
            case UpgradeLine.Handling: garage.Hand_AD(); break;
            default: garage.Nitro_AD(); break;
        }

        Assert.Equal(code, rewards.RewardTypeVehicle_04);
        Assert.Equal(0, rewards.RewardTypeVehicle_01 + rewards.RewardTypeVehicle_03 + rewards.RewardTypeVehicle_05);
        Assert.Equal(VideoButtonChecking.Sequence, Game.Ads.AdManager.Instance!.currentSeqNum);
        // Asking for the video grants nothing yet: the level stays at 1 until the reward is paid
        // out.
        Assert.Equal(1, UpgradeLines.Levels(line)[3]);
    }

    [Fact]
    public void A_video_speed_upgrade_paid_while_the_garage_is_open_shows_the_new_top_speed()
    {
        using var rig = new GarageRig(() => DataCentre.SelectedVehicle = 0);
        var garage = GarageRig.Open(fromGarageButton: true);
        int before = DataCentre.Car_SPEED_ORIGNAL[0];
        Assert.Contains($"TOP SPEED {before} km/h", garage.carDetailsText!.text);

        garage.Speed_AD();
        // Pays out the reward marked by Speed_AD directly, so no advert has to play.
        RewardManager.Instance!.ManageAllRewards();
        GarageRig.Step();

        Assert.Equal(before + 10, DataCentre.Car_SPEED_ORIGNAL[0]);
        Assert.Contains($"TOP SPEED {before + 10} km/h", garage.carDetailsText.text);
    }

    [Fact]
    public void A_bar_grows_by_002_a_frame_from_empty_and_stops_at_most_one_step_above_its_value()
    {
        using var rig = new GarageRig();
        var garage = GarageRig.Open(fromGarageButton: true);
        var bar = garage.speedFillBar[0];
        Assert.InRange(bar.fillAmount, 0.0199f, 0.0201f); // one frame since the garage opened empty
        float last = bar.fillAmount;
        // Sixty frames could add 1.2, far more than the 0.4 needed, so the bar has certainly
        // stopped by the end.
        for (int frame = 0; frame < 60; frame++)
        {
            GarageRig.Step();
            Assert.InRange(bar.fillAmount - last, 0f, 0.0201f);
            last = bar.fillAmount;
        }
        // The bar grows while it is below its value, so the last step may carry it past: a rounded
        // sum just under 0.4 still gets another 0.02.
        Assert.InRange(bar.fillAmount, 0.4f, 0.42f + 1e-5f);

        // From where it stands to the new value after an upgrade, and empty again on the next car.
        DataCentre.Coins = 500;
        garage.Speed_Upgrade(null);
        GarageRig.Step(60);
        Assert.InRange(bar.fillAmount, 0.6f, 0.62f + 1e-5f);
        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        // Each car has its own bar, and Click runs one frame, so the next car's bar shows a single
        // step.
        Assert.Equal(0.02f, garage.speedFillBar[1].fillAmount, 0.0001f);
    }

    [Fact]
    public void The_tutorial_goes_from_the_speed_hint_to_the_handling_hint_and_ends_with_a_handling_upgrade()
    {
        using var rig = new GarageRig(() =>
        {
            DataCentre.TutorialState = 3;
            // Pays for both upgrades of the tutorial, 500 coins each.
            DataCentre.Coins = 1000;
        });
        var garage = GarageRig.Open(fromGarageButton: true);
        Assert.True(garage.Tutorial_SpeedUpgrade!.activeSelf);

        GarageRig.Click(nameof(VehicalSelectionController.Speed_Upgrade));
        Assert.False(garage.Tutorial_SpeedUpgrade.activeSelf);
        // Closing the congratulation is what moves the tutorial on from step 3 to step 4 and
        // brings up the handling hint.
        GarageRig.Click("CloseCongratulation");
        Assert.True(garage.Tutorial_HandUpgrade!.activeSelf);
        Assert.Equal(4, DataCentre.TutorialState);

        GarageRig.Click(nameof(VehicalSelectionController.Handling_Upgrade));
        Assert.False(garage.Tutorial_HandUpgrade.activeSelf);
        rig.Data.Restart();
        DataCentre.Load();
        Assert.Equal(5, DataCentre.TutorialState);
    }

    [Fact]
    public void A_garage_frame_with_the_stand_turning_and_the_bars_full_allocates_nothing()
    {
        // Adverts load at random moments and could allocate during the measured frames, so their
        // managers are left out.
        using var rig = new GarageRig(withAds: false);
        GarageRig.Open(fromGarageButton: true);
        var turntable = GameObject.FindObjectOfType<GarageStand>()!.turntable!;
        // Even an empty bar fills within 50 frames at 0.02 a frame, so the bars are at rest before
        // measuring.
        GarageRig.Step(120);
        var before = turntable.localRotation;

        Assert.Equal(0, ThreadAllocations.During(() => GarageRig.Step(120)));
        // Shows that the stand really was turning, so the zero does not come from an idle scene.
        Assert.NotEqual(before, turntable.localRotation);
    }
}
