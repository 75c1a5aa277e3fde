using System.Globalization;
using RampRush.Game.Audio;
using RampRush.Game.Menus;
using RampRush.Game.Racekit;
using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Race;

/// <summary>
/// The race menus' buttons: the mode, one or two players and the difficulty on the set-up page (the
/// choice on show in gold), the track tables with their laps and best laps, and the way into a race.
/// </summary>
public sealed class RaceMenuController : Component
{
    public const int PageSetup = 1;
    public const int PageTracks = 3;
    public const int MaxLaps = 5;

    public RaceMenuPages? pages;
    public TrackSelection? trackSelection;
    public MainMenuInit? menuInit;
    public MainMenu? tables;
    public NameEntryLeaderboard? bestLaps;
    /// <summary>The outline of the table on show.</summary>
    public CircuitPreview? preview;
    /// <summary>The small outlines of the tables before and after it, on the tiles over the arrows.</summary>
    public CircuitPreview? previousPreview, nextPreview;
    public MenuEventSystem? eventSystem;
    public Image? arcadeButton, timeTrialButton;
    public Image?[] playerButtons = new Image?[2];
    public Image?[] difficultyButtons = new Image?[4];
    /// <summary>The difficulty row's caption, and what the row says instead in a time trial.</summary>
    public GameObject? difficultyCaption, timeTrialNote;
    public Text? lapsText;
    public Text? lockedText;
    public GameObject? firstOnSetup, firstOnTracks;

    protected override void Start()
    {
        if (!SettingsStore.HasKey(RaceKeys.Which_GameMode)) SettingsStore.SetString(RaceKeys.Which_GameMode, RaceKeys.Arcade);
        if (SettingsStore.GetInt(RaceKeys.HowManyPlayers) is not (1 or 2)) SettingsStore.SetInt(RaceKeys.HowManyPlayers, 1);
        if (!SettingsStore.HasKey(RaceKeys.DifficultyChoise)) SettingsStore.SetInt(RaceKeys.DifficultyChoise, 1);
        if (DataCentre.LapNumber < 1) DataCentre.LapNumber = 3;
        Refresh();
    }

    /// <summary>The set-up page, with the computer's cars drawn afresh.</summary>
    public void OpenSetup()
    {
        MenuSound.Click();
        Show(PageSetup, firstOnSetup);
        trackSelection?.carSelection?.DrawOpponents();
        Refresh();
    }

    public void ChooseArcade() => Choose(RaceKeys.Arcade, SettingsStore.GetInt(RaceKeys.HowManyPlayers));

    /// <summary>The time trial is for one player.</summary>
    public void ChooseTimeTrial() => Choose(RaceKeys.TimeTrial, 1);

    /// <summary>Two players race each other in arcade mode.</summary>
    public void ChoosePlayers(int players) =>
        Choose(players == 2 ? RaceKeys.Arcade : SettingsStore.GetString(RaceKeys.Which_GameMode), Math.Clamp(players, 1, 2));

    public void ChooseDifficulty(int difficulty)
    {
        MenuSound.Click();
        SettingsStore.SetInt(RaceKeys.DifficultyChoise, Math.Clamp(difficulty, 0, DifficultyPace.Paces.Length - 1));
        Refresh();
    }

    public void OpenTracks()
    {
        MenuSound.Click();
        Show(PageTracks, firstOnTracks);
        Refresh();
    }

    public void BackToSetup()
    {
        MenuSound.Click();
        trackSelection?.BackFromTrackSelection();
        Show(PageSetup, firstOnSetup);
        Refresh();
    }

    public void NextTable()
    {
        tables?.NextTable();
        Refresh();
    }

    public void PreviousTable()
    {
        tables?.PreviousTable();
        Refresh();
    }

    public void MoreLaps() => SetLaps(DataCentre.LapNumber + 1);

    public void FewerLaps() => SetLaps(DataCentre.LapNumber - 1);

    /// <summary>Races the table on show, when it is unlocked.</summary>
    public void Race()
    {
        if (tables == null) return;
        if (!tables.IsUnlocked(tables.CurrentScene))
        {
            MenuSound.Click();
            if (lockedText != null) lockedText.gameObject.SetActive(true);
            return;
        }
        SettingsStore.SetInt(RaceKeys.LastTableLoaded, tables.CurrentScene);
        SettingsStore.Save();
        RaceLaunch.Launch(tables.CurrentScene);
    }

    /// <summary>The return page: the last table again, with the same settings.</summary>
    public void RaceAgain() => RaceLaunch.Launch(Math.Clamp(SettingsStore.GetInt(RaceKeys.LastTableLoaded), 0, CircuitLayout.All.Length - 1));

    public void BackToMainMenu() => RaceLaunch.Load(SceneList.MainMenu);

    private void Choose(string mode, int players)
    {
        MenuSound.Click();
        bool newSlots = players != SettingsStore.GetInt(RaceKeys.HowManyPlayers);
        SettingsStore.SetString(RaceKeys.Which_GameMode, mode);
        SettingsStore.SetInt(RaceKeys.HowManyPlayers, players);
        // Player 2's slot goes to the computer or comes back from it.
        if (newSlots) trackSelection?.carSelection?.DrawOpponents();
        Refresh();
    }

    private void SetLaps(int laps)
    {
        MenuSound.Click();
        DataCentre.LapNumber = Math.Clamp(laps, 1, MaxLaps);
        DataCentre.Save();
        Refresh();
    }

    private void Show(int page, GameObject? first)
    {
        pages?.GoToPage(page);
        eventSystem?.SetSelectedGameObject(first);
    }

    // Runs on a press only: the texts it writes may allocate.
    private void Refresh()
    {
        string mode = SettingsStore.GetString(RaceKeys.Which_GameMode);
        int players = SettingsStore.GetInt(RaceKeys.HowManyPlayers);
        trackSelection?.BackFromTrackSelection();
        menuInit?.ShowForMode();
        Mark(arcadeButton, mode == RaceKeys.Arcade);
        Mark(timeTrialButton, mode == RaceKeys.TimeTrial);
        for (int i = 0; i < playerButtons.Length; i++) Mark(playerButtons[i], players == i + 1);
        int difficulty = SettingsStore.GetInt(RaceKeys.DifficultyChoise);
        for (int i = 0; i < difficultyButtons.Length; i++) Mark(difficultyButtons[i], difficulty == i);
        difficultyCaption?.SetActive(mode != RaceKeys.TimeTrial);
        timeTrialNote?.SetActive(mode == RaceKeys.TimeTrial);
        if (lapsText != null)
        {
            int laps = Math.Max(1, DataCentre.LapNumber);
            lapsText.text = laps.ToString(CultureInfo.InvariantCulture) + (laps == 1 ? " LAP" : " LAPS");
        }
        lockedText?.gameObject.SetActive(false);
        if (tables != null)
        {
            preview?.Show(tables.CurrentScene);
            previousPreview?.Show(tables.Wrap(tables.CurrentScene - 1));
            nextPreview?.Show(tables.Wrap(tables.CurrentScene + 1));
        }
        if (bestLaps != null && tables != null)
        {
            bestLaps.tableKey = tables.CurrentSceneName;
            bestLaps.Load();
        }
    }

    private static void Mark(Image? button, bool chosen)
    {
        if (button != null) button.color = chosen ? UiTheme.Primary : UiTheme.Muted;
    }
}
