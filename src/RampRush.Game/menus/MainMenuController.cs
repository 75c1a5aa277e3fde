using RampRush.Game.Audio;
using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>
/// The main menu: the bottom of the menu chain, from which the player starts the levels, free
/// roam or a race, or quits. Keeps the panel base's back key, which changes nothing here since
/// the panel has no previous panel.
/// </summary>
public sealed class MainMenuController : IMenuController
{
    protected override void OnEnable()
    {
        // A level may have left time slowed or paused.
        Time.timeScale = 1f;
        DataCentre.Load();
        setPreviousMenu(null);
        Application.keepScreenOn = true;
    }

    public void Environment01()
    {
        MenuSound.Click();
        DataCentre.EnvID = 1;
        DataCentre.backButtonDisable = false;
    }

    public void Environment03()
    {
        MenuSound.Click();
        DataCentre.EnvID = 3;
        DataCentre.backButtonDisable = false;
    }

    /// <summary>Plays the chosen level of the first environment.</summary>
    public void PlayButton()
    {
        Environment01();
        MenuManager.InstanceFor(nameof(PlayButton))?.LoadScene(SceneList.TrackIndex);
    }

    public void FreeRoamButton()
    {
        Environment03();
        MenuManager.InstanceFor(nameof(FreeRoamButton))?.LoadScene(SceneList.FreeRoam);
    }

    public void RaceButton()
    {
        MenuSound.Click();
        MenuManager.InstanceFor(nameof(RaceButton))?.LoadScene(SceneList.RaceMenu);
    }

    public void YesButton()
    {
        MenuSound.Click();
        Application.Quit();
    }
}
