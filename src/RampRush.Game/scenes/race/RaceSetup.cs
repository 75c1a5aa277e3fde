using RampRush.Game.Race;
using RampRush.Game.Racekit;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Race;

/// <summary>The race of a stunt level: the player's car against three computer cars on the level's own track.</summary>
public static class RaceSetup
{
    public const string ManagerName = "RaceManager";

    /// <summary>
    /// Adds the race manager to the level scene, after the level run: the countdown drawn big on the
    /// HUD, the lap counter that ranks the cars along the track's path, the player's live position
    /// under the pause button, and the car inventory; it stores the level's race (arcade, one player,
    /// opponents drawn afresh). The manager creates every racing car on its first frame and hands the
    /// player's to <paramref name="rigPlayerCar"/>.
    /// </summary>
    public static Game_Manager AddToLevel(HudRefs hud, Action<GameObject> rigPlayerCar)
    {
        // Every entry into a level (the menus, a restart, the development start) is a fresh arcade race.
        var go = new GameObject(ManagerName);
        var countdown = go.AddComponent<Countdown>();
        countdown.display = Countdown.BuildDisplay(hud.Content.transform);
        var lapCounter = go.AddComponent<LapCounter>();
        var position = RacePositionDisplay.Build(hud.Content.transform, "Player1Position", UiFactory.TopRight, new Vector2(-24f, 120f));
        lapCounter.positionTexts[0] = position.Place;
        lapCounter.positionOfTexts[0] = position.OutOf;

        var manager = go.AddComponent<Game_Manager>();
        manager.stuntRace = RaceFlow.PrepareStuntLevel();
        manager.countdown = countdown;
        manager.lapcounter = lapCounter;
        manager.inventoryItemCar = RaceInventory.EveryModel();
        manager.hudmenuController = hud.Hud;
        manager.Player1Position = position.Root;
        manager.Player1PositionPart2 = position.OutOf.gameObject;
        manager.rigPlayerCar = rigPlayerCar;

        var hold = go.AddComponent<LevelClockHold>();
        hold.countdown = countdown;
        hold.hud = hud.Hud;
        return manager;
    }
}
