/*
 * Creates the game-services canvas and wires its scripts to their controls, unless a manager is
 * already alive. Build configures the manager, then stores on the local client what four private
 * builders return: two full screens, a pop-up and a dialog. Each builder puts its script on a host
 * object and the visible part in a child that it switches off before returning, so nothing shows
 * until a script turns it on. Texts that depend on game data are created empty.
 */
using RampRush.Game.GameServices;
using RampRush.Game.Services;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>
/// The game-services object "GPGManager": the manager with its configuration, the local client, and on a canvas
/// above the menus the achievements and leaderboard screens, the unlock pop-up and the two-button dialog (all
/// three reachable by keyboard and gamepad). Every scene builds it; once one is alive for the process the
/// later scenes leave it out.
/// </summary>
public static class GameServicesBuilder
{
    public const string ObjectName = "GPGManager";
    /// <summary>
    /// Above the menu manager's canvas (1000) and the ad test panel (1050), below the focus ring's
    /// (2000), so the ring can still mark buttons on these screens.
    /// </summary>
    public const int CanvasSortingOrder = 1100;
    public const string GamesAppStorePage = "https://play.google.com/store/apps/details?id=com.google.android.play.games";

    /// <summary>
    /// Two columns by five rows give ten cards to a page; the array length and the card positions
    /// both follow from these two numbers.
    /// </summary>
    private const int CardColumns = 2;
    private const int CardRows = 5;
    private const int LeaderboardRows = 10;
    /// <summary>
    /// Used for the card itself and for the spacing between cards, so a new size moves the grid
    /// with it.
    /// </summary>
    private static readonly Vector2 CardSize = new(540f, 84f);

    public static void Build()
    {
        // Leaving before the canvas exists avoids a second manager and a second set of screens. It
        // also means the configuration below is applied by the first build alone while that
        // manager lives.
        if (GPGManager.Instance != null) return;

        var root = UiFactory.Canvas(ObjectName, CanvasSortingOrder);
        var manager = root.AddComponent<GPGManager>();
        manager.LeaderboardID = AchievementCatalogue.LeaderboardId;
        // Select and ToArray keep the catalogue's order, so an index into this array matches the
        // same index in the catalogue.
        manager.AchievementIDs = AchievementCatalogue.All.Select(a => a.Id).ToArray();
        manager.GamesAppPackage = InstalledApps.GamesAppPackage;
        manager.GamesAppStorePage = GamesAppStorePage;

        // Shares the manager's object, and receives components whose controls are already
        // connected when the builders return.
        var client = root.AddComponent<LocalGamesClient>();
        client.achievementsScreen = BuildAchievementsScreen(root.transform);
        client.leaderboardScreen = BuildLeaderboardScreen(root.transform);
        client.popup = BuildPopup(root.transform);
        client.dialog = BuildDialog(root.transform);
    }

    /// <summary>
    /// Builds the paged achievements window: a summary line, a progress bar, a fixed set of cards
    /// and the page controls.
    /// </summary>
    private static AchievementsScreen BuildAchievementsScreen(Transform canvas)
    {
        // The script lives on this host while only the backdrop beneath it is switched off, so
        // hiding the screen does not deactivate the script.
        var host = UiFactory.Group(canvas, "Achievements");
        var screen = host.AddComponent<AchievementsScreen>();
        var backdrop = UiFactory.Panel(host.transform, "AchievementsScreen", UiTheme.Backdrop);
        backdrop.AddComponent<FocusGroup>();
        screen.screen = backdrop;
        var window = UiFactory.Window(backdrop.transform, "Window", "ACHIEVEMENTS", new Vector2(1160f, 660f));
        screen.summaryText = UiFactory.Label(window.transform, "Summary", "", UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 82f), new Vector2(600f, 30f), color: UiTheme.TextDim);
        screen.progressFill = UiFactory.Bar(window.transform, "Progress", UiFactory.Top, new Vector2(0f, 116f), new Vector2(600f, 14f), UiTheme.Gold);

        // One page's worth of views, created once with empty texts. Paging means refilling these
        // cards, not making new ones.
        screen.cards = new AchievementCardView[CardColumns * CardRows];
        for (int i = 0; i < screen.cards.Length; i++)
        {
            // Cards run left to right, then down: index 5 is column 1, row 2.
            int column = i % CardColumns, row = i / CardColumns;
            // Subtracting 0.5 places the columns at -280 and 280, either side of the centre line
            // with a 20-unit gap. Index 5 therefore lands at x 280 and y 144 + 2 × 90 = 324.
            var offset = new Vector2((column - 0.5f) * (CardSize.X + 20f), 144f + row * (CardSize.Y + 6f));
            screen.cards[i] = BuildCard(window.transform, "Card" + i, offset);
        }

