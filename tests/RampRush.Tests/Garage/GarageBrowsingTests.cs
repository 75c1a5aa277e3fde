/*
 * Drives the garage screen as a player would: GarageRig prepares the saved state and opens the
 * garage, clicks go to buttons by name, and the tests read the controller's panels and DataCentre.
 * Two car numbers matter throughout. CurrentVehicleinSelection is the cursor, the car on the
 * stand, while SelectedVehicle is the car chosen to drive, and the latter can be saved on a locked
 * car. Several tests therefore check that a run, or leaving the garage, brings the cursor back to
 * an owned car. Restart followed by Load marks the points where saved values are checked instead
 * of those in memory.
 */
using RampRush.Game.Economy;
using RampRush.Game.Garage;
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Tests.Services;

namespace RampRush.Tests.Garage;

/// <summary>Browsing the cars on the stand, buying one, and driving off with the car on show.</summary>
[Collection("World")]
public sealed class GarageBrowsingTests
{
    /// <summary>
    /// Counts the models' own active flags, so it catches an earlier car left switched on as well
    /// as a stand with none.
    /// </summary>
    private static int ShownModels(VehicalSelectionController garage) => garage._allVehicals.Count(car => car.activeSelf);

    [Fact]
    public void Next_from_car_8_shows_car_0_and_previous_from_car_0_shows_car_8_and_car_9_is_never_on_show()
    {
        using var rig = new GarageRig();
        var garage = GarageRig.Open(fromGarageButton: true);
        var seen = new List<int>();
        // Nine presses make one full round of cars 0 to 8. From car 0 the cursor visits 1 to 8,
        // and the ninth press wraps to 0 without stopping at 9.
        for (int press = 0; press < 9; press++)
        {
            GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
            seen.Add(DataCentre.CurrentVehicleinSelection);
            Assert.Equal(1, ShownModels(garage));
            Assert.True(garage._allVehicals[DataCentre.CurrentVehicleinSelection].activeSelf);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 0], seen);

