using RampRush.Game.AdNetworks;
using RampRush.Game.Level;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Hud;

/// <summary>
/// The level HUD canvas: the HUD panel with the level number, the run clock and the pause button,
/// the empty slots for the nitro button and the driving controls, and the result and pause panels.
/// </summary>
public static class HudBuilder
{
    public const int CanvasSortingOrder = 10;
    public const float DrivingControlsHeight = 260f;
    /// <summary>The box of the level's time budget under the clock; free roam has no budget and hides it.</summary>
    public const string TimeLeftName = "TimeLeft";

    public static HudRefs Build()
    {
        var canvas = UiFactory.Canvas("HUDCanvas", CanvasSortingOrder);
        // The HUD comes first, so its step runs before the pause panel's: the Escape press that
        // resumes the game cannot pause it again in the same frame.
        var hudObject = UiFactory.Group(canvas.transform, "HUD");
        var hud = hudObject.AddComponent<HUDMenuController>();

        // The content, not the HUD itself, is what a pause hides: the HUD stays enabled, so its
        // timer goes on from where it stood when the game resumes.
        var content = UiFactory.Group(hudObject.transform, "HudContent");
        content.tag = HUDMenuController.PausCanvasTag;
        // Banners stay off the pause button, the nitro button and the driving controls.
        content.AddComponent<BannerKeepOut>();

        var badge = UiFactory.Box(content.transform, "LevelBadge", UiFactory.TopLeft, new Vector2(24f, 20f), new Vector2(230f, 76f), UiTheme.PanelFill, 0.3f).transform;
        UiFactory.Label(badge, "LevelCaption", "LEVEL", UiTheme.BodySize, UiFactory.Left, new Vector2(18f, 0f), new Vector2(110f, 60f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        hud.LevelNumberLabel = UiFactory.Label(badge, "LevelNumber", "1", UiTheme.HeadingSize, UiFactory.Right, new Vector2(-18f, 0f), new Vector2(100f, 60f), TextAnchor.MiddleRight, UiTheme.Gold);
        hud.TimeLabel = UiFactory.Label(content.transform, "TimeLabel", "00:00", UiTheme.TitleSize, UiFactory.Top, new Vector2(0f, 14f), new Vector2(340f, 84f));
        var budget = UiFactory.Box(content.transform, TimeLeftName, UiFactory.Top, new Vector2(0f, 100f), new Vector2(250f, 46f), UiTheme.PanelFill, 0.5f).transform;
        UiFactory.Label(budget, "Caption", "TIME LEFT", UiTheme.SmallSize, UiFactory.Left, new Vector2(16f, 0f), new Vector2(120f, 40f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        hud.TimeLeftLabel = UiFactory.Label(budget, "Value", "00:00", UiTheme.BodySize, UiFactory.Right, new Vector2(-16f, 0f), new Vector2(110f, 40f), TextAnchor.MiddleRight);
        UiFactory.Button(content.transform, "Pause", "", UiFactory.TopRight, new Vector2(-24f, 20f), new Vector2(84f, 84f), UiTheme.Secondary, hud.OpenPauseMenu, icon: "pause");

        var controlsSlot = UiFactory.BottomBand(content.transform, "DrivingControlsSlot", DrivingControlsHeight);
        var nitroSlot = UiFactory.Area(content.transform, "NitroSlot", UiFactory.BottomRight, new Vector2(-40f, -(DrivingControlsHeight + 30f)), new Vector2(170f, 170f));

        var panels = RunPanelsBuilder.Build(canvas.transform);
        hud.LevelComplete = panels.LevelComplete;
        hud.LevelTimeComplete = panels.LevelTimeComplete;
        hud.LevelFailed = panels.LevelFailed;
        hud.RivivePanel = panels.Revive;
        hud.FreeTimeWatchAd = panels.FreeTime;
        hud.PauseMenu = panels.Pause;
        panels.Revive.LevelFailed = panels.LevelFailed;
        panels.FreeTime.levelfailController = panels.LevelFailed;

        // Forward switches of the run's panels. The way back from the pause and revive panels to
        // the HUD is the menu stack's previous-panel switch.
        hud.LegalMenus = [panels.LevelComplete, panels.LevelTimeComplete, panels.LevelFailed, panels.Revive, panels.FreeTime, panels.Pause];
        panels.Revive.LegalMenus = [panels.LevelFailed];
        panels.FreeTime.LegalMenus = [panels.LevelFailed];
        panels.Pause.LegalMenus = [hud];

        return new HudRefs(hud, canvas.GetComponent<Canvas>()!, content, nitroSlot.GetComponent<RectTransform>()!, controlsSlot.GetComponent<RectTransform>()!, panels);
    }
}
