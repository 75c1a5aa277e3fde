using RampRush.Game.Content;
using RampRush.Game.Garage;
using RampRush.Game.Level;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.State;
using RampRush.Game.Ui;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Scenes.Level;

/// <summary>
/// The free-roam scene "FreeRoam": the open park with its ramps, half-pipes and gifts, the HUD
/// without a level number and with the count of gifts found, the nitro button that never runs dry, the gift popup, the free-roam
/// run object and the player's car at the park's start.
/// </summary>
public static class FreeRoamScene
{
    public const string StartName = "FreeRoamStart";
    public const int ParkEnvironment = 3;

    public static void Build()
    {
        MenuSystemBuilder.Build();
        // Saved before the run loads the record, so the car made for it is one the player owns.
        DrivenCar.KeepOwned();
        // Free roam is environment 3 however it was reached, so its panels' restart comes back here.
        DataCentre.EnvID = ParkEnvironment;
        EnvironmentLook.Apply(ParkEnvironment);
        FreeRoamPark.Build();

        var hud = HudBuilder.Build();
        var badge = hud.Content.transform.Find("LevelBadge");
        badge?.gameObject.SetActive(false);
        hud.Content.transform.Find(HudBuilder.TimeLeftName)?.gameObject.SetActive(false);
        UiFactory.Box(hud.Content.transform, "FreeRoamBadge", UiFactory.TopLeft, new Vector2(24f, 20f), new Vector2(260f, 76f), UiTheme.PanelFill, 0.3f);
        UiFactory.Label(hud.Content.transform, "FreeRoamCaption", "FREE ROAM", UiTheme.BodySize, UiFactory.TopLeft, new Vector2(24f, 20f), new Vector2(260f, 76f), color: UiTheme.Gold);
        UiFactory.Box(hud.Content.transform, "GiftBadge", UiFactory.TopLeft, new Vector2(24f, 106f), new Vector2(260f, 56f), UiTheme.PanelFill, 0.3f);
        var gifts = hud.Content.AddComponent<GiftCounter>();
        gifts.text = UiFactory.Label(hud.Content.transform, "GiftCount", "", UiTheme.SmallSize + 6f, UiFactory.TopLeft, new Vector2(24f, 106f), new Vector2(260f, 56f));

        var nitro = NitroButtonBuilder.Build(hud.NitroSlot.transform);
        var chase = ChaseCamera.Create(null);
        chase.mode = CameraModes.stored;

        var run = new GameObject("FreeModeController").AddComponent<freemodeController>();
        run.hudmenuController = hud.Hud;
        var controls = CarControlsHUD.Build(hud.DrivingControlsSlot, (ControlKind)SettingsStore.GetInt(CarControlsHUD.CarControlKey)).gameObject;
        controls.SetActive(false);
        run.CarControlsHUD = controls;
        ChasingBestBuilder.AddToFreeRoam(run.gameObject);

        // Over the driving controls, so its close button is the one a click reaches.
        GiftPopupBuilder.Build(hud.Canvas.transform);

        var spawn = new GameObject("PlayerCarSpawn").AddComponent<PlayerCarSpawn>();
        spawn.startName = StartName;
        spawn.rig = car => PlayerCarSetup.Rig(car, nitro, chase);
    }
}
