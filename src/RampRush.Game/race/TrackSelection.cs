/*
 * Reads the game mode and the player count from the settings store and switches each group of
 * set-up widgets from one of them, then hands over to the car selection.
 */
using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>The back button of the track selection: puts the set-up page back as the stored mode and player count want it.</summary>
public sealed class TrackSelection : Component
{
    public GameObject? J2;
    public GameObject? J3;
    public GameObject? J4;
    public RaceCarSelection? carSelection;
    public GameObject? button_Trial;
    public Text? TextPlayer2;
    public GameObject? Buttons_Choose_Car;

    public void BackFromTrackSelection()
    {
        // Any mode other than these two leaves the three objects as they were.
        string mode = SettingsStore.GetString(RaceKeys.Which_GameMode);
        if (mode == RaceKeys.Arcade) SetShown(true);
        else if (mode == RaceKeys.TimeTrial) SetShown(false);

        int players = SettingsStore.GetInt(RaceKeys.HowManyPlayers);
        // Only 1 and 2 are handled: another count keeps the trial button, caption and car buttons
        // unchanged.
        if (players == 1)
        {
            button_Trial?.SetActive(true);
            if (TextPlayer2 != null) TextPlayer2.text = "CPU";
            Buttons_Choose_Car?.SetActive(false);
        }
        else if (players == 2)
        {
            button_Trial?.SetActive(false);
            if (TextPlayer2 != null) TextPlayer2.text = "P2";
            Buttons_Choose_Car?.SetActive(true);
        }
        // Runs last, whichever branches were taken, once the widgets above are set.
        carSelection?.InitFromTrackSelection();
    }

    private void SetShown(bool shown)
    {
        J2?.SetActive(shown);
        J3?.SetActive(shown);
        J4?.SetActive(shown);
    }
}
