using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Economy;
using RampRush.Game.Menus;
using RampRush.Game.Services;
using RampRush.Game.State;

namespace RampRush.Game.Garage;

/// <summary>
/// The garage: the player browses cars 0 to 8 on the turning stand, buys locked ones with coins,
/// upgrades owned ones and, on the way to a level, drives off with the car on show. Opened from
/// the main menu's garage button it is for browsing, buying and upgrading only: the play button
/// stays hidden. Browsing moves only the cursor, <see cref="DataCentre.CurrentVehicleinSelection"/>;
/// the play button makes the car on show the <see cref="DataCentre.SelectedVehicle"/> the garage
/// opens on next time.
/// </summary>
public sealed partial class VehicalSelectionController : IMenuController
{
    /// <summary>The cars the garage shows: indices 0 to 8 (the record's car 9 is never on show).</summary>
    public const int BrowsableCars = 9;

    /// <summary>The car models on the stand, by car index.</summary>
    public GameObject[] _allVehicals = [];
    /// <summary>Each car's stat panel (its upgrade bars).</summary>
    public GameObject[] Properties = [];
    public GameObject[] BuyVehicleButtons = [];
    /// <summary>Each car's upgrade buttons, shown while the car is owned.</summary>
    public GameObject[] upgrade_Buttons = [];
    public GameObject? PlayButton;
    /// <summary>The lock badge of a locked car.</summary>
    public GameObject? Lock;
    public Text? price_Lockedvehical_txt;
    public GameObject? BuyPopUp_BuyVehicle;
    public GameObject? NotEnoughCoinsPopUp;
    /// <summary>The free-coin offers, opened when coins are short.</summary>
    public GameObject? freeCoinsController;
    public Text? TotalCoinsText;
    public Text? TotalScoreText;
    public Text? TotalStarText;

    /// <summary>The showroom with its camera, shown while the garage is.</summary>
    public GameObject? stand;
    /// <summary>The menu scene's flat backdrop, hidden while the showroom is on screen.</summary>
    public GameObject? menuBackdrop;
    /// <summary>The name of the car on show, its numbers, and the badge an owned car wears.</summary>
    public Text? carNameText;
    public Text? carDetailsText;
    public GameObject? ownedBadge;
    /// <summary>The question of the purchase popup, naming the car and its price.</summary>
    public Text? buyQuestionText;
    /// <summary>Over the play button: the place and level it starts.</summary>
    public Text? playTargetText;

    private static readonly System.Globalization.CultureInfo Invariant = System.Globalization.CultureInfo.InvariantCulture;

    private readonly TotalsDisplay _totals = new();
    private int _openedOn;

    private static int CarOnShow => DataCentre.CurrentVehicleinSelection;

    private static bool Owned(int car) => DrivenCar.Owned(car);

    protected override void OnEnable()
    {
        DataCentre.Load();
        // Only cars 0 to 8 are on show; a record naming another opens on car 0.
        int opening = DataCentre.SelectedVehicle is >= 0 and < BrowsableCars ? DataCentre.SelectedVehicle : 0;
        DataCentre.CurrentVehicleinSelection = _openedOn = opening;
        Log.Info("Current Vehicval Selection= " + opening.ToString(Invariant));
        if (DataCentre.TutorialState == 3) Tutorial_SpeedUpgrade?.SetActive(true);
        HideAll(BuyVehicleButtons);
        ShowCarOnShow();
        ResetBars();
        SettingPriceAndBuyButtons();
        DataCentre.Save();
        ShowPlayButtonIfOwned();
        ShowPlayTarget();
        var ads = AdManager.Instance;
        ads?.ShowBanner();
        ads?.HideBanner02();
        ads?.HideAdmobBannerRectangle();

        stand?.SetActive(true);
        menuBackdrop?.SetActive(false);
        _totals.Bind(TotalCoinsText, TotalScoreText, TotalStarText);
        _totals.Refresh();
    }

    protected override void Start()
    {
        if (DataCentre.Upgrade_Level_Increment) UpgradeLines.ComputeSteps();
    }

    protected override void Update()
    {
        _totals.Refresh();
        GrowBars();
        // A video upgrade is paid while the garage is on screen, so the figures follow the record.
        if (CarInfoChanged()) ShowCarInfo();
    }

