using RampRush.Game.Vehicles;

namespace RampRush.Game.Level;

/// <summary>Makes a created car the player's car of a level or free-roam scene.</summary>
public static class PlayerCarRig
{
    /// <summary>
    /// Puts <see cref="playercontroller"/> and a full <see cref="NitroTank"/> on <paramref name="car"/>
    /// and connects it with the nitro button, when the scene has one. The car keeps its model's own
    /// top speed and torque until the nitro button hands it the garage's upgraded values. Pass the
    /// booster whenever the button sits under a hidden parent (the driving controls before they
    /// show), where looking it up by name cannot find it.
    /// </summary>
    public static playercontroller Attach(GameObject car, Booster? nitro = null)
    {
        car.AddComponent<NitroTank>();
        var player = car.AddComponent<playercontroller>();
        if (nitro == null) return player;
        player.Boost = nitro.nitroButton;
        nitro.playerCar = car;
        nitro.racer = car;
        return player;
    }
}
