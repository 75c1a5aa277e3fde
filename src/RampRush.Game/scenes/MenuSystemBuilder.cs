using RampRush.Game.Menus;
using RampRush.Game.Results;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>
/// The menu manager's object: its canvas, drawn over everything, with the loading screen; and the
/// game-services object beside it. Every scene with menu panels builds them; the first one to wake
/// stays for the whole process and later copies remove themselves, so the values set here are the
/// first scene's.
/// </summary>
public static class MenuSystemBuilder
{
    public const string ObjectName = "MenuManager";
    public const float SwitchMenuDelay = 0.5f;
    public const int CanvasSortingOrder = 1000;

    public static void Build()
    {
        var root = UiFactory.Canvas(ObjectName, CanvasSortingOrder);
        var manager = root.AddComponent<MenuManager>();
        manager.LoadingScreen = BuildLoadingScreen(root.transform);
        manager.SwitchMenuDelay = SwitchMenuDelay;
        // Panels that open over the current one instead of replacing it. The pause panel and the two
        // offers to carry on keep the HUD enabled underneath, so its run timer is not restarted when
        // the run goes on.
        manager.SubMenus = [typeof(PauseMenuController), typeof(RevivePanelScript), typeof(FreeTimeController)];
        GameServicesBuilder.Build();
    }

    private static LoadingScript BuildLoadingScreen(Transform canvas)
    {
        var screen = UiFactory.Gradient(canvas, "LoadingScreen", new Color32(40, 24, 70), new Color32(12, 14, 28));
        UiFactory.Label(screen.transform, "Title", "RAMP RUSH", 110f, UiFactory.Center, new Vector2(0f, -70f), new Vector2(1000f, 150f), color: UiTheme.Gold);
        UiFactory.Label(screen.transform, "Caption", "LOADING", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, 40f), new Vector2(600f, 50f), color: UiTheme.TextDim);
        var bar = UiFactory.Bar(screen.transform, "ProgressBar", UiFactory.Bottom, new Vector2(0f, -110f), new Vector2(640f, 28f), UiTheme.Primary);
        var loading = screen.AddComponent<LoadingScript>();
        loading.slider = bar;
        screen.SetActive(false);
        return loading;
    }
}
