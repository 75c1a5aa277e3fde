using RampRush.Game.Economy;
using RampRush.Game.Scenes;
using RampRush.Game.State;
using RampRush.Game.Scenes.Level;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Scenes;

/// <summary>
/// A fresh runtime with the game's own build list and an empty data folder, for booting real
/// scenes as the game does; the autopilot is switched off again on dispose. The player has just
/// claimed the daily reward, so its popup does not open over the main menu; tests of the daily
/// reward start from <see cref="NewPlayer"/>.
/// </summary>
internal sealed class GameScenes : IDisposable
{
    public const double Frame = 1 / 60.0;

    public readonly TempDataFolder Data = new();

    public GameScenes()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        SceneBuilds.Register();
        DataCentre.FirstTimeReward = false;
        DataCentre.LastDateAd1 = ClaimTime.Write(LocalClock.Now(), LocalClock.Zone());
    }

    /// <summary>Saves a new player's progress, daily reward unclaimed.</summary>
    public void NewPlayer()
    {
        Data.Restart();
        DataCentre.Save();
    }

    /// <summary>Loads <paramref name="scene"/> and runs its first two frames.</summary>
    public static void Boot(string scene)
    {
        SceneManager.LoadScene(scene);
        Engine.Runtime.Step(2, Frame);
    }

    public void Dispose()
    {
        PlayerCarSetup.autopilot = false;
        Data.Dispose();
    }
}
