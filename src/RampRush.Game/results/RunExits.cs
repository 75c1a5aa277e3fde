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
    public const int LeaveAdSequence = 4;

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

    /// <summary>A new run of the chosen environment: the level scene for 1 and 2, free roam for 3; nothing for any other.</summary>
    public static void Restart()
    {
        var menus = Leave(nameof(Restart));
        int scene = DataCentre.EnvID switch
        {
            1 or 2 => SceneList.TrackIndex,
            3 => SceneList.FreeRoamIndex,
            _ => -1,
        };
        if (scene < 0)
        {
            Log.Warning($"Restart: environment {DataCentre.EnvID} has no scene to restart.");
            return;
        }
        Time.timeScale = 1f;
        menus?.LoadScene(scene);
    }

    /// <summary>The same level again, alone against the clock.</summary>
    public static void TimeTrial()
    {
        var menus = Leave(nameof(TimeTrial));
        GameMaster.timeTrialRuns = true;
        Time.timeScale = 1f;
        menus?.LoadScene(SceneList.TrackIndex);
    }

    /// <summary>
    /// Back to where the player picks the next level. Until the menus have a level list that is the
    /// main menu, whose play button plays the chosen level, so the next level, once unlocked, becomes
    /// the chosen one.
    /// </summary>
    public static void ToLevelList()
    {
        var menus = Leave(nameof(ToLevelList));
        GameMaster.timeTrialRuns = false;
        Time.timeScale = 1f;
        var unlocked = DataCentre.EnvID == 2 ? DataCentre.LevelsMode_02 : DataCentre.LevelsMode_01;
        int next = DataCentre.CurrentLevel + 1;
        if (next < unlocked.Length && unlocked[next] == 1)
        {
            DataCentre.CurrentLevel = next;
            DataCentre.Save();
        }
        menus?.LoadScene(SceneList.MainMenu);
    }

    /// <summary>After an environment's last level: back to where the player picks an environment (today the main menu).</summary>
    public static void ToEnvironmentList()
    {
        var menus = Leave(nameof(ToEnvironmentList));
        GameMaster.timeTrialRuns = false;
        Time.timeScale = 1f;
        menus?.LoadScene(SceneList.MainMenu);
    }

    private static MenuManager? Leave(string exit)
    {
        LoadingScript.Loading_Index = 0;
        MenuSound.Click();
        return MenuManager.InstanceFor($"{nameof(RunExits)}.{exit}");
    }
}
