/*
 * Lays out the page where the player picks an environment and fills in the controller's references
 * as it goes. Card draws a place in its environment's own colours, and Locking then covers the
 * canyon and city cards with a shade and adds the component that can refuse a click. Those two
 * cards ask their lock first, then record the choice, then switch to the level page. The park card
 * has no lock and calls the controller directly.
 */
using RampRush.Game.Content;
using RampRush.Game.Menus;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The environment page: three cards side by side (the canyon, the city, the free-roam park),
/// each a picture of its place in its own colours, its name and what it holds; the city carries
/// its lock and star count until it opens.
/// </summary>
internal static class EnvironmentPanelBuilder
{
    /// <summary>
    /// Also the size of the lock's shade, so the two stay matched when this changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(360f, 440f);
    /// <summary>
    /// 24 narrower than the card, which leaves 12 on each side, the same as the picture's offset
    /// from the top.
    /// </summary>
    private static readonly Vector2 ArtSize = new(336f, 220f);
    /// <summary>
    /// Measured from centre to centre: cards 360 wide at -400, 0 and 400 have 40 between them.
    /// </summary>
    private const float CardGap = 400f;

    /// <summary>
    /// The levels function is called only inside the click handlers, so the level page need not
    /// exist yet when this runs.
    /// </summary>
    public static EvirementSelection Build(Transform canvas, Func<IMenuController> levels)
    {
        var panel = MenuPages.Page<EvirementSelection>(canvas, "EnvironmentSelection", new Color32(30, 40, 90), new Color32(14, 12, 32));
        var t = panel.transform;
        MenuPages.Heading(t, "CHOOSE A PLACE");
        var (back, greyed) = MenuPages.BackButtons(t, panel.Back);
        panel.BackButtonEnabled = back;
        panel.BackButtonDisabled = greyed;
        var totals = TotalsRow.Build(t, UiFactory.TopRight, new Vector2(-24f, 112f));
        panel.TotalCoinsText = totals.Coins;
        panel.TotalScoreText = totals.Score;
        panel.TotalStarText = totals.Stars;

        var canyon = Card(t, nameof(EvirementSelection.Environment01), -CardGap, EnvironmentLook.Canyon, "DESERT CANYON", "30 levels of ramps and gaps", "PLAY");
        var canyonLock = Locking(canyon, 0, "DESERT CANYON", "");
        // A refusal returns before anything is chosen. Otherwise the environment is set before
        // levels() is called and the menu switches.
        canyon.button.AddClick(() =>
        {
            if (canyonLock.Refuse()) return;
            panel.Environment01();
            panel.SwitchNextMenu(levels());
        });
        // The controller and the lock hold the same label and the same shade, so a change of
        // visibility by one is seen by the other.
        panel.Env01 = canyon.playLabel;
        panel.Env01Lock = canyonLock.Locked;
        // Sits just below the card: the card's centre is at 48 and its half height 220, so it ends
        // at 268, and this label starts at 272.
        panel.GetStar_Env01 = UiFactory.Label(t, "GetStar_Env01", "", UiTheme.SmallSize, UiFactory.Center, new Vector2(-CardGap, 290f), new Vector2(360f, 36f), color: UiTheme.Gold);
        panel.GetComponent<FocusGroup>()!.firstSelected = canyon.button;

        var city = Card(t, nameof(EvirementSelection.Environment02), 0f, EnvironmentLook.City, "NIGHT CITY", "30 levels of steel and neon", "PLAY");
        var cityLock = Locking(city, 1, "NIGHT CITY", $"Collect {EvirementSelection.StarsForSecondEnvironment} stars to open");
        city.button.AddClick(() =>
        {
            if (cityLock.Refuse()) return;
            panel.Environment02();
            panel.SwitchNextMenu(levels());
        });
        panel.Env02 = city.playLabel;
        panel.Env02Lock = cityLock.Locked;
        // A child of the shade, so the star count disappears with it when the card opens.
        var count = UiFactory.Box(cityLock.Locked!.transform, "StarCount", UiFactory.Center, new Vector2(0f, 70f), new Vector2(220f, 54f), new Color32(0, 0, 0, 170), 0.5f).transform;
        UiFactory.Box(count, "Icon", UiFactory.Left, new Vector2(14f, 0f), new Vector2(34f, 34f), UiTheme.Gold).sprite = "star";
        panel.GetStar_for_Env02 = UiFactory.Label(count, "GetStar_for_Env02", "0", UiTheme.BodySize, UiFactory.Center, new Vector2(-14f, 0f), new Vector2(80f, 48f), TextAnchor.MiddleRight);
        // The count is right-aligned and ends at 26, this text is left-aligned and starts at 38,
        // so the gap of 12 holds however many digits the count has.
        UiFactory.Label(count, "OutOf", $"/ {EvirementSelection.StarsForSecondEnvironment}", UiTheme.BodySize, UiFactory.Center, new Vector2(78f, 0f), new Vector2(80f, 48f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        cityLock.Info = count.gameObject;

        var park = Card(t, nameof(EvirementSelection.Environment03), CardGap, EnvironmentLook.Park, "FREE ROAM PARK", "Drive anywhere, find the gifts", "DRIVE");
        park.button.AddClick(panel.Environment03);

        panel.Tutorial_ModeSelection = MenuPages.Hint(t, "Tutorial_ModeSelection", "Start in the canyon", UiFactory.Center, new Vector2(-CardGap, -268f));
        return panel;
    }

    private sealed record CardParts(Button button, Transform card, GameObject art, GameObject playLabel);

    private static CardParts Card(Transform page, string name, float x, EnvironmentLook look, string title, string line, string play)
    {
        var button = UiFactory.Button(page, name, "", UiFactory.Center, new Vector2(x, 48f), CardSize, look.ground.Scale(0.45f));
        // Added here because Locking looks it up on the button, so a card must be complete before
        // it is locked.
        button.gameObject.AddComponent<Shake>();
        button.GetComponent<Image>()!.roundness = 0.08f;
        var card = button.transform;

        // Later pieces draw over earlier ones. The road covers 22 to 48 above the bottom, within
        // the ground's 70, and the ramp stands on its upper edge at 48.
        var artArea = UiFactory.Area(card, "Art", UiFactory.Top, new Vector2(0f, 12f), ArtSize);
        var sky = UiFactory.Gradient(artArea.transform, "Sky", look.skyTop, look.skyHorizon, bands: 16);
        UiFactory.Box(sky.transform, "Sun", UiFactory.Center, new Vector2(70f, -20f), new Vector2(90f, 90f), look.glowA, 0.5f);
        UiFactory.Box(sky.transform, "Ground", UiFactory.Bottom, Vector2.Zero, new Vector2(ArtSize.X, 70f), look.ground);
        UiFactory.Box(sky.transform, "Road", UiFactory.Bottom, new Vector2(0f, -22f), new Vector2(ArtSize.X, 26f), look.roadTop);
        UiFactory.Box(sky.transform, "Ramp", UiFactory.Bottom, new Vector2(-60f, -48f), new Vector2(110f, 36f), look.barrierStripe, 0.2f);
        UiFactory.Box(sky.transform, "Car", UiFactory.Bottom, new Vector2(40f, -46f), new Vector2(60f, 40f), UiTheme.TextLight).sprite = "car";

        UiFactory.Label(card, "Title", title, 34f, UiFactory.Top, new Vector2(0f, 240f), new Vector2(340f, 48f), color: UiTheme.TextLight);
        UiFactory.Label(card, "Line", line, UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 288f), new Vector2(340f, 34f), color: UiTheme.TextDim);
        var playLabel = UiFactory.Box(card, "TaptoPlay", UiFactory.Bottom, new Vector2(0f, -20f), new Vector2(200f, 54f), UiTheme.Primary, 0.5f);
        UiFactory.Label(playLabel.transform, "Label", play, UiTheme.BodySize, UiFactory.Center, Vector2.Zero, new Vector2(200f, 54f));
        return new CardParts(button, card, sky, playLabel.gameObject);
    }

    /// <summary>The card's lock: a shade with a lock over the card while its environment is closed.</summary>
    private static EnvironmentLocking Locking(CardParts card, int environmentIndex, string title, string note)
    {
        var locking = card.button.gameObject.AddComponent<EnvironmentLocking>();
        // Counts from zero, unlike the controller's method names: the canyon is 0 and the city 1.
        locking.buttonID = environmentIndex;
        locking.shake = card.button.GetComponent<Shake>();
        locking.TaptoPlay = card.playLabel;
        // Created after the card's picture and texts so that it covers them, which is why the
        // title is written again on the shade.
        var shade = UiFactory.Box(card.card, "Locked", UiFactory.Center, Vector2.Zero, CardSize, new Color32(14, 16, 30), 0.08f);
        UiFactory.Box(shade.transform, "Icon", UiFactory.Center, new Vector2(0f, -92f), new Vector2(96f, 96f), UiTheme.TextLight).sprite = "lock";
        UiFactory.Label(shade.transform, "Title", title, 34f, UiFactory.Center, new Vector2(0f, -4f), new Vector2(340f, 48f), color: UiTheme.TextDim);
        // An empty note, as the canyon passes, makes no label.
        if (note.Length > 0)
            UiFactory.Label(shade.transform, "Note", note, UiTheme.SmallSize, UiFactory.Bottom, new Vector2(0f, -34f), new Vector2(340f, 40f), color: UiTheme.Gold);
        locking.Locked = shade.gameObject;
        return locking;
    }
}
