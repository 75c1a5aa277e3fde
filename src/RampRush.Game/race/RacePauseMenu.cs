using RampRush.Game.Audio;
using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>
/// Pause in a circuit race: Escape, either gamepad's Start button or the pause button stop game time and
/// sound and show the pause window (resume, restart, leave) over the race; leaving asks first.
/// Escape closes the question, then the window. Only the race page can be paused: not the get-ready
/// page, nor the pages after the finish.
/// </summary>
public sealed class RacePauseMenu : Component
{
    public RaceMenuPages? pages;
    /// <summary>The pause window, and the leave question over it.</summary>
    public GameObject? window;
    public GameObject? leaveQuestion;
    /// <summary>The on-screen driving controls, hidden while paused.</summary>
    public GameObject? mobileInputs;
    /// <summary>The race table, for a restart.</summary>
    public int table;
    /// <summary>Where player 1 stands, written as the race pauses.</summary>
    public Text? summary;
    public LapCounter? lapCounter;

    private bool _controlsWereShown;

    public bool isPaused => window != null && window.activeSelf;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.GetGamepadButtonDown(0, GamepadButton.Start) && !Input.GetGamepadButtonDown(1, GamepadButton.Start)) return;
        if (leaveQuestion != null && leaveQuestion.activeSelf) StayInRace();
        else if (isPaused) Resume();
        else Pause();
    }

    /// <summary>Stops the race where it stands; nothing happens off the race page.</summary>
    public void Pause()
    {
        if (isPaused || window == null || pages == null || pages.currentPage != Game_Manager.PageRace) return;
        MenuSound.Click();
        Time.timeScale = 0f;
        AudioListener.pause = true;
        _controlsWereShown = mobileInputs != null && mobileInputs.activeSelf;
        mobileInputs?.SetActive(false);
        leaveQuestion?.SetActive(false);
        window.SetActive(true);
        if (summary != null && lapCounter?.RacerInSlot(0) is { } player)
            summary.text = $"PLACE {player.position}/{lapCounter.racers.Count}     {lapCounter.LapText(Math.Min(player.lapsDone + 1, lapCounter.lapNumber)).ToUpperInvariant()}     TIME {RaceTime.Format(lapCounter.raceTimer)}";
    }

    public void Resume()
    {
        if (!isPaused) return;
        MenuSound.Click();
        leaveQuestion?.SetActive(false);
        window!.SetActive(false);
        if (_controlsWereShown) mobileInputs?.SetActive(true);
        AudioListener.pause = false;
        Time.timeScale = 1f;
    }

    public void Restart()
    {
        Unfreeze();
        RaceLaunch.Launch(table);
    }

    /// <summary>The leave button: asks before the race is given up.</summary>
    public void AskToLeave()
    {
        MenuSound.Click();
        leaveQuestion?.SetActive(true);
    }

    public void StayInRace()
    {
        MenuSound.Click();
        leaveQuestion?.SetActive(false);
    }

    public void Leave()
    {
        Unfreeze();
        RaceLaunch.BackToMenu();
    }

    protected override void OnDestroy()
    {
        if (isPaused) Unfreeze();
    }

    // Time and sound run again before the next scene loads.
    private void Unfreeze()
    {
        AudioListener.pause = false;
        Time.timeScale = 1f;
    }
}