        screen.unlockedIconColor = UiTheme.Gold;
        screen.lockedIconColor = UiTheme.Muted.Scale(1.3f);
        screen.nameColor = UiTheme.TextLight;
        screen.lockedNameColor = UiTheme.TextDim;

        var buttons = new Vector2(64f, 48f);
        // The caption is empty because the button shows an arrow icon. At 110 either side of the
        // centre the two 64-wide arrows clear the 120-wide page label between them.
        screen.previousButton = UiFactory.Button(window.transform, "PreviousPage", "", UiFactory.Bottom, new Vector2(-110f, -14f), buttons, UiTheme.Secondary, screen.PreviousPage, icon: "arrow_left");
        screen.pageText = UiFactory.Label(window.transform, "Page", "", UiTheme.SmallSize, UiFactory.Bottom, new Vector2(0f, -14f), new Vector2(120f, 48f));
        screen.nextButton = UiFactory.Button(window.transform, "NextPage", "", UiFactory.Bottom, new Vector2(110f, -14f), buttons, UiTheme.Secondary, screen.NextPage, icon: "arrow_right");
        UiFactory.Button(window.transform, "CloseAchievements", "CLOSE", UiFactory.BottomRight, new Vector2(-24f, -14f), new Vector2(180f, 48f), UiTheme.Danger, screen.Close, fontSize: UiTheme.SmallSize);
        // Switched off last, once the whole window is in place, so the screen starts closed.
        backdrop.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Lays out one card and returns its parts as a view, so the screen can refill it without
    /// searching for children by name.
    /// </summary>
    private static AchievementCardView BuildCard(Transform window, string name, Vector2 offset)
    {
        var background = UiFactory.Box(window, name, UiFactory.Top, offset, CardSize, UiTheme.PanelFill, 0.18f);
        // The parts are parented to the card, so their offsets are relative to it and hold for any
        // grid position.
        var card = background.transform;
        var icon = UiFactory.Box(card, "Icon", UiFactory.Left, new Vector2(14f, 0f), new Vector2(56f, 56f), UiTheme.Gold);
        // Name and description both start at x 84, clear of the icon, which ends at 14 + 56 = 70.
        var nameText = UiFactory.Label(card, "Name", "", 26f, UiFactory.TopLeft, new Vector2(84f, 8f), new Vector2(270f, 32f), TextAnchor.MiddleLeft);
        var status = UiFactory.Label(card, "Status", "", 17f, UiFactory.TopRight, new Vector2(-14f, 8f), new Vector2(180f, 32f), TextAnchor.MiddleRight);
        // Begins at y 40, exactly where the 32-high name line that starts at 8 ends.
        var description = UiFactory.Label(card, "Description", "", 18f, UiFactory.TopLeft, new Vector2(84f, 40f), new Vector2(440f, 40f), TextAnchor.UpperLeft, UiTheme.TextDim);
        return new AchievementCardView
        {
            root = background.gameObject,
            background = background,
            icon = icon,
            nameText = nameText,
            descriptionText = description,
            statusText = status,
        };
    }