    protected override void OnDisable()
    {
        ResetBars();
        HideAll(_allVehicals);
        HideAll(Properties);
        stand?.SetActive(false);
        menuBackdrop?.SetActive(true);
        // Leaving on a car the player does not own: whatever starts a run next (free roam, the
        // continue button, the next launch) drives an owned car instead.
        DrivenCar.KeepOwned(_openedOn);
    }

    public void NextVehicle()
    {
        MenuSound.Click();
        DataCentre.CurrentVehicleinSelection = CarOnShow + 1 >= BrowsableCars ? 0 : CarOnShow + 1;
        HideAll(BuyVehicleButtons);
        ShowCarOnShow();
        MenuSound.Play(MenuSound.LockedClip);
        SettingPriceAndBuyButtons();
        ResetBars();
    }

    public void PreviousVehicle()
    {
        MenuSound.Click();
        DataCentre.CurrentVehicleinSelection = CarOnShow - 1 < 0 ? BrowsableCars - 1 : CarOnShow - 1;
        ShowCarOnShow();
        MenuSound.Play(MenuSound.LockedClip);
        HideAll(BuyVehicleButtons);
        SettingPriceAndBuyButtons();
        ResetBars();
    }

    /// <summary>The owned or locked look of the car on show: play and upgrades, or the lock, the price and the buy button.</summary>
    public void SettingPriceAndBuyButtons()
    {
        int car = CarOnShow;
        bool owned = Owned(car);
        At(BuyVehicleButtons, car)?.SetActive(!owned);
        At(upgrade_Buttons, car)?.SetActive(owned);
        Lock?.SetActive(!owned);
        if (price_Lockedvehical_txt != null)
            price_Lockedvehical_txt.text = owned ? "" : DataCentre.VehiclePrice[car].ToString(Invariant);
        ShowPlayButtonIfOwned();
        ShowCarInfo();
    }

    /// <summary>Car <paramref name="VehicleId"/>'s buy button: the confirmation, or the free-coin offers when coins are short.</summary>
    public void BuyVehical(int VehicleId)
    {
        if (VehicleId < 0 || VehicleId >= BrowsableCars)
        {
            Log.Warning($"No car {VehicleId} to buy in the garage.");
            return;
        }
        int price = DataCentre.VehiclePrice[VehicleId];
        if (DataCentre.Coins < price)
        {
            Log.Info("Free Coins Pop Up Showing");
            ShowCoinsShort();
            DataCentre.SelectedVehicle = CarOnShow;
            DataCentre.Save();
        }
        else
        {
            Log.Info("Coins Greater Than Price");
            MenuSound.Click();
            if (buyQuestionText != null) buyQuestionText.text = string.Create(Invariant, $"Buy the {CarNames.Of(VehicleId)} for {price:N0} coins?");
            BuyPopUp_BuyVehicle?.SetActive(true);
            Log.Info("Total Coins= " + DataCentre.Coins.ToString(Invariant));
            Log.Info("Vehical Price= " + price.ToString(Invariant));
        }
        MenuSound.Click();
    }

    /// <summary>The purchase popup's yes: the car on show is bought if the coins still cover it; otherwise nothing changes and the popup stays.</summary>
    public void YesBuyVehicle()
    {
        MenuSound.Click();
        int car = CarOnShow;
        int price = DataCentre.VehiclePrice[car];
        if (DataCentre.Coins < price) return;
        // A car already owned is never paid for twice.
        if (!Owned(car))
        {
            DataCentre.Coins -= price;
            DataCentre.VehicleUnlocked[car] = true;
            ServiceEvents.CarBought(car);
        }
        At(BuyVehicleButtons, car)?.SetActive(false);
        ShowPlayButtonIfOwned();
        At(upgrade_Buttons, car)?.SetActive(true);
        Lock?.SetActive(false);
        if (price_Lockedvehical_txt != null) price_Lockedvehical_txt.text = "";
        ShowCarInfo();
        DataCentre.Save();
        BuyPopUp_BuyVehicle?.SetActive(false);
    }

    public void NoBuyVehicle()
    {
        MenuSound.Click();
        BuyPopUp_BuyVehicle?.SetActive(false);
    }

    public void OkayDontHaveEnoughCoins()
    {
        MenuSound.Click();
        NotEnoughCoinsPopUp?.SetActive(false);
    }

