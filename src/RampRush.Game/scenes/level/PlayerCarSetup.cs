using RampRush.Game.Level;
using RampRush.Game.Racekit;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Scenes.Level;

/// <summary>Makes a created car the player's: trigger handling and nitro, the chase camera on it, and the computer driver when the run (a level or a circuit race) is on autopilot.</summary>
public static class PlayerCarSetup
{
    /// <summary>Set by the development entry (--autopilot): a computer driver takes the player's car.</summary>
    public static bool autopilot { get; set; }

    public static void Rig(GameObject car, Booster? nitro, ChaseCamera chase)
    {
        PlayerCarRig.Attach(car, nitro);
        chase.Follow(car);
        var driver = car.GetComponent<CarAI>();
        if (driver != null) driver.playersCar = true;
        Autopilot(car);
    }

    /// <summary>On autopilot, switches on (adding it if need be) the computer driver of the player's <paramref name="car"/>.</summary>
    public static void Autopilot(GameObject car)
    {
        if (!autopilot) return;
        var driver = car.GetComponent<CarAI>() ?? car.AddComponent<CarAI>();
        driver.playersCar = true;
        driver.aiEnabled = true;
        Log.Info($"Autopilot drives {car.name}");
    }
}