    /// <summary>
    /// Builds the leaderboard the same way as the achievements screen, with a single column of rows
    /// and no paging.
    /// </summary>
    private static LeaderboardScreen BuildLeaderboardScreen(Transform canvas)
    {
        var host = UiFactory.Group(canvas, "Leaderboard");
        var screen = host.AddComponent<LeaderboardScreen>();
        var backdrop = UiFactory.Panel(host.transform, "LeaderboardScreen", UiTheme.Backdrop);
        backdrop.AddComponent<FocusGroup>();
        screen.screen = backdrop;
        var window = UiFactory.Window(backdrop.transform, "Window", "LEADERBOARD", new Vector2(820f, 660f));
        screen.titleText = UiFactory.Label(window.transform, "Board", "", UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 80f), new Vector2(600f, 30f), color: UiTheme.Gold);
        screen.playerText = UiFactory.Label(window.transform, "PlayerPlace", "", UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 110f), new Vector2(740f, 30f), color: UiTheme.TextDim);

        screen.rows = new LeaderboardRowView[LeaderboardRows];
        var rowSize = new Vector2(720f, 40f);
        // The bound is the constant that also sized the array, so no row view is left null.
        for (int i = 0; i < LeaderboardRows; i++)
        {
            // A 44 step under 40-high rows leaves 4 units between them; the tenth row starts at
            // 150 + 9 × 44 = 546.
            var background = UiFactory.Box(window.transform, "Row" + i, UiFactory.Top, new Vector2(0f, 150f + i * 44f), rowSize, UiTheme.PanelFill, 0.3f);
                var row = background.transform;
            screen.rows[i] = new LeaderboardRowView
            {
                root = background.gameObject,
                background = background,
                rankText = UiFactory.Label(row, "Rank", "", 24f, UiFactory.Left, new Vector2(16f, 0f), new Vector2(60f, 40f), TextAnchor.MiddleLeft),
                nameText = UiFactory.Label(row, "Name", "", 24f, UiFactory.Left, new Vector2(90f, 0f), new Vector2(400f, 40f), TextAnchor.MiddleLeft),
                scoreText = UiFactory.Label(row, "Score", "", 24f, UiFactory.Right, new Vector2(-16f, 0f), new Vector2(220f, 40f), TextAnchor.MiddleRight),
            };
        }
        // Background and text colours come in pairs, one for rivals' rows and one for the
        // player's.
        screen.rowColor = new Color32(40, 48, 72);
        screen.rivalTextColor = UiTheme.TextDim;
        screen.playerRowColor = UiTheme.Primary;
        screen.playerTextColor = UiTheme.TextLight;
        var close = UiFactory.Button(window.transform, "CloseLeaderboard", "CLOSE", UiFactory.Bottom, new Vector2(0f, -14f), new Vector2(220f, 48f), UiTheme.Danger, screen.Close, fontSize: UiTheme.SmallSize);
        // The group was added to this backdrop above, so the lookup cannot return null. The
        // assignment has to wait until the close button exists, the one button on this screen.
        backdrop.GetComponent<FocusGroup>()!.firstSelected = close;
        backdrop.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds the unlock card. It has no buttons and gets no focus group, so it offers keyboard and
    /// gamepad nothing to select.
    /// </summary>
    private static UnlockPopup BuildPopup(Transform canvas)
    {
        var host = UiFactory.Group(canvas, "UnlockPopup");
        var popup = host.AddComponent<UnlockPopup>();
        var card = UiFactory.Box(host.transform, "UnlockCard", UiFactory.Bottom, Vector2.Zero, new Vector2(560f, 96f), UiTheme.PanelFill, 0.3f);
        card.outline = 3f;
        card.outlineColor = UiTheme.PanelEdge;
        UiFactory.Box(card.transform, "Trophy", UiFactory.Left, new Vector2(20f, 0f), new Vector2(64f, 64f), UiTheme.Gold).sprite = "trophy";
        UiFactory.Label(card.transform, "Heading", "ACHIEVEMENT UNLOCKED", 20f, UiFactory.TopLeft, new Vector2(104f, 12f), new Vector2(440f, 28f), TextAnchor.MiddleLeft, UiTheme.Gold);
        popup.nameText = UiFactory.Label(card.transform, "AchievementName", "", UiTheme.BodySize, UiFactory.TopLeft, new Vector2(104f, 42f), new Vector2(440f, 40f), TextAnchor.MiddleLeft);
        // The popup receives the rect transform, which gives it the card's position as well as a
        // way to its object.
        popup.card = card.rectTransform;
        popup.soundName = "Achievement";
        card.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds the two-button dialog. The title and message start empty, and the answers go to the
    /// dialog's Yes and No methods.
    /// </summary>
    private static DialogWindow BuildDialog(Transform canvas)
    {
        var host = UiFactory.Group(canvas, "Dialog");
        var dialog = host.AddComponent<DialogWindow>();
        // Alpha 170 of 255 dims what lies beneath by about two thirds without hiding it.
        var shade = UiFactory.Panel(host.transform, "DialogShade", new Color32(0, 0, 0, 170));
        shade.AddComponent<FocusGroup>();
        var window = UiFactory.Window(shade.transform, "DialogWindow", "", new Vector2(720f, 340f));
        // The dialog shows and hides the shade, not the framed window inside it; switching the
        // frame alone would leave the dimming over the menus.
        dialog.window = shade;
        dialog.titleText = UiFactory.Label(window.transform, "DialogTitle", "", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 22f), new Vector2(660f, 56f), color: UiTheme.Gold);
        dialog.messageText = UiFactory.Label(window.transform, "DialogMessage", "", 26f, UiFactory.Top, new Vector2(0f, 92f), new Vector2(640f, 120f));
        var size = new Vector2(240f, 64f);
        var yes = UiFactory.Button(window.transform, "DialogYes", "Yes", UiFactory.Bottom, new Vector2(-140f, -28f), size, UiTheme.Primary, dialog.Yes);
        var no = UiFactory.Button(window.transform, "DialogNo", "No", UiFactory.Bottom, new Vector2(140f, -28f), size, UiTheme.Muted, dialog.No);
        // The captions "Yes" and "No" are starting texts; holding the labels lets the dialog put
        // other words on the same two buttons.
        dialog.yesLabel = yes.GetComponentInChildren<Text>();
        // Focus starts on the yes button, so a confirm press straight after opening answers yes.
        shade.GetComponent<FocusGroup>()!.firstSelected = yes;
        dialog.noLabel = no.GetComponentInChildren<Text>();
        shade.SetActive(false);
        return dialog;
    }
}
