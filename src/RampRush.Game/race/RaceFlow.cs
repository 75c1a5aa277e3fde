using RampRush.Game.Level;
using RampRush.Game.Racekit;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Race;

/// <summary>
/// The race of a stunt level: "Arcade", one player in the garage car, and three opponents of
/// random models, each a different model and none the player's; or, for a time trial of the level,
/// "TimeTrial" with the garage car alone. It is handed to the level's race manager and never
/// stored, so the race menus keep the mode, players and cars chosen there.
/// </summary>
public static class RaceFlow
{
    /// <summary>A race set up in memory: its mode, its number of people, and the car model of each slot (slot 0 the player's).</summary>
    public sealed record StuntRace(string mode, int players, int[] cars);

    /// <summary>Every call draws the opponents' models afresh.</summary>
    public static StuntRace PrepareStuntLevel()
    {
        int player = DataCentre.CurrentVehicleinSelection;
        var cars = new int[RaceKeys.CarSlots];
        cars[0] = player;
        Span<int> others = stackalloc int[CarModels.Count];
        int count = 0;
        for (int model = 0; model < CarModels.Count; model++)
            if (model != player) others[count++] = model;
        // A partial shuffle: each slot takes one of the models not yet drawn.
        for (int slot = 1; slot < RaceKeys.CarSlots; slot++)
        {
            int pick = GameRandom.Range(slot - 1, count);
            (others[slot - 1], others[pick]) = (others[pick], others[slot - 1]);
            cars[slot] = others[slot - 1];
        }
        return new StuntRace(GameMaster.timeTrialRuns ? RaceKeys.TimeTrial : RaceKeys.Arcade, 1, cars);
    }
}
