using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>
/// The environment list: the canyon and the city, each leading on to its levels, and the free-roam
/// park. The city opens once the player holds <see cref="StarsForSecondEnvironment"/> stars; the
/// panel shows the star count beside its lock. After a result panel's Next it has no history of its
/// own, and its back rebuilds the way to the main menu. Escape (or B) goes back too.
/// </summary>
public sealed class EvirementSelection : IMenuController
{
    public const int StarsForSecondEnvironment = 50;

    public Text? TotalCoinsText;
    public Text? TotalScoreText;
    public Text? TotalStarText;
    /// <summary>"Achieved stars = " and the star total.</summary>
    public Text? GetStar_Env01;
    /// <summary>The star total alone, beside the second environment's lock.</summary>
    public Text? GetStar_for_Env02;
    public GameObject? BackButtonEnabled;
    public GameObject? BackButtonDisabled;
    public GameObject? Tutorial_ModeSelection;
    public GameObject? Env01;
    public GameObject? Env01Lock;
    public GameObject? Env02;
    public GameObject? Env02Lock;

    /// <summary>The star total last shown; 0 while the panel is hidden.</summary>
    public int stars_Env01;

    private readonly TotalsDisplay _totals = new();

    protected override void OnEnable()
    {
        var ads = AdManager.Instance;
        ads?.ShowBanner();
        ads?.HideBanner02();
        ads?.HideAdmobBannerRectangle();
        if (DataCentre.TotalStars >= StarsForSecondEnvironment)
        {
            DataCentre.UnlockEnvironment[1] = true;
            DataCentre.Save();
        }
        if (DataCentre.TutorialState == 0) Tutorial_ModeSelection?.SetActive(true);
        stars_Env01 = DataCentre.TotalStars;
        string stars = stars_Env01.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (GetStar_Env01 != null) GetStar_Env01.text = "Achieved stars = " + stars;
        if (GetStar_for_Env02 != null) GetStar_for_Env02.text = stars;
        bool canGoBack = CanGoBack(DataCentre.backButtonDisable);
        BackButtonDisabled?.SetActive(!canGoBack);
        BackButtonEnabled?.SetActive(canGoBack);
        LevelLocking();
        _totals.Bind(TotalCoinsText, TotalScoreText, TotalStarText);
        _totals.Refresh();
    }

    protected override void Update()
    {
        _totals.Refresh();
        if (BackPressed()) Back();
    }

    protected override void OnDisable() => stars_Env01 = 0;

    public void Environment01() => Choose(1);

    public void Environment02() => Choose(2);

    /// <summary>The free-roam park, straight from here (it has no level list).</summary>
    public void Environment03()
    {
        MenuSound.Click();
        DataCentre.EnvID = 3;
        MenuManager.InstanceFor(nameof(Environment03))?.LoadScene(SceneList.FreeRoam);
        DataCentre.backButtonDisable = false;
    }

    private static void Choose(int id)
    {
        MenuSound.Click();
        DataCentre.EnvID = id;
        DataCentre.backButtonDisable = false;
        if (AdManager.Instance is { } ads && ads.ShowAdsForTimeCheck()) ads.ShowSequence(1);
    }

    /// <summary>The lock display of the two level environments; the star texts go once the city is open.</summary>
    public void LevelLocking()
    {
        bool first = DataCentre.UnlockEnvironment[0];
        Env01?.SetActive(first);
        Env01Lock?.SetActive(!first);
        bool second = DataCentre.UnlockEnvironment[1];
        Env02?.SetActive(second);
        Env02Lock?.SetActive(!second);
        if (!second) return;
        GetStar_for_Env02?.gameObject.SetActive(false);
        GetStar_Env01?.gameObject.SetActive(false);
    }

    /// <summary>The working back button.</summary>
    public void Back()
    {
        MenuSound.Click();
        // A rebuilt chain is real history again.
        if (GoBack(DataCentre.backButtonDisable)) DataCentre.backButtonDisable = false;
    }
}
