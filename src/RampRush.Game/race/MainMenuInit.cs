using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>
/// The race menu's start: back from a track it opens the return page (once), otherwise the first
/// page; the mode decides whether the leaderboard or the difficulty choice is on show.
/// </summary>
public sealed class MainMenuInit : Component
{
    public const int PageFirstVisit = 0;
    public const int PageBackFromTrack = 2;

    public RaceMenuPages? menuManager;
    public MenuEventSystem? eventSystem;
    /// <summary>The control selected first when the player comes back from a track.</summary>
    public GameObject? selectedOnReturn;
    /// <summary>The control selected first on a first visit.</summary>
    public GameObject? selectedOnFirstVisit;
    public GameObject? leaderboard;
    public GameObject? leaderboardShadow;
    public GameObject? difficulty_01;
    public GameObject? difficulty_02;
    public GameObject? difficulty_03;
    public GameObject? difficulty_04;

    protected override void Awake()
    {
        bool back = SettingsStore.GetInt(RaceKeys.WeAreOnTrack) == 1;
        menuManager?.GoToPage(back ? PageBackFromTrack : PageFirstVisit);
        eventSystem?.SetSelectedGameObject(back ? selectedOnReturn : selectedOnFirstVisit);
        SettingsStore.SetInt(RaceKeys.WeAreOnTrack, 0);
        ShowForMode();
    }

    /// <summary>The time trial shows the leaderboard, any other mode the four difficulties.</summary>
    public void ShowForMode()
    {
        bool trial = SettingsStore.GetString(RaceKeys.Which_GameMode) == RaceKeys.TimeTrial;
        leaderboard?.SetActive(trial);
        leaderboardShadow?.SetActive(trial);
        difficulty_01?.SetActive(!trial);
        difficulty_02?.SetActive(!trial);
        difficulty_03?.SetActive(!trial);
        difficulty_04?.SetActive(!trial);
    }
}
