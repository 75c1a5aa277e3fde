using RampRush.Game.Level;
using RampRush.Game.Racekit;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Race;

/// <summary>
/// What the way into a stunt level stores for its race: "Arcade", one player, and three opponents
/// of random models, each a different model and none the model of the player's garage car; or,
/// for a time trial of the level, "TimeTrial" with the garage car alone.
/// </summary>
public static class RaceFlow
{
    /// <summary>Call before loading the level scene; every call draws the opponents' models afresh.</summary>
    public static void PrepareStuntLevel()
    {
        SettingsStore.SetInt(RaceKeys.HowManyPlayers, 1);
        int player = DataCentre.CurrentVehicleinSelection;
        if (GameMaster.timeTrialRuns)
        {
            SettingsStore.SetString(RaceKeys.Which_GameMode, RaceKeys.TimeTrial);
            SettingsStore.SetInt(RaceKeys.CarLastSelection(0), player);
            return;
        }
        SettingsStore.SetString(RaceKeys.Which_GameMode, RaceKeys.Arcade);
        Span<int> others = stackalloc int[CarModels.Count];
        int count = 0;
        for (int model = 0; model < CarModels.Count; model++)
            if (model != player) others[count++] = model;
        // A partial shuffle: each slot takes one of the models not yet drawn.
        for (int slot = 1; slot < RaceKeys.CarSlots; slot++)
        {
            int pick = GameRandom.Range(slot - 1, count);
            (others[slot - 1], others[pick]) = (others[pick], others[slot - 1]);
            SettingsStore.SetInt(RaceKeys.CarLastSelection(slot), others[slot - 1]);
        }
    }
}
