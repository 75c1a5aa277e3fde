using RampRush.Game.Menus;
using RampRush.Game.Scenes.Menu;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>
/// The main menu scene: the menu system, and on a sunset backdrop the main menu, the environment
/// list and the level list as menu panels, with the settings, free-coin and quit popups over them.
/// </summary>
/// <remarks>
/// Forward switches of the menu panels (each panel's LegalMenus), and the back switches that walk
/// the same chain down again:
/// <list type="bullet">
/// <item>main menu → environment selection (START)</item>
/// <item>environment selection → level selection (the canyon and city cards)</item>
/// <item>main menu → garage (GARAGE), level selection → garage (a level card)</item>
/// </list>
/// The garage's play button starts the level; the free-roam card loads the park. A page opened
/// straight after a run, with no history, goes back by rebuilding the chain under it.
/// </remarks>
public static class MainMenuScene
{
    public static void Build()
    {
        MenuSystemBuilder.Build();
        RenderSettings.background = new Color32(40, 20, 70);

        var canvas = UiFactory.Canvas("MainMenuCanvas");
        var backdrop = UiFactory.Gradient(canvas.transform, "Backdrop", new Color32(70, 30, 130), new Color32(250, 130, 50));
        UiFactory.Box(backdrop.transform, "Sun", UiFactory.Bottom, new Vector2(0f, 140f), new Vector2(620f, 620f), new Color32(255, 200, 90, 140), 0.5f);
        UiFactory.Box(backdrop.transform, "Ground", UiFactory.Bottom, Vector2.Zero, new Vector2(4000f, 110f), new Color32(60, 24, 60));

        var t = canvas.transform;
        EvirementSelection environments = null!;
        LevelSelectionController levels = null!;
        GarageBuilder.Parts garage = null!;
        var menu = MainMenuPanelBuilder.Build(t, () => environments, () => garage.Panel);
        environments = EnvironmentPanelBuilder.Build(t, () => levels);
        levels = LevelListBuilder.Build(t);
        garage = GarageBuilder.Build(t, backdrop);
        var settings = SettingsPanelBuilder.Build(t);
        MainMenuPanelBuilder.AddPopups(t, menu);
        garage.Selection.freeCoinsController = menu.freeCoinsPanel;

        menu.settingPanel = settings.gameObject;
        menu.environmentSelection = environments;
        menu.levelSelection = levels;
        menu.LegalMenus = [environments, garage.Panel];
        environments.LegalMenus = [levels];
        levels.garage = garage.Panel;
        levels.LegalMenus = [garage.Panel];
        // Back from a page opened with no history (after a run) rebuilds the chain under it.
        environments.PathBack = [menu];
        levels.PathBack = [menu, environments];
    }
}
