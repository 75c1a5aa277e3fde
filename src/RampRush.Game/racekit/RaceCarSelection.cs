using RampRush.Game.Audio;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Racekit;

/// <summary>
/// The race menu's car choice: players 1 and 2 page through the car models with arrows (stored as
/// "Player_0_CarLastSelection" and "Player_1_CarLastSelection"), and the computer's cars are drawn
/// at random for the slots no person drives, shown by name.
/// </summary>
public sealed class RaceCarSelection : Component
{
    /// <summary>The chosen car's name, per player.</summary>
    public Text?[] playerCarTexts = new Text?[2];
    /// <summary>The computer cars' names, slots 1 to 3 (slot 1 only races the computer with one player; leave it unset to show slot 1 as player 2's).</summary>
    public Text?[] opponentTexts = new Text?[3];

    protected override void Awake() => Redraw();

    /// <summary>Reads the stored choices again and redraws every name.</summary>
    public void InitFromTrackSelection() => Redraw();

    /// <summary>Draws the computer's cars afresh for the slots no person drives.</summary>
    public void DrawOpponents()
    {
        bool twoPlayers = SettingsStore.GetInt(RaceKeys.HowManyPlayers) == 2;
        for (int slot = twoPlayers ? 2 : 1; slot < RaceKeys.CarSlots; slot++)
            SettingsStore.SetInt(RaceKeys.CarLastSelection(slot), GameRandom.Range(0, CarModels.Count));
        Redraw();
    }

    public void NextCar(int player) => Turn(player, 1);

    public void PreviousCar(int player) => Turn(player, -1);

    /// <summary>The stored model of <paramref name="slot"/>, put back inside the model list when it is outside.</summary>
    public static int Stored(int slot) => Math.Clamp(SettingsStore.GetInt(RaceKeys.CarLastSelection(slot)), 0, CarModels.Count - 1);

    private void Turn(int player, int step)
    {
        if (player is < 0 or > 1) return;
        MenuSound.Click();
        int model = ((Stored(player) + step) % CarModels.Count + CarModels.Count) % CarModels.Count;
        SettingsStore.SetInt(RaceKeys.CarLastSelection(player), model);
        Redraw();
    }

    private void Redraw()
    {
        for (int p = 0; p < playerCarTexts.Length; p++)
            if (playerCarTexts[p] is { } text) text.text = CarModels.All[Stored(p)].Name.ToUpperInvariant();
        for (int i = 0; i < opponentTexts.Length; i++)
            if (opponentTexts[i] is { } text) text.text = CarModels.All[Stored(i + 1)].Name.ToUpperInvariant();
    }
}
