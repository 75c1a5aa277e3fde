using RampRush.Game.Audio;
using RampRush.Game.Menus;
using RampRush.Game.State;

namespace RampRush.Game.Results;

/// <summary>
/// The ways out of a run shared by the result and pause panels. Each plays the click, puts the
/// loading screen back to its normal look and restores normal time before loading a scene
/// behind the loading screen.
/// </summary>
public static class RunExits
{
    /// <summary>Every menu switch after a run has been left waits this long.</summary>
    public const float SwitchDelayAfterRun = 4f;

    public static void Home()
    {
        var menus = Leave(nameof(Home));
        if (menus == null) return;
        menus.LoadScene(SceneList.MainMenu);
        menus.SwitchMenuDelay = SwitchDelayAfterRun;
    }

    /// <summary>A new run of the same level, or of free roam when leaving free roam.</summary>
    public static void Restart() =>
        Restart(SceneManager.GetActiveScene().name == SceneList.FreeRoam ? SceneList.FreeRoamIndex : SceneList.TrackIndex);

    /// <summary>A new run in the scene of build index <paramref name="sceneBuildIndex"/>.</summary>
    public static void Restart(int sceneBuildIndex) => Leave(nameof(Restart))?.LoadScene(sceneBuildIndex);

    /// <summary>A run of the next level; the last level is played again.</summary>
    public static void NextLevel()
    {
        var menus = Leave(nameof(NextLevel));
        if (menus == null) return;
        DataCentre.CurrentLevel = Math.Min(DataCentre.CurrentLevel + 1, DataCentre.LevelCount - 1);
        DataCentre.Save();
        menus.LoadScene(SceneList.TrackIndex);
    }

    private static MenuManager? Leave(string exit)
    {
        LoadingScript.Loading_Index = 0;
        MenuSound.Click();
        Time.timeScale = 1f;
        return MenuManager.InstanceFor($"{nameof(RunExits)}.{exit}");
    }
}
