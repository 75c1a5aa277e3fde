using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Services;
using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>
/// The main menu: the bottom of the menu chain and the hub from which the player goes on to the
/// environments and levels, the garage, the settings and the free coins, opens the game services'
/// screens and web pages, or quits after confirming. It shows the player's totals and the first
/// environment's lock. Escape (or the gamepad's B) closes the open popup, else asks to quit.
/// </summary>
public sealed class MainMenuController : IMenuController
{
    public Text? TotalCashText;
    public Text? TotalScoreText;
    public Text? TotalStarText;
    public GameObject? ExitPopUp;
    public GameObject? Env01;
    public GameObject? Env01Lock;
    public GameObject? settingPanel;
    /// <summary>The free-coin offers; the button that opens them is hidden while there are none.</summary>
    public GameObject? freeCoinsPanel;
    public GameObject? dailyRewardPopup;
    public GameObject? Tutorial_Start;

    /// <summary>The quick way back into play: the furthest open level, named "LoadLevel_N" after the level it plays.</summary>
    public Button? continueButton;
    public Text? continueLabel;

    /// <summary>The panels a requested opening page (<see cref="MenuEntry"/>) walks forward to.</summary>
    public IMenuController? environmentSelection;
    public IMenuController? levelSelection;

    private readonly TotalsDisplay _totals = new();

    protected override void OnEnable()
    {
        Log.Info("Value of Tut State= " + DataCentre.TutorialState.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (DataCentre.TutorialState == 0) Tutorial_Start?.SetActive(true);
        // A level may have left time slowed or paused.
        Time.timeScale = 1f;
        DataCentre.Load();
        _totals.Bind(TotalCashText, TotalScoreText, TotalStarText);
        _totals.Refresh();
        setPreviousMenu(null);
        var ads = AdManager.Instance;
        ads?.HideBanner();
        ads?.HideAdmobBannerRectangle();
        ads?.HideBanner02();
        EnvironmentLockDisplay();
        ShowContinue();
        Application.keepScreenOn = true;
    }

    protected override void Start()
    {
        EnvironmentLockDisplay();
        var page = MenuEntry.Take();
        if (page == MenuEntry.Page.Main || environmentSelection == null) return;
        SwitchNextMenu(environmentSelection);
        if (page == MenuEntry.Page.Levels && levelSelection != null && DataCentre.EnvID is 1 or 2)
            environmentSelection.SwitchNextMenu(levelSelection);
    }

    protected override void Update()
    {
        _totals.Refresh();
        if (!BackPressed() || GPGManager.Instance is { IsShowingScreen: true }) return;
        if (ExitPopUp is { activeSelf: true }) NoButton();
        else if (settingPanel is { activeSelf: true } && settingPanel.GetComponent<SettingsMenuController>() is { } settings) settings.CloseSettings();
        else if (freeCoinsPanel is { activeSelf: true }) freeCoinsPanel.SetActive(false);
        else if (dailyRewardPopup is { activeSelf: true }) dailyRewardPopup.SetActive(false);
        else QuitGameButton();
    }

    private void EnvironmentLockDisplay()
    {
        bool open = DataCentre.UnlockEnvironment[0];
        Env01?.SetActive(open);
        Env01Lock?.SetActive(!open);
    }

    /// <summary>The environment and level (from 1) the continue button plays: the first environment's furthest open level, or the second's once the first is all open and the second is.</summary>
    public static (int environment, int levelNumber) ContinueTarget()
    {
        int first = FurthestOpen(DataCentre.LevelsMode_01);
        if (first == DataCentre.LevelCount - 1 && DataCentre.UnlockEnvironment[1]) return (2, FurthestOpen(DataCentre.LevelsMode_02) + 1);
        return (1, first + 1);
    }

    private static int FurthestOpen(int[] levels)
    {
        int furthest = 0;
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] == 1) furthest = i;
        return furthest;
    }

    private void ShowContinue()
    {
        var (environment, level) = ContinueTarget();
        if (continueButton != null) continueButton.gameObject.name = nameof(LoadLevel) + "_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (continueLabel != null) continueLabel.text = $"CONTINUE  {environment}-{level:00}";
    }

    /// <summary>
    /// The continue button: the environment of <see cref="ContinueTarget"/>, then its level, with the
    /// car last driven off from the garage (a car browsed there but not bought never races).
    /// </summary>
    public void Continue()
    {
        var (environment, level) = ContinueTarget();
        int car = DataCentre.SelectedVehicle;
        if (car < 0 || car >= DataCentre.VehicleUnlocked.Length || !DataCentre.VehicleUnlocked[car]) car = 0;
        DataCentre.CurrentVehicleinSelection = car;
        DataCentre.Save();
        ChooseEnvironment(environment);
        LoadLevel(level);
    }

    /// <summary>Start: the garage opened on the way will show its play button.</summary>
    public void StartBtn_Click()
    {
        MenuSound.Click();
        DataCentre.garage_btn = false;
    }

    /// <summary>The garage opened from here hides its play button.</summary>
    public void Garage_btnClik()
    {
        DataCentre.garage_btn = true;
        MenuSound.Click();
    }

    public void Setting_BtnClick()
    {
        settingPanel?.SetActive(true);
        MenuSound.Click();
    }

    public void freecoins_BtnClick()
    {
        freeCoinsPanel?.SetActive(true);
        MenuSound.Click();
    }

    public void QuitGameButton()
    {
        MenuSound.Click();
        ExitPopUp?.SetActive(true);
    }

    public void YesButton()
    {
        MenuSound.Click();
        Application.Quit();
    }

    public void NoButton()
    {
        MenuSound.Click();
        ExitPopUp?.SetActive(false);
    }

    /// <summary>Environment <paramref name="id"/> (1 or 2) for the levels that follow, with an advert when adverts are due.</summary>
    private static void ChooseEnvironment(int id)
    {
        MenuSound.Click();
        DataCentre.EnvID = id;
        DataCentre.backButtonDisable = false;
        if (AdManager.Instance is { } ads && ads.ShowAdsForTimeCheck()) ads.ShowSequence(0);
    }

    /// <summary>Plays level <paramref name="levelNumber"/> (counted from 1) of the chosen environment.</summary>
    public void LoadLevel(int levelNumber)
    {
        DataCentre.CurrentLevel = levelNumber - 1;
        MenuManager.InstanceFor(nameof(LoadLevel))?.LoadScene(SceneList.Track);
    }

    /// <summary>The circuit races and their own menus.</summary>
    public void RaceButton()
    {
        MenuSound.Click();
        MenuManager.InstanceFor(nameof(RaceButton))?.LoadScene(SceneList.RaceMenu);
    }

    public void More()
    {
        MenuSound.Click();
        StorePages.Open(StorePages.MoreGames);
    }

    public void RateUs()
    {
        MenuSound.Click();
        StorePages.Open(StorePages.Rate);
    }

    public void ShowLeaderboard()
    {
        MenuSound.Click();
        GPGManager.Instance?.ShowLeaderboard();
    }

    public void ShowAhievements()
    {
        MenuSound.Click();
        GPGManager.Instance?.ShowAchievement();
    }
}