    /// <summary>Drives off with the car on show: the level chosen (environments 1 and 2) or the free-roam park (3), behind the loading screen.</summary>
    public void PlayButtonFunction()
    {
        MenuSound.Click();
        if (!Owned(CarOnShow)) return;
        DataCentre.SelectedVehicle = CarOnShow;
        DataCentre.Save();
        ServiceEvents.GaragePlayPressed();
        string? scene = DataCentre.EnvID switch
        {
            1 or 2 => SceneList.Track,
            3 => SceneList.FreeRoam,
            _ => null,
        };
        if (scene != null) MenuManager.InstanceFor(nameof(PlayButtonFunction))?.LoadScene(scene);
    }

    /// <summary>The back button's own step; its switch back is the outer panel's.</summary>
    public void Back_BtnFromGrage()
    {
        DataCentre.garage_btn = false;
        MenuSound.Click();
    }

    /// <summary>
    /// The back key's first duty: closes the popup on top (the free-coin offers, the purchase
    /// question, the not-enough-coins note, the congratulation) the way its own button does.
    /// Answers whether one was open.
    /// </summary>
    public bool CloseTopPopup()
    {
        if (freeCoinsController is { activeSelf: true })
        {
            MenuSound.Click();
            freeCoinsController.SetActive(false);
        }
        else if (BuyPopUp_BuyVehicle is { activeSelf: true }) NoBuyVehicle();
        else if (NotEnoughCoinsPopUp is { activeSelf: true }) OkayDontHaveEnoughCoins();
        else if (Congratulation_Panel is { activeSelf: true }) CloseCongratulation();
        else return false;
        return true;
    }

    /// <summary>Asks for a rewarded video that pays the coin gift.</summary>
    public void Gift_Coins()
    {
        if (RewardManager.Instance is { } rewards) rewards.RewardType_Gift = 1;
        AdManager.Instance?.ShowSequence(VideoButtonChecking.Sequence);
    }

    // Short of coins: the free-coin offers, or where the scene has none, the note that says so.
    private void ShowCoinsShort()
    {
        if (freeCoinsController != null) freeCoinsController.SetActive(true);
        else NotEnoughCoinsPopUp?.SetActive(true);
    }

    private void ShowPlayButtonIfOwned() => PlayButton?.SetActive(!DataCentre.garage_btn && Owned(CarOnShow));

    private void ShowPlayTarget()
    {
        if (playTargetText == null) return;
        playTargetText.text = DataCentre.garage_btn ? "" : DataCentre.EnvID switch
        {
            1 => string.Create(Invariant, $"DESERT CANYON - LEVEL {DataCentre.CurrentLevel + 1}"),
            2 => string.Create(Invariant, $"NIGHT CITY - LEVEL {DataCentre.CurrentLevel + 1}"),
            3 => "FREE ROAM PARK",
            _ => "",
        };
    }

    private void ShowCarOnShow()
    {
        HideAll(_allVehicals);
        HideAll(Properties);
        At(_allVehicals, CarOnShow)?.SetActive(true);
        At(Properties, CarOnShow)?.SetActive(true);
    }

    private (int Car, int Speed, int Nitro, int Torque) _shownInfo = (-1, 0, 0, 0);

    private bool CarInfoChanged()
    {
        int car = CarOnShow;
        if (car < 0 || car >= DataCentre.CarCount) return false;
        return _shownInfo != (car, DataCentre.Car_SPEED_ORIGNAL[car], DataCentre.Car_NITRO_ORIGNAL[car], DataCentre.Car_ACCEL_ORIGNAL[car]);
    }

    private void ShowCarInfo()
    {
        int car = CarOnShow;
        if (car < 0 || car >= DataCentre.CarCount) return;
        _shownInfo = (car, DataCentre.Car_SPEED_ORIGNAL[car], DataCentre.Car_NITRO_ORIGNAL[car], DataCentre.Car_ACCEL_ORIGNAL[car]);
        if (carNameText != null) carNameText.text = CarNames.Of(car);
        if (carDetailsText != null)
            carDetailsText.text = string.Create(Invariant,
                $"TOP SPEED {DataCentre.Car_SPEED_ORIGNAL[car]} km/h     NITRO {DataCentre.Car_NITRO_ORIGNAL[car]} km/h     TORQUE {DataCentre.Car_ACCEL_ORIGNAL[car]:N0}");
        ownedBadge?.SetActive(Owned(car));
    }

    private static void HideAll(GameObject[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
