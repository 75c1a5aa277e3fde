using System.Collections;
using RampRush.Game.Ads;
using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>
/// The first scene: loads the player's progress, puts up the start-up banners, fills a progress bar
/// and after six seconds of real time loads the main menu.
/// </summary>
public sealed class SplashScript : Component
{
    public const float WaitSeconds = 6f;

    public Image? slider;
    public Text? ProgressText;

    protected override void Start()
    {
        DataCentre.Load();
        var ads = AdManager.Instance;
        ads?.ShowAdmobBannerRectangle();
        ads?.HideBanner02();
        if (ads != null && ads.ShowAdsForTimeCheck()) ads.ShowBanner();
        Log.Info("Application Path= " + Application.persistentDataPath);
        StartCoroutine(LoadMainMenuAfterWait());
        Application.keepScreenOn = true;
    }

    protected override void Update() => TimedBar.Advance(slider, ProgressText);

    private IEnumerator LoadMainMenuAfterWait()
    {
        yield return new WaitForSecondsRealtime(WaitSeconds);
        SceneManager.LoadSceneAsync("MainMenu");
    }
}