        GarageRig.Click(nameof(VehicalSelectionController.PreviousVehicle));
        Assert.Equal(8, DataCentre.CurrentVehicleinSelection);
        // The stat panels must follow the cursor like the models do: panel 8 is on and it is the
        // only one.
        Assert.True(garage.Properties[8].activeSelf);
        Assert.Equal(1, garage.Properties.Count(panel => panel.activeSelf));
    }

    /// <summary>
    /// The way in decides about the Play button: from the main menu's garage button there is no
    /// level to start, so it stays hidden even though car 0 is owned.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_new_player_sees_car_0_owned_with_its_upgrades_and_play_only_on_the_way_to_a_level(bool fromGarageButton, bool playShown)
    {
        using var rig = new GarageRig();
        var garage = GarageRig.Open(fromGarageButton);

        Assert.Equal(0, DataCentre.CurrentVehicleinSelection);
        Assert.True(garage.upgrade_Buttons[0].activeInHierarchy);
        Assert.False(garage.Lock!.activeSelf);
        Assert.False(garage.BuyVehicleButtons[0].activeSelf);
        Assert.Equal(playShown, garage.PlayButton!.activeSelf);
        Assert.Equal("HATCHBACK", garage.carNameText!.text);
    }

    /// <summary>
    /// Each row removes the better candidates. On the way to a level Play takes the focus; from the
    /// garage button Play is hidden, so an owned car gives its first upgrade and locked car 1 its
    /// buy button. With car 0 fully upgraded, only the next-car button is left.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, nameof(VehicalSelectionController.PlayButtonFunction))]
    [InlineData(true, 0, false, nameof(VehicalSelectionController.Speed_Upgrade))]
    [InlineData(true, 1, false, nameof(VehicalSelectionController.BuyVehical) + "_1")]
    [InlineData(true, 0, true, nameof(VehicalSelectionController.NextVehicle))]
    public void The_first_key_press_focuses_play_or_buy_else_the_first_upgrade_else_the_next_car_never_back(bool fromGarageButton, int car, bool upgradesFull, string expected)
    {
        using var rig = new GarageRig(() =>
        {
            if (!upgradesFull) return;
            // Brings each upgrade line of car 0 to its top level, so no upgrade button is left to
            // take the focus.
            foreach (var line in Enum.GetValues<UpgradeLine>()) UpgradeLines.Levels(line)[0] = UpgradeLines.TopLevel;
        }, withAds: false);
        GarageRig.Open(fromGarageButton);
        for (int i = 0; i < car; i++) GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));

        Input.SetKey(KeyCode.DownArrow, true);
        GarageRig.Step();
        Input.SetKey(KeyCode.DownArrow, false);

        // The first key press only brings the focus up on its starting button; it does not also
        // move one step down.
        var focus = MenuFocus.current!;
        Assert.True(focus.showing);
        Assert.Equal(expected, focus.focused!.gameObject.name);
    }

    /// <summary>
    /// The boundary case: a balance equal to the price is enough, and 2500 - 2500 leaves 0.
    /// </summary>
    [Fact]
    public void Exactly_2500_coins_buy_car_1_down_to_0_coins_unlock_achievement_06_and_save()
    {
        using var rig = new GarageRig(() => DataCentre.Coins = 2500);
        GarageRig.SignIn();
        var garage = GarageRig.Open(fromGarageButton: true);
        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        Assert.True(garage.Lock!.activeSelf);
        Assert.Equal("2500", garage.price_Lockedvehical_txt!.text);

        GarageRig.Click("BuyVehical_1");
        Assert.True(garage.BuyPopUp_BuyVehicle!.activeSelf);
        Assert.Equal("Buy the VAN for 2,500 coins?", garage.buyQuestionText!.text);
        // Opening the question costs nothing; the coins go only on the confirming click.
        Assert.Equal(2500, DataCentre.Coins);
        GarageRig.Click(nameof(VehicalSelectionController.YesBuyVehicle));

        Assert.False(garage.BuyPopUp_BuyVehicle.activeSelf);
        Assert.Equal(0, DataCentre.Coins);
        Assert.True(garage.upgrade_Buttons[1].activeSelf);
        Assert.False(garage.Lock.activeSelf);
        Assert.False(garage.BuyVehicleButtons[1].activeSelf);
        Assert.False(garage.PlayButton!.activeSelf); // opened from the garage button
        Assert.True(ServicesRig.IsUnlocked(6));
        // Reads the state back from the save, so the purchase must have been stored at once and
        // not just changed in memory.
        rig.Data.Restart();
        DataCentre.Load();
        Assert.True(DataCentre.VehicleUnlocked[1]);
        Assert.Equal(0, DataCentre.Coins);
    }

    /// <summary>
    /// One coin short of the price of 2500, the other side of the boundary from the purchase with
    /// exactly enough.
    /// </summary>
    [Fact]
    public void With_2499_coins_the_buy_button_opens_the_coin_offers_remembers_the_car_and_asks_nothing()
    {
        using var rig = new GarageRig(() => DataCentre.Coins = 2499);
        var garage = GarageRig.Open(fromGarageButton: true);
        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        GarageRig.Click("BuyVehical_1");

        Assert.False(garage.BuyPopUp_BuyVehicle!.activeSelf);
        // Accepts whichever popup the scene provides: the free-coin offers if they are set,
        // otherwise the plain notice.
        Assert.True((garage.freeCoinsController ?? garage.NotEnoughCoinsPopUp)!.activeSelf);
        Assert.Equal(2499, DataCentre.Coins);
        Assert.False(DataCentre.VehicleUnlocked[1]);
        rig.Data.Restart();
        DataCentre.Load();
        // The car is remembered as the chosen one although it is still locked. Code that reads
        // SelectedVehicle therefore cannot assume that the car is owned.
        Assert.Equal(1, DataCentre.SelectedVehicle);
    }

    [Fact]
    public void Confirming_after_the_coins_dropped_below_the_price_changes_nothing_and_leaves_the_popup_open()
    {
        using var rig = new GarageRig(() => DataCentre.Coins = 4000);
        var garage = GarageRig.Open(fromGarageButton: true);
        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        GarageRig.Click("BuyVehical_1");
        // 4000 coins were enough to open the question, but 2000 are below the price of 2500 when
        // it is confirmed. The price must be checked again at that moment, or the balance would
        // fall to -500.
        DataCentre.Coins = 2000;

        GarageRig.Click(nameof(VehicalSelectionController.YesBuyVehicle));

        Assert.True(garage.BuyPopUp_BuyVehicle!.activeSelf);
        Assert.Equal(2000, DataCentre.Coins);
        Assert.False(DataCentre.VehicleUnlocked[1]);
        Assert.True(garage.BuyVehicleButtons[1].activeSelf);
    }

    [Fact]
    public void The_gift_button_marks_the_gift_pending_and_asks_for_a_garage_video()
    {
        using var rig = new GarageRig();
        var garage = GarageRig.Open(fromGarageButton: true);
        garage.Gift_Coins();
        // The gift is only marked as pending here; the sequence number checked next shows which
        // video was asked for.
        Assert.Equal(1, RewardManager.Instance!.RewardType_Gift);
        Assert.Equal(VideoButtonChecking.Sequence, Game.Ads.AdManager.Instance!.currentSeqNum);
    }

    [Theory]
    [InlineData(1, SceneList.Track)]
    [InlineData(3, SceneList.FreeRoam)]
    public void Play_chooses_the_owned_car_on_show_and_loads_the_level_or_the_park_behind_the_loading_screen(int environment, string scene)
    {
        // Car 2 is owned and car 1 is not, so the two presses below pass over a locked car, where
        // Play must be hidden, before reaching one that can be driven.
        using var rig = new GarageRig(() => DataCentre.VehicleUnlocked[2] = true);
        var garage = GarageRig.Open(fromGarageButton: false);
        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        Assert.False(garage.PlayButton!.activeSelf); // car 1 is locked
        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        // The environment decides the scene: 1 leads to the track and 3 to the free-roam park. It
        // has to be set before Play is pressed.
        DataCentre.EnvID = environment;

        garage.PlayButtonFunction();
        Assert.True(MenuManager.Instance!.IsLoading);
        // The loading screen is up at once but the scene changes later, so enough frames are
        // stepped for the load to finish.
        GarageRig.Step(400);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Car_02_Pickup"));
        Assert.Equal(2, DataCentre.SelectedVehicle);
    }

    [Fact]
    public void Leaving_on_a_locked_car_puts_the_cursor_back_on_the_owned_car_the_garage_opened_on()
    {
        using var rig = new GarageRig(() =>
        {
            DataCentre.VehicleUnlocked[3] = true;
            // The garage opens on the chosen car, so the cursor starts at 3 and one press moves it
            // to locked car 4.
            DataCentre.SelectedVehicle = 3;
        });
        GarageRig.Open(fromGarageButton: true);
        Assert.Equal(3, DataCentre.CurrentVehicleinSelection);
        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        GarageRig.Click("BuyVehical_4"); // too few coins: saves car 4, locked, as the car chosen

        GarageRig.Click("CloseFreeCoins"); // the free-coin offers that opened
        GarageRig.Click(nameof(VehicalSelectionController.Back_BtnFromGrage));

        Assert.NotNull(GameObject.FindObjectOfType<MainMenuController>());
        Assert.False(DataCentre.garage_btn);
        // The failed purchase has made car 4 the chosen one, so the cursor cannot be restored from
        // SelectedVehicle; it must return to car 3, on which the garage opened.
        Assert.Equal(3, DataCentre.CurrentVehicleinSelection);
        rig.Data.Restart();
        DataCentre.Load();
        Assert.Equal(3, DataCentre.CurrentVehicleinSelection);
    }

    [Theory]
    [InlineData(880f, 300f, true)]  // on the car
    [InlineData(200f, 300f, false)] // on the stat panel
    public void A_mouse_drag_that_starts_on_the_car_turns_the_stand(float x, float y, bool turns)
    {
        using var rig = new GarageRig(withAds: false);
        GarageRig.Open(fromGarageButton: true);
        var stand = GameObject.FindObjectOfType<GarageStand>()!;
        // Stops the stand's own slow turn, so that any rotation measured below comes from the
        // drag.
        stand.degreesPerSecond = 0f;
        var before = stand.turntable!.localRotation;

        // The first frame only sets where the drag begins, which decides whether it counts. The
        // second moves 200 units to the right with the button held, and the third lets go.
        Input.SetMouse(new Vector2(x, y), true);
        GarageRig.Step();
        Input.SetMouse(new Vector2(x + 200f, y), true);
        GarageRig.Step();
        Input.SetMouse(new Vector2(x + 200f, y), false);
        GarageRig.Step();

        // The angle between two rotations is twice the arc cosine of their dot product: 0.7071
        // gives 2 * 45 = 90 degrees. Abs is needed because a quaternion and its negative are the
        // same rotation, and Clamp because rounding just above 1 would make Acos return NaN. The
        // result lies between 0 and 180 and has no direction, so the expected turn must not exceed
        // 180 degrees.
        float turned = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, stand.turntable.localRotation)), 0f, 1f)) * 2f * 180f / MathF.PI;
        Assert.Equal(turns ? 200f * stand.degreesPerDragUnit : 0f, turned, 0.5f);
    }

    [Theory]
    [InlineData(SceneList.Track)]
    [InlineData(SceneList.FreeRoam)]
    public void A_run_started_with_the_cursor_on_a_locked_car_drives_the_car_last_chosen(string scene)
    {
        // Boots the driving scene directly, without passing through the garage, so the scene
        // itself has to correct a cursor that was saved on a locked car.
        using var scenes = new Scenes.GameScenes();
        DataCentre.EnvID = 1;
        DataCentre.VehicleUnlocked[2] = true;
        DataCentre.SelectedVehicle = 2;
        DataCentre.CurrentVehicleinSelection = 5; // browsed to, saved with a purchase, never bought
        DataCentre.Save();

        Scenes.GameScenes.Boot(scene);
        GarageRig.Step(30);

        Assert.Equal("Car_02_Pickup", Game.Level.playercontroller.instance!.gameObject.name);
        scenes.Data.Restart();
        DataCentre.Load();
        // The corrected cursor must be saved too, or the next start would find it on locked car 5
        // again.
        Assert.Equal(2, DataCentre.CurrentVehicleinSelection);
    }

    /// <summary>
    /// Covers both popups and both ways in: 100 coins are too few for the price of 2500 and bring
    /// up the offers, while exactly 2500 bring up the question.
    /// </summary>
    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 2500)]
    public void Escape_closes_the_popup_on_top_then_leaves_the_garage_for_the_page_it_came_from(bool fromGarageButton, int coins)
    {
        using var rig = new GarageRig(() => DataCentre.Coins = coins);
        var garage = GarageRig.Open(fromGarageButton);
        GarageRig.Click(nameof(VehicalSelectionController.NextVehicle));
        GarageRig.Click("BuyVehical_1");
        // Short of coins the free-coin offers open; with enough, the purchase question.
        var popup = coins < 2500 ? garage.freeCoinsController! : garage.BuyPopUp_BuyVehicle!;
        Assert.True(popup.activeSelf);

        // One press closes one layer only. The garage stays open, and unchanged coins and a locked
        // car show that Escape does not count as a yes.
        PressEscape();
        Assert.False(popup.activeSelf);
        Assert.True(garage.gameObject.activeInHierarchy);
        Assert.Equal(coins, DataCentre.Coins);
        Assert.False(DataCentre.VehicleUnlocked[1]);

        PressEscape();
        Assert.False(garage.gameObject.activeInHierarchy);
        // The page returned to depends on the way in: the main menu after its garage button,
        // otherwise the level list.
        IMenuController cameFrom = fromGarageButton ? GameObject.FindObjectOfType<MainMenuController>()! : GameObject.FindObjectOfType<LevelSelectionController>()!;
        Assert.True(cameFrom.gameObject.activeInHierarchy);
        Assert.False(DataCentre.garage_btn);
        // Left on the locked Van: the next run drives the owned car the garage opened on.
        Assert.Equal(0, DataCentre.CurrentVehicleinSelection);
    }

    /// <summary>
    /// Holds the key for one frame and steps another after letting go, so that a second call
    /// registers as a new press and not as the same key still held.
    /// </summary>
    private static void PressEscape()
    {
        Input.SetKey(KeyCode.Escape, true);
        GarageRig.Step();
        Input.SetKey(KeyCode.Escape, false);
        GarageRig.Step();
    }
}
