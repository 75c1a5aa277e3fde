using RampRush.Game.Menus;
using RampRush.Game.Results;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>
/// The menu manager's object: its canvas, drawn over everything, with the loading screen in its four
/// looks, the keyboard and gamepad navigator and its focus ring; and the game-services object beside
/// it. Every scene with menu panels builds them; the first one to wake stays for the whole process
/// and later copies remove themselves, so the values set here are the first scene's.
/// </summary>
public static class MenuSystemBuilder
{
    public const string ObjectName = "MenuManager";
    public const int CanvasSortingOrder = 1000;
    /// <summary>The focus ring's canvas: above every overlay, so the ring marks a popup's buttons too.</summary>
    public const int FocusRingSortingOrder = 2000;

    private static readonly Vector2 BarSize = new(640f, 28f);

    /// <summary>Each look of the loading screen: its name, shades, heading, line beneath, icon and bar colour.</summary>
    private static readonly (string name, Color32 top, Color32 bottom, string heading, string line, string icon, Color32 bar)[] Looks =
    [
        ("LoadingNormal", new(40, 24, 70), new(12, 14, 28), "RAMP RUSH", "LOADING", "car", UiTheme.Primary),
        ("LoadingLevelComplete", new(20, 90, 70), new(8, 30, 30), "LEVEL COMPLETE", "Counting your stars...", "star", UiTheme.Gold),
        ("LoadingPaused", new(24, 50, 110), new(8, 12, 36), "PAUSED", "Take a breather", "pause", UiTheme.Nitro),
        ("LoadingTimeTrial", new(130, 40, 30), new(30, 10, 16), "TIME TRIAL COMPLETE", "Checking the clock...", "restart", UiTheme.Primary),
    ];

    public static void Build()
    {
        var root = UiFactory.Canvas(ObjectName, CanvasSortingOrder);
        var manager = root.AddComponent<MenuManager>();
        manager.LoadingScreen = BuildLoadingScreen(root.transform);
        // Panels that open over the current one instead of replacing it. The pause panel and the two
        // offers to carry on keep the HUD enabled underneath, so its run timer is not restarted when
        // the run goes on.
        manager.SubMenus = [typeof(PauseMenuController), typeof(RevivePanelScript), typeof(FreeTimeController)];

        var focus = root.AddComponent<MenuFocus>();
        // A later scene's copy of the menu system destroys itself on waking; only the first needs a ring.
        if (MenuManager.Instance == null) focus.ring = BuildFocusRing();
        var fps = root.AddComponent<FpsCounter>();
        fps.label = UiFactory.Label(root.transform, "FpsCounter", "", UiTheme.SmallSize, UiFactory.BottomLeft, new Vector2(12f, -8f), new Vector2(160f, 32f), TextAnchor.MiddleLeft, UiTheme.Gold);
        fps.label.gameObject.SetActive(false);
        GameServicesBuilder.Build();
    }

    private static LoadingScript BuildLoadingScreen(Transform canvas)
    {
        var screen = UiFactory.Group(canvas, "LoadingScreen");
        var loading = screen.AddComponent<LoadingScript>();
        loading.LoadingPanels = new GameObject[Looks.Length];
        loading.slider = new Image?[Looks.Length];
        loading.ProgressText = new Text?[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var (name, top, bottom, heading, line, icon, barColor) = Looks[i];
            var look = UiFactory.Gradient(screen.transform, name, top, bottom);
            var t = look.transform;
            UiFactory.Box(t, "Glow", UiFactory.Center, new Vector2(0f, -60f), new Vector2(520f, 520f), top.Scale(1.6f).WithAlpha(0.35f), 0.5f);
            UiFactory.Box(t, "Icon", UiFactory.Center, new Vector2(0f, -190f), new Vector2(110f, 110f), UiTheme.Gold).sprite = icon;
            UiFactory.Label(t, "Title", heading, 96f, UiFactory.Center, new Vector2(0f, -50f), new Vector2(1200f, 140f), color: UiTheme.Gold);
            UiFactory.Label(t, "Caption", line, UiTheme.BodySize, UiFactory.Center, new Vector2(0f, 50f), new Vector2(900f, 50f), color: UiTheme.TextDim);
            loading.slider[i] = UiFactory.Bar(t, "ProgressBar", UiFactory.Bottom, new Vector2(0f, -110f), BarSize, barColor);
            loading.ProgressText[i] = UiFactory.Label(t, "ProgressText", "", UiTheme.SmallSize, UiFactory.Bottom, new Vector2(0f, -66f), new Vector2(200f, 36f));
            look.SetActive(false);
            loading.LoadingPanels[i] = look;
        }
        screen.SetActive(false);
        return loading;
    }

    // On its own canvas above every other one (the adverts and the game services' dialogs included),
    // kept across scene loads with the navigator that moves it.
    private static Image BuildFocusRing()
    {
        var canvas = UiFactory.Canvas("FocusRingCanvas", FocusRingSortingOrder);
        GameObject.DontDestroyOnLoad(canvas);
        // Nearly clear inside, so only the outline shows over the focused control.
        var ring = UiFactory.Box(canvas.transform, "FocusRing", UiFactory.TopLeft, Vector2.Zero, new Vector2(10f, 10f), new Color32(255, 255, 255, 1));
        ring.outline = 6f;
        ring.outlineColor = Color32.White;
        ring.gameObject.SetActive(false);
        return ring;
    }
}
