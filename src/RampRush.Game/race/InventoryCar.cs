namespace RampRush.Game.Race;

/// <summary>The cars of a race: the models of the four player slots and the tuning for on-screen controls.</summary>
public sealed class InventoryCar
{
    /// <summary>One entry per player slot: 0 for the player, 1 to 3 for the opponents.</summary>
    public List<ItemCar> inventoryItem = new();
    /// <summary>Give every car the on-screen-controls offsets below.</summary>
    public bool b_mobile;
    public float mobileMaxSpeedOffset;
    public float mobileWheelStearingOffsetReactivity;
    /// <summary>Races start with the countdown.</summary>
    public bool b_Countdown = true;
    /// <summary>The lap counter counts laps and ends the race; off, it only ranks the cars.</summary>
    public bool b_LapCounter = true;
}
