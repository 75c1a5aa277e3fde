/*
 * Builds the two result panels shown after a finished run. Each public method asks Page for a
 * controller and its window, fills the window from top to bottom, and stores on the controller the
 * labels and images whose contents change. Texts start empty because the results are not known
 * when the panels are built. The buttons are bound to methods of that same controller, so it has
 * to exist before they do. The star slots, the tutorial hint and the rating popup serve the
 * level-complete panel alone.
 */
using RampRush.Game.Results;
using RampRush.Game.Ui;
using static RampRush.Game.Scenes.Hud.ResultWidgets;

namespace RampRush.Game.Scenes.Hud;

/// <summary>The two panels of a finished run: level complete (stars, rewards, standing) and time trial complete.</summary>
internal static class CompletePanelsBuilder
{
    public const string RateUsAddress = "https://play.google.com/store/apps/details?id=com.ramprush.game";
    private static readonly Vector2 CompleteWindow = new(900f, 640f);
    /// <summary>The window sits a little low, clear of the banner along the top of the screen.</summary>
    private static readonly Vector2 BelowTopBanner = new(0f, 32f);
    /// <summary>Narrow enough to stay clear of the rectangle banner in the bottom-left corner.</summary>
    private static readonly Vector2 TimeTrialWindow = new(680f, 520f);
    /// <summary>
    /// The outer stars use this side and the middle one the larger. With centres 150 apart, the
    /// half-widths 66 and 52 leave a gap of 32 between neighbours, so enlarging either size eats
    /// into that gap.
    /// </summary>
    private const float StarSide = 104f;
    private const float BigStarSide = 132f;

    public static LevelCompleteController LevelComplete(Transform canvas)
    {
        var panel = Page<LevelCompleteController>(canvas, "LevelComplete", "LEVEL COMPLETE", CompleteWindow, out var window);
        window.gameObject.GetComponent<RectTransform>()!.anchoredPosition = BelowTopBanner;
        panel.LevelNameText = Line(window, "LevelName", "", 80f, UiTheme.SmallSize, UiTheme.TextDim);
        // Array order is left to right, so index 0 is the left star. The larger middle star gets a
        // smaller y, 116 against 138, which raises it above its neighbours.
        panel.starSprites = [Star(window, 0, -150f, StarSide, 138f), Star(window, 1, 0f, BigStarSide, 116f), Star(window, 2, 150f, StarSide, 138f)];
        panel.NewBestBadge = Badge(window, "NewBest", "NEW BEST TIME!", 256f, 300f);

        // Two columns share one row grid: rows fall at 300, 344, 388 and 432, and the totals
        // follow at 482. A fifth row would start at 476 and run into the totals.
        const float left = -215f, right = 215f, rows = 300f, step = 44f;
        panel.LevelTimeText = Stat(window, "TimeRow", "TIME", left, rows);
        panel.BestTimeText = Stat(window, "BestRow", "BEST", left, rows + step);
        panel.PlaceText = Stat(window, "PlaceRow", "PLACE", left, rows + 2 * step);
        panel.StuntScoreText = Stat(window, "StuntRow", "STUNTS", left, rows + 3 * step);
        panel.levelCoinsText = Stat(window, "CoinsRow", "COINS +", right, rows, valueColour: UiTheme.Gold);
        panel.levelScoretext = Stat(window, "ScoreRow", "SCORE +", right, rows + step);
        panel.RestartsText = Stat(window, "RestartsRow", "RESTARTS", right, rows + 2 * step);
        // Takes the fourth row of the right column, level with STUNTS. It is a plain label without
        // a caption, so the row looks blank while the text is empty.
        panel.UnlockedText = UiFactory.Label(window, "Unlocked", "", UiTheme.BodySize, UiFactory.Top, new Vector2(right, rows + 3 * step), new Vector2(380f, 42f), color: UiTheme.Gold);

        (panel.TotalCoinsText, panel.TotalScoreText, panel.TotalStarsText) = Totals(window, 482f);

        Buttons(window,
            ("Home", "HOME", UiTheme.Muted, panel.Home),
            ("Restart", "RESTART", UiTheme.Secondary, panel.Restart),
            ("TimeTrialButton", "TIME TRIAL", UiTheme.Secondary, panel.TimeTrialButton),
            ("NextButton", "NEXT", UiTheme.Primary, panel.NextButton));

        panel.Tutorial_LevelComplete = TutorialHint(window);
        // Parented to the page rather than the window and added after it, so its shade is drawn
        // over the whole result window, buttons included.
        panel.Rateus_Panel = RateUsPopup(panel.transform, panel);
        panel.RateUsAddress = RateUsAddress;
        return panel;
    }

