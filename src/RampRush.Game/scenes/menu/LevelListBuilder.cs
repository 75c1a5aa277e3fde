/*
 * Builds the level page and stores its changeable parts on LevelSelectionController. Build sets up
 * the frame, totals and strip, then has Grid fill the strip once per environment, and Grid calls
 * Card once per level. Button, lock, star and best-time parts all use the same zero-based level
 * index, while the texts show that index plus one. Both grids lie at the same place in the strip
 * and start hidden, so the controller has to switch one on.
 */
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The level page: a sideways strip of level cards for each environment (only the chosen one
/// shows), each with its number, its stored stars and a lock while it is closed; arrows at the
/// strip's ends, the lap count of circuit races, and back.
/// </summary>
/// <remarks>
/// Card i sits at <see cref="FirstCardX"/> + i × <see cref="CardStep"/> along the strip, so that with
/// the strip at a level's saved scroll position that level's card is on screen.
/// </remarks>
internal static class LevelListBuilder
{
    /// <summary>
    /// Centre of card 0, measured from the middle of the strip. Card 1 follows at -4417.3 + 293.77
    /// = -4123.53, and cards of 260 leave gaps of 33.77. Saved scroll positions rely on both
    /// numbers, so they cannot be changed alone.
    /// </summary>
    public const float FirstCardX = -4417.3f;
    public const float CardStep = 293.77f;
    public const int Laps = 3;

    private static readonly Vector2 CardSize = new(260f, 300f);
    private static readonly Vector2 StarSize = new(46f, 46f);
    private static readonly Color32 CanyonCard = new(176, 86, 48);
    private static readonly Color32 CityCard = new(40, 52, 104);
    private static readonly Color32 LockShade = new(16, 14, 26, 240);

    public static LevelSelectionController Build(Transform canvas)
    {
        var panel = MenuPages.Page<LevelSelectionController>(canvas, "LevelSelection", new Color32(24, 30, 66), new Color32(10, 10, 26));
        var t = panel.transform;
        // Fetched from the page that MenuPages.Page has just made, and needed further down when
        // the arrows are registered with it.
        panel.focusGroup = panel.GetComponent<FocusGroup>();
        panel.environmentTitle = MenuPages.Heading(t, "LEVELS");
        // Two versions of the same button, one working and one greyed, kept apart so the
        // controller can swap them.
        var (back, greyed) = MenuPages.BackButtons(t, panel.Back);
        panel.backButtonEnabled = back;
        panel.backButtonDisbaled = greyed;
        var totals = TotalsRow.Build(t, UiFactory.TopRight, new Vector2(-24f, 112f));
        panel.TotalCoinsText = totals.Coins;
        panel.TotalScoreText = totals.Score;
        panel.TotalStarText = totals.Stars;

        // The width is twice the distance to the first card plus one card, 8834.6 + 260 = 9094.6,
        // so the strip's left edge falls exactly on the left edge of card 0. It starts at the
        // scroll position held in DataCentre.
        var strip = UiFactory.Area(t, "LevelStrip", UiFactory.Center, new Vector2(DataCentre.ContainerPos1, LevelSelectionController.ContainerY),
            new Vector2(2f * -FirstCardX + CardSize.X, CardSize.Y + 20f));
        panel.container1 = strip.GetComponent<RectTransform>();
        (panel.EnvironmentMode_01, panel.LevelsMode_01, panel.LocksMode_01) = Grid(strip.transform, "EnvironmentMode_01", CanyonCard, panel);
        (panel.EnvironmentMode_02, panel.LevelsMode_02, panel.LocksMode_02) = Grid(strip.transform, "EnvironmentMode_02", CityCard, panel);

        var scrollLeft = UiFactory.Button(t, nameof(LevelSelectionController.ScrollLeft), "", UiFactory.Left, new Vector2(16f, 10f), new Vector2(64f, 140f), UiTheme.Muted, panel.ScrollLeft, icon: "arrow_left");
        var scrollRight = UiFactory.Button(t, nameof(LevelSelectionController.ScrollRight), "", UiFactory.Right, new Vector2(-16f, 10f), new Vector2(64f, 140f), UiTheme.Muted, panel.ScrollRight, icon: "arrow_right");
        // The strip follows the keyboard focus card by card, so the arrows are the mouse's alone.
        panel.focusGroup!.pointerOnly = [scrollLeft, scrollRight];

        UiFactory.Label(t, "LapsCaption", "LAPS IN CIRCUIT RACES", UiTheme.SmallSize, UiFactory.BottomRight, new Vector2(-252f, -40f), new Vector2(320f, 40f), TextAnchor.MiddleRight, UiTheme.TextDim);
        // Entry n holds the button for n + 1 laps, so a lap count needs 1 taken off before it is
        // used as an index.
        panel.lapButtons = new Image?[Laps];
        for (int laps = 1; laps <= Laps; laps++)
        {
            // A copy for the lambda: the loop variable itself would stand at 4 after the loop, and
            // each button would then set four laps.
            int count = laps;
            var button = UiFactory.Button(t, $"{nameof(LevelSelectionController.LapNumber_Setter)}_{laps}", laps.ToString(System.Globalization.CultureInfo.InvariantCulture),
                UiFactory.BottomRight, new Vector2(-24f - (Laps - laps) * 74f, -32f), new Vector2(64f, 56f), UiTheme.Muted, () => panel.LapNumber_Setter(count));
            panel.lapButtons[laps - 1] = button.GetComponent<Image>();
        }
        panel.chosenLapColor = UiTheme.Primary;
        panel.otherLapColor = UiTheme.Muted;

        panel.Tutorial_LevelSelection = MenuPages.Hint(t, "Tutorial_LevelSelection", "Pick a level to play", UiFactory.Bottom, new Vector2(0f, -110f));
        return panel;
    }

    private static (GameObject grid, Button[] buttons, GameObject[] locks) Grid(Transform strip, string name, Color32 cardColor, LevelSelectionController panel)
    {
        var grid = UiFactory.Group(strip, name);
        var buttons = new Button[DataCentre.LevelCount];
        var locks = new GameObject[DataCentre.LevelCount];
        // Fills both arrays at the level's own index, which lets the controller go from a level
        // number to its card and its lock.
        for (int i = 0; i < DataCentre.LevelCount; i++) (buttons[i], locks[i]) = Card(grid.transform, i, cardColor, panel);
        grid.SetActive(false);
        return (grid, buttons, locks);
    }

    private static (Button button, GameObject locked) Card(Transform grid, int level, Color32 color, LevelSelectionController panel)
    {
        string number = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The handler keeps this order: the level is chosen first, then the environment, and only
        // then does the page give way to the garage. EnvID is read at the click, not when the card
        // is built. As level is a parameter, each card captures its own value.
        var button = UiFactory.Button(grid, $"{nameof(LevelSelectionController.LoadLevel)}_{level}", "", UiFactory.Center,
            new Vector2(FirstCardX + level * CardStep, 0f), CardSize, color, () =>
            {
                panel.LoadLevel(level);
                panel.Evoirenment_ID(DataCentre.EnvID);
                panel.ToGarage();
            });
        button.GetComponent<Image>()!.roundness = 0.12f;
        button.gameObject.AddComponent<Shake>();
        var card = button.transform;
        UiFactory.Label(card, "Caption", "LEVEL", UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 22f), new Vector2(240f, 32f), color: UiTheme.TextDim);
        UiFactory.Label(card, "Number", number, 110f, UiFactory.Center, new Vector2(0f, -14f), new Vector2(240f, 130f));

        var stars = card.gameObject.AddComponent<LevelStarsShowing>();
        stars.levelNo = level;
        stars.ForegroundStars = new GameObject[3];
        // Puts the slots at -58, 0 and 58. Each gold star is added after its empty slot at the
        // same spot, so it covers the slot when shown and reveals it when hidden.
        for (int s = 0; s < 3; s++)
        {
            var at = new Vector2((s - 1) * 58f, -30f);
            UiFactory.Box(card, "StarSlot" + s, UiFactory.Bottom, at, StarSize, new Color32(255, 255, 255, 110)).sprite = "star_empty";
            var star = UiFactory.Box(card, "Star" + s, UiFactory.Bottom, at, StarSize, UiTheme.Gold);
            star.sprite = "star";
            stars.ForegroundStars[s] = star.gameObject;
        }

        // Takes the zero-based index, like the star component above, not the number printed on the
        // card.
        var best = card.gameObject.AddComponent<LevelBestTimeShowing>();
        best.levelNo = level;
        best.label = UiFactory.Label(card, "BestTime", "", 20f, UiFactory.Bottom, new Vector2(0f, -84f), new Vector2(240f, 28f), color: UiTheme.Gold);

        // The lock is a button of the card's full size laid over it as its last child, so while it
        // is active a click reaches LockedLevel and not the card's own handler.
        var locked = UiFactory.Button(card, $"{nameof(LevelSelectionController.LockedLevel)}_{level}", "", UiFactory.Center, Vector2.Zero, CardSize, LockShade,
            () => panel.LockedLevel(level));
        locked.GetComponent<Image>()!.roundness = 0.12f;
        UiFactory.Label(locked.transform, "Caption", "LEVEL " + number, UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 22f), new Vector2(240f, 32f), color: UiTheme.TextDim);
        UiFactory.Box(locked.transform, "Icon", UiFactory.Center, new Vector2(0f, -20f), new Vector2(84f, 84f), UiTheme.TextLight).sprite = "lock";
        // The index of a card equals the printed number of the one before it: index 4 shows "LEVEL
        // 5" and "Win level 4 to open". Index 0 has no level before it and gets a plain text.
        UiFactory.Label(locked.transform, "Note", level == 0 ? "Locked" : $"Win level {level} to open", UiTheme.SmallSize, UiFactory.Bottom, new Vector2(0f, -40f), new Vector2(240f, 60f), color: UiTheme.Gold);
        // The first level starts open and the rest start locked; later changes go through the
        // returned lock object.
        locked.gameObject.SetActive(level > 0);
        return (button, locked.gameObject);
    }
}
