using RampRush.Game.State;

namespace RampRush.Game.Garage;

/// <summary>
/// Keeps the car every run drives, <see cref="DataCentre.CurrentVehicleinSelection"/>, on a car the
/// player owns. The garage's cursor may rest on a locked car (browsing saves it with any purchase,
/// or the game may close in the garage), and a run must never start in a car not bought.
/// </summary>
public static class DrivenCar
{
    public static bool Owned(int car) => car >= 0 && car < DataCentre.CarCount && DataCentre.VehicleUnlocked[car];

    /// <summary>
    /// If the cursor names a car not owned, moves it to the car last chosen with PLAY, else to
    /// <paramref name="fallback"/>, else to the first car, and saves.
    /// </summary>
    public static void KeepOwned(int fallback = 0)
    {
        if (Owned(DataCentre.CurrentVehicleinSelection)) return;
        DataCentre.CurrentVehicleinSelection = Owned(DataCentre.SelectedVehicle) ? DataCentre.SelectedVehicle : Owned(fallback) ? fallback : 0;
        DataCentre.Save();
    }
}
