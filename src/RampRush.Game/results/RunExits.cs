using RampRush.Game.Ads;
using RampRush.Game.Audio;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>
/// The ways out of a run shared by the result and pause panels. Each plays the click and puts the
/// loading screen back to its normal look before loading a scene behind the loading screen.
/// </summary>
public static class RunExits
{
    /// <summary>
    /// The interstitials shown on the way home (the pause panel's). Not the revive panel's rewarded
    /// sequence: a player leaving a run would sit through a video that pays nothing, and an offer's
    /// reward still pending would be paid on the menu.
    /// </summary>
    public const int LeaveAdSequence = 2;

    /// <summary>Every menu switch after a run has been left waits this long.</summary>
    public const float SwitchDelayAfterRun = 4f;

    /// <summary>Back to the main menu in normal time, with an advert when adverts are due.</summary>
    public static void Home()
    {
        var menus = Leave(nameof(Home));
        GameMaster.timeTrialRuns = false;
        Time.timeScale = 1f;
        if (menus == null) return;
        menus.LoadScene(SceneList.MainMenu);
        if (AdManager.Instance is { } ads && ads.ShowAdsForTimeCheck()) ads.ShowSequence(LeaveAdSequence);
        menus.SwitchMenuDelay = SwitchDelayAfterRun;
    }

    /// <summary>
    /// A new run of the chosen environment: the level scene for 1 and 2, free roam for 3. A run
    /// started outside the menus (no environment chosen) restarts the scene it is in.
    /// </summary>
    public static void Restart() => Restart(DataCentre.EnvID switch
    {
        1 or 2 => SceneList.TrackIndex,
        3 => SceneList.FreeRoamIndex,
        _ => SceneManager.GetActiveScene().name == SceneList.FreeRoam ? SceneList.FreeRoamIndex : SceneList.TrackIndex,
    });

    /// <summary>A new run in the scene of build index <paramref name="sceneBuildIndex"/>.</summary>
    public static void Restart(int sceneBuildIndex)
    {
        var menus = Leave(nameof(Restart));
        RunTries.Restarting();
        Time.timeScale = 1f;
        menus?.LoadScene(sceneBuildIndex);
    }

    /// <summary>The same level again, alone against the clock.</summary>
    public static void TimeTrial()
    {
        var menus = Leave(nameof(TimeTrial));
        GameMaster.timeTrialRuns = true;
        Time.timeScale = 1f;
        menus?.LoadScene(SceneList.TrackIndex);
    }

    /// <summary>Back to the level list of the environment, where the player picks the next level.</summary>
    public static void ToLevelList() => BackToMenus(nameof(ToLevelList), MenuEntry.Page.Levels);

    /// <summary>After an environment's last level: back to the environment list.</summary>
    public static void ToEnvironmentList() => BackToMenus(nameof(ToEnvironmentList), MenuEntry.Page.Environments);

    private static void BackToMenus(string exit, MenuEntry.Page page)
    {
        var menus = Leave(exit);
        GameMaster.timeTrialRuns = false;
        Time.timeScale = 1f;
        if (menus == null) return;
        MenuEntry.OpenOn = page;
        menus.LoadScene(SceneList.MainMenu);
    }

    private static MenuManager? Leave(string exit)
    {
        LoadingScript.Loading_Index = 0;
        MenuSound.Click();
        return MenuManager.InstanceFor($"{nameof(RunExits)}.{exit}");
    }
}
