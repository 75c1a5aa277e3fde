using RampRush.Engine;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Race;

/// <summary>What the way into a stunt level stores for its race: "Arcade", one player, and three opponents of random models.</summary>
public static class RaceFlow
{
    /// <summary>Call before loading the level scene; every call draws the opponents' models afresh.</summary>
    public static void PrepareStuntLevel()
    {
        SettingsStore.SetString(RaceKeys.Which_GameMode, RaceKeys.Arcade);
        SettingsStore.SetInt(RaceKeys.HowManyPlayers, 1);
        for (int slot = 1; slot < RaceInventory.Slots; slot++)
            SettingsStore.SetInt(RaceKeys.CarLastSelection(slot), GameRandom.Range(0, CarModels.Count));
    }
}