    /// <summary>
    /// Has a single centred column, with the run's time enlarged to 1.2 times the title size as the
    /// main result. The stat rows pass a width of 440 and sit 50 apart.
    /// </summary>
    public static LevelTimeCompleteController TimeTrialComplete(Transform canvas)
    {
        var panel = Page<LevelTimeCompleteController>(canvas, "LevelTimeComplete", "TIME TRIAL COMPLETE", TimeTrialWindow, out var window);
        panel.LevelNameText = Line(window, "LevelName", "", 80f, UiTheme.SmallSize, UiTheme.TextDim);
        panel.LevelTimeText = Line(window, "Result", "", 130f, UiTheme.TitleSize * 1.2f, UiTheme.TextLight);
        panel.NewBestBadge = Badge(window, "NewBest", "NEW BEST TIME!", 242f, 300f);
        panel.BestTimeText = Stat(window, "BestRow", "BEST", 0f, 300f, 440f);
        panel.RestartsText = Stat(window, "RestartsRow", "RESTARTS", 0f, 350f, 440f);
        Buttons(window,
            ("Home", "HOME", UiTheme.Muted, panel.Home),
            ("Restart", "RESTART", UiTheme.Secondary, panel.Restart),
            ("NextButton", "NEXT", UiTheme.Primary, panel.NextButton));
        return panel;
    }

    /// <summary>One star slot: a dark star that always shows, and the earned star over it, which pops in when revealed.</summary>
    private static Image Star(Transform window, int index, float x, float side, float y)
    {
        // The slot is the parent and stays active, so an unearned star still shows as a dark
        // shape. Names count from 1: index 0 becomes StarSlot1.
        var slot = UiFactory.Box(window, $"StarSlot{index + 1}", UiFactory.Top, new Vector2(x, y), new Vector2(side, side), new Color32(0, 0, 0, 110));
        slot.sprite = "star";
        var star = UiFactory.Box(slot.transform, "Star", UiFactory.Center, Vector2.Zero, new Vector2(side, side), UiTheme.Gold);
        star.sprite = "star";
        // PopIn goes on the inner star, which is then switched off. Activating that object is what
        // reveals the star, and the returned image is the inner one, not the slot.
        star.gameObject.AddComponent<PopIn>();
        star.gameObject.SetActive(false);
        return star;
    }

    private static GameObject TutorialHint(Transform window)
    {
        // Offsets from the bottom edge are negative going up, so this places the hint 12 units
        // above the button row and follows any change to the row's margin or height.
        var box = UiFactory.Box(window, "Tutorial_LevelComplete", UiFactory.Bottom, new Vector2(0f, -(ButtonMargin + ButtonSize.Y + 12f)), new Vector2(820f, 56f), UiTheme.PanelFill, 0.4f);
        box.outline = 3f;
        box.outlineColor = UiTheme.Gold;
        UiFactory.Label(box.transform, "Text", "Well driven! Press NEXT to choose your next level", UiTheme.BodySize, UiFactory.Center, Vector2.Zero, new Vector2(800f, 50f), color: UiTheme.Gold);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>
    /// Returns the shade, the root of the popup, so switching that one object shows or hides the
    /// dimming, the window and both buttons together. The panel is passed in only to supply the
    /// button handlers.
    /// </summary>
    private static GameObject RateUsPopup(Transform page, LevelCompleteController panel)
    {
        var shade = UiFactory.Panel(page, "Rateus_Panel", new Color32(0, 0, 0, 140));
        var window = UiFactory.Window(shade.transform, "Window", "ENJOYING RAMP RUSH?", new Vector2(600f, 280f)).transform;
        UiFactory.Label(window, "Message", "Rate the game and tell us what you think!", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, -20f), new Vector2(560f, 50f));
        UiFactory.ButtonRow(window, ButtonMargin, ButtonSize, ButtonGap,
            ("Rateus_Later", "LATER", UiTheme.Muted, panel.Rateus_Later),
            ("Rateus_Btn", "RATE", UiTheme.Primary, panel.Rateus_Btn));
        shade.SetActive(false);
        return shade;
    }
}
