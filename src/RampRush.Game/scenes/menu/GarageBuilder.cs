/*
 * Builds the garage page and fills in the references that VehicalSelectionController and
 * CarGarageController work with. Build creates both controllers first, takes the 3D stand and its
 * cars from GarageStandBuilder, then lets one helper per screen area add its widgets and store
 * them on the controller. Arrays with one entry per car share the same index, from 0 up to
 * BrowsableCars, so a stat panel, its bars, its upgrade group and its BUY button belong to the
 * same car. The focus order is put together after the buttons it lists, and the page is hidden at
 * the end.
 */
using RampRush.Game.Audio;
using RampRush.Game.Garage;
using RampRush.Game.Menus;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The garage page of the main menu scene: the showroom behind it, each car's stat panel with its
/// four upgrade lines on the left, the car's name, numbers and lock or owned badge under the stand,
/// arrows either side of it, buy or play at the bottom right, the video gift at the bottom left,
/// and the purchase, not-enough-coins and congratulation popups over it all.
/// </summary>
internal static class GarageBuilder
{
    /// <summary>
    /// Names the page's root object under the canvas.
    /// </summary>
    public const string PageName = "Garage";

    private const float RowHeight = 86f;
    private const float RowsTop = 58f;
    private static readonly Vector2 StatsOffset = new(24f, 24f);
    /// <summary>
    /// The height is the header, four rows and a margin: 58 + 4 × 86 + 12 = 414. The 4 stands for
    /// the entries in Lines and has to follow them, or the frame no longer fits its rows.
    /// </summary>
    private static readonly Vector2 StatsSize = new(470f, RowsTop + 4f * RowHeight + 12f);
    private static readonly Vector2 CornerButton = new(300f, 84f);
    /// <summary>Where the car stands on screen, from the middle of the bottom edge.</summary>
    private const float CarColumnX = 240f;
    private static readonly Color32 BandShade = new(0, 0, 0, 110);

    /// <summary>
    /// The order here is the order of the rows from top to bottom. A further line needs more than
    /// an entry: the switches in StatPanel and UpgradeButtons send each line they do not name to
    /// the handling bar, methods and checker.
    /// </summary>
    private static readonly (UpgradeLine line, string caption, Color32 color)[] Lines =
    [
        (UpgradeLine.Speed, "SPEED", UiTheme.Primary),
        (UpgradeLine.Acceleration, "ACCELERATION", UiTheme.Success),
        (UpgradeLine.Nitro, "NITRO", UiTheme.Nitro),
        (UpgradeLine.Handling, "HANDLING", new Color32(190, 120, 255)),
    ];

    /// <summary>
    /// Gives the caller both controllers, the page's own and the one for choosing cars, so it need
    /// not search the page for them.
    /// </summary>
    public sealed record Parts(CarGarageController Panel, VehicalSelectionController Selection);

    /// <summary>The garage page on <paramref name="canvas"/>, hidden; <paramref name="menuBackdrop"/> gives way to the showroom while it shows.</summary>
    public static Parts Build(Transform canvas, GameObject menuBackdrop)
    {
        // The page root carries the panel controller and the focus group, while the car selection
        // sits on a child that holds all the widgets. Hiding the root therefore hides both.
        var page = UiFactory.Group(canvas, PageName);
        var panel = page.AddComponent<CarGarageController>();
        var focus = page.AddComponent<FocusGroup>();
        var selectionObject = UiFactory.Group(page.transform, "CarSelection");
        var garage = selectionObject.AddComponent<VehicalSelectionController>();
        panel.selection = garage;
        var t = selectionObject.transform;

        // This call also sets the scene's light, sky and fog, not just the stand. The stand is not
        // a child of the page, so hiding the page does not hide it; the controller gets it by
        // reference, next to the backdrop it replaces.
        var stand = GarageStandBuilder.Build();
        garage.stand = stand.Stand;
        garage._allVehicals = stand.Cars;
        garage.menuBackdrop = menuBackdrop;

        // The helpers fill arrays that are read further down: StatPanels must have run before
        // upgrade_Buttons is used, and BuyAndPlay before BuyVehicleButtons is.
        TopBar(t, garage, panel);
        StatPanels(t, garage);
        CarCaption(t, garage);
        var next = Arrows(t, garage);
        // PLAY is the first choice for focus, though it starts hidden like the BUY buttons in the
        // same corner.
        focus.firstSelected = BuyAndPlay(t, garage);
        // Without PLAY (the garage opened from the main menu): BUY for a locked car, else its first upgrade, else the next car.
        focus.thenSelected =
        [
            .. garage.BuyVehicleButtons.Select(buy => buy.GetComponent<Button>()!),
            .. garage.upgrade_Buttons.SelectMany(upgrades => upgrades.GetComponentsInChildren<Button>(includeInactive: true)),
            next,
        ];
        Gift(t, garage);

        // Under the stat panel, clear of the car.
        var hintAt = new Vector2(StatsOffset.X + 25f, 108f + StatsOffset.Y + StatsSize.Y + 8f);
        garage.Tutorial_SpeedUpgrade = MenuPages.Hint(t, "Tutorial_SpeedUpgrade", "Upgrade your SPEED for 500 coins", UiFactory.TopLeft, hintAt);
        garage.Tutorial_HandUpgrade = MenuPages.Hint(t, "Tutorial_HandUpgrade", "Now sharpen the HANDLING", UiFactory.TopLeft, hintAt);
        Popups(t, garage);

        page.SetActive(false);
        return new Parts(panel, garage);
    }

    private static void TopBar(Transform t, VehicalSelectionController garage, CarGarageController panel)
    {
        var band = UiFactory.Box(t, "TopBand", UiFactory.Top, Vector2.Zero, new Vector2(1280f, 108f), BandShade);
        // The band is only shading, so it is taken out of pointer hits and cannot catch a click
        // meant for something else.
        band.raycastTarget = false;
        // The order matters: the selection controller handles leaving the garage first, and only
        // then does the panel switch back to the previous menu.
        UiFactory.Button(t, nameof(VehicalSelectionController.Back_BtnFromGrage), "BACK", UiFactory.TopLeft, new Vector2(24f, 22f), MenuPages.BackSize, UiTheme.Muted,
            () => { garage.Back_BtnFromGrage(); panel.SwitchPreviousMenu(); }, icon: "arrow_left");
        UiFactory.Label(t, "Heading", "GARAGE", UiTheme.TitleSize, UiFactory.TopLeft, new Vector2(240f, 16f), new Vector2(360f, 76f), TextAnchor.MiddleLeft, UiTheme.Gold);
        var totals = TotalsRow.Build(t, UiFactory.TopRight, new Vector2(-24f, 26f));
        garage.TotalCoinsText = totals.Coins;
        garage.TotalScoreText = totals.Score;
        garage.TotalStarText = totals.Stars;
    }

    private static void StatPanels(Transform t, VehicalSelectionController garage)
    {
        // The same count sizes the car models in GarageStandBuilder, which keeps these arrays in
        // step with _allVehicals. They are allocated before the loop because StatPanel writes
        // straight into them by car index.
        int cars = VehicalSelectionController.BrowsableCars;
        garage.Properties = new GameObject[cars];
        garage.upgrade_Buttons = new GameObject[cars];
        garage.speedFillBar = new Image[cars];
        garage.accelFillBar = new Image[cars];
        garage.nitroFillBar = new Image[cars];
        garage.handFillBar = new Image[cars];
        for (int car = 0; car < cars; car++) StatPanel(t, garage, car);
    }

    private static void StatPanel(Transform t, VehicalSelectionController garage, int car)
    {
        // The 108 moves the frame below the top band. The frame blocks the pointer, so a press on
        // it does not reach what lies behind.
        var frame = UiFactory.Box(t, "Properties_" + car, UiFactory.TopLeft, StatsOffset + new Vector2(0f, 108f), StatsSize, UiTheme.PanelFill.WithAlpha(0.86f), 0.05f, blocksPointer: true);
        frame.outline = 3f;
        frame.outlineColor = UiTheme.PanelEdge.WithAlpha(0.6f);
        var f = frame.transform;
        UiFactory.Label(f, "Title", "PERFORMANCE", UiTheme.SmallSize, UiFactory.TopLeft, new Vector2(22f, 14f), new Vector2(300f, 32f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        // The buttons have a group of their own, apart from the captions and bars, so they can be
        // hidden while the car's figures stay visible.
        var buttons = UiFactory.Group(f, "Upgrades");
        for (int i = 0; i < Lines.Length; i++)
        {
            var (line, caption, color) = Lines[i];
            // Rows start at 58 and step by 86, which gives 58, 144, 230 and 316; the last ends at
            // 402, 12 above the frame's lower edge.
            float y = RowsTop + i * RowHeight;
            UiFactory.Label(f, caption + "Caption", caption, UiTheme.SmallSize, UiFactory.TopLeft, new Vector2(22f, y), new Vector2(200f, 30f), TextAnchor.MiddleLeft);
            // The text is empty because UpgradeLevelText, told its line just below, is there to
            // supply it. The label spans 200 to 282 and is right-aligned, so it ends level with
            // the bar, which runs from 22 to 282.
            var level = UiFactory.Label(f, caption + "Level", "", UiTheme.SmallSize, UiFactory.TopLeft, new Vector2(200f, y), new Vector2(82f, 30f), TextAnchor.MiddleRight, UiTheme.Gold);
            level.gameObject.AddComponent<UpgradeLevelText>().line = line;
            var bar = UiFactory.Bar(f, caption + "Bar", UiFactory.TopLeft, new Vector2(22f, y + 36f), new Vector2(260f, 22f), color);
            // Files the bar under its line and car index, so that the controller can reach it
            // without searching by name.
            switch (line)
            {
                case UpgradeLine.Speed: garage.speedFillBar[car] = bar; break;
                case UpgradeLine.Acceleration: garage.accelFillBar[car] = bar; break;
                case UpgradeLine.Nitro: garage.nitroFillBar[car] = bar; break;
                default: garage.handFillBar[car] = bar; break;
            }
            UpgradeButtons(buttons.transform, garage, line, y);
        }
        // Both the button group and the whole frame start hidden; showing the frame alone brings
        // up the figures without the upgrade buttons.
        buttons.SetActive(false);
        garage.upgrade_Buttons[car] = buttons;
        frame.gameObject.SetActive(false);
        garage.Properties[car] = frame.gameObject;
    }

    private static void UpgradeButtons(Transform group, VehicalSelectionController garage, UpgradeLine line, float y)
    {
        // Picks names and handlers for one line. The coin methods take an argument and need a
        // lambda that passes null, while the video methods fit Action as they are. No car index is
        // passed, so the same methods serve each car's buttons and the controller has to know
        // which car is meant.
        var (coinName, coin, videoName, video) = line switch
        {
            UpgradeLine.Speed => (nameof(garage.Speed_Upgrade), (Action)(() => garage.Speed_Upgrade(null)), nameof(garage.Speed_AD), (Action)garage.Speed_AD),
            UpgradeLine.Acceleration => (nameof(garage.Accel_Upgrade), () => garage.Accel_Upgrade(null), nameof(garage.Accel_AD), garage.Accel_AD),
            UpgradeLine.Nitro => (nameof(garage.Nitro_Upgrade), () => garage.Nitro_Upgrade(null), nameof(garage.Nitro_AD), garage.Nitro_AD),
            _ => (nameof(garage.Handling_Upgrade), () => garage.Handling_Upgrade(null), nameof(garage.Hand_AD), garage.Hand_AD),
        };
        // The coin button covers 298 to 402 and the video button 408 to 456, which leaves 14
        // before the frame's edge at 470. The button's own caption is empty because an icon and
        // the price are laid over it.
        var buy = UiFactory.Button(group, coinName, "", UiFactory.TopLeft, new Vector2(298f, y + 6f), new Vector2(104f, 54f), UiTheme.Primary, coin);
        UiFactory.Box(buy.transform, "Icon", UiFactory.Left, new Vector2(10f, 0f), new Vector2(28f, 28f), UiTheme.Gold).sprite = "coin";
        UiFactory.Label(buy.transform, "Label", UpgradeLinesPrice, UiTheme.SmallSize, UiFactory.Right, new Vector2(-10f, 0f), new Vector2(56f, 40f), TextAnchor.MiddleRight);
        // Each line has its own checker type here, while the video button uses one type for all
        // and is told its line through a field.
        switch (line)
        {
            case UpgradeLine.Speed: buy.gameObject.AddComponent<SpeedButtonChecking>(); break;
            case UpgradeLine.Acceleration: buy.gameObject.AddComponent<AccelButtonChecking>(); break;
            case UpgradeLine.Nitro: buy.gameObject.AddComponent<NitroButtonChecking>(); break;
            default: buy.gameObject.AddComponent<HandButtonChecking>(); break;
        }
        var free = UiFactory.Button(group, videoName, "", UiFactory.TopLeft, new Vector2(408f, y + 6f), new Vector2(48f, 54f), UiTheme.Secondary, video, icon: "video");
        free.gameObject.AddComponent<VideoButtonChecking>().line = line;
    }

    /// <summary>
    /// Formatted once for the class with the invariant culture, so the price looks the same on each
    /// row whatever the player's regional settings.
    /// </summary>
    private static readonly string UpgradeLinesPrice = UpgradeLines.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void CarCaption(Transform t, VehicalSelectionController garage)
    {
        // The badge and the lock share one place under the car, so only one of them should show at
        // a time. The badge is left visible here and the lock is hidden.
        var owned = UiFactory.Box(t, "OwnedBadge", UiFactory.Bottom, new Vector2(CarColumnX, -236f), new Vector2(170f, 40f), UiTheme.Success, 0.5f);
        UiFactory.Label(owned.transform, "Label", "OWNED", UiTheme.SmallSize, UiFactory.Center, Vector2.Zero, new Vector2(170f, 40f));
        garage.ownedBadge = owned.gameObject;

        var locked = UiFactory.Box(t, "Lock", UiFactory.Bottom, new Vector2(CarColumnX, -236f), new Vector2(230f, 44f), new Color32(0, 0, 0, 170), 0.5f);
        UiFactory.Box(locked.transform, "Icon", UiFactory.Left, new Vector2(14f, 0f), new Vector2(30f, 30f), UiTheme.TextLight).sprite = "lock";
        UiFactory.Box(locked.transform, "Coin", UiFactory.Left, new Vector2(56f, 0f), new Vector2(28f, 28f), UiTheme.Gold).sprite = "coin";
        // The price follows the lock icon (14 to 44) and the coin (56 to 84), from 92 to 222
        // within a box of 230. The text stays empty until a price is set.
        garage.price_Lockedvehical_txt = UiFactory.Label(locked.transform, "Price", "", UiTheme.BodySize, UiFactory.Left, new Vector2(92f, 0f), new Vector2(130f, 40f), TextAnchor.MiddleLeft, UiTheme.Gold);
        locked.gameObject.SetActive(false);
        garage.Lock = locked.gameObject;

        // Name and details start empty and are centred on the same column as the badge, so moving
        // CarColumnX shifts the whole caption and the arrows together.
        garage.carNameText = UiFactory.Label(t, "CarName", "", UiTheme.TitleSize, UiFactory.Bottom, new Vector2(CarColumnX, -162f), new Vector2(720f, 72f));
        garage.carDetailsText = UiFactory.Label(t, "CarDetails", "", UiTheme.SmallSize, UiFactory.Bottom, new Vector2(CarColumnX, -128f), new Vector2(760f, 30f), color: UiTheme.TextDim);
    }

    /// <summary>The previous and next arrows either side of the stand; answers the next one.</summary>
    private static Button Arrows(Transform t, VehicalSelectionController garage)
    {
        // The arrows are centred at -110 and 570 from the middle. On a width of 1280 the left one
        // starts at 640 - 110 - 36 = 494, exactly where the stat panel ends, so a wider arrow or
        // panel would overlap.
        var size = new Vector2(72f, 140f);
        UiFactory.Button(t, nameof(VehicalSelectionController.PreviousVehicle), "", UiFactory.Center, new Vector2(CarColumnX - 350f, -10f), size, UiTheme.Muted.WithAlpha(0.8f),
            garage.PreviousVehicle, icon: "arrow_left");
        return UiFactory.Button(t, nameof(VehicalSelectionController.NextVehicle), "", UiFactory.Center, new Vector2(CarColumnX + 330f, -10f), size, UiTheme.Muted.WithAlpha(0.8f),
            garage.NextVehicle, icon: "arrow_right");
    }

    // Buy (one button per car, the car on show's visible while it is locked) and play share the bottom-right corner.
    private static Selectable BuyAndPlay(Transform t, VehicalSelectionController garage)
    {
        int cars = VehicalSelectionController.BrowsableCars;
        garage.BuyVehicleButtons = new GameObject[cars];
        for (int car = 0; car < cars; car++)
        {
            // The copy gives each button its own index. A lambda that captured the loop variable
            // would see its final value, so a click on any button would ask for car number
            // BrowsableCars, one past the end.
            int index = car;
            var buy = UiFactory.Button(t, $"{nameof(VehicalSelectionController.BuyVehical)}_{car}", "BUY", UiFactory.BottomRight, new Vector2(-24f, -24f), CornerButton,
                UiTheme.Primary, () => garage.BuyVehical(index), fontSize: UiTheme.HeadingSize);
            buy.gameObject.SetActive(false);
            garage.BuyVehicleButtons[car] = buy.gameObject;
        }
        // PLAY, with the place and level it starts written small beneath.
        var play = UiFactory.Button(t, nameof(VehicalSelectionController.PlayButtonFunction), "", UiFactory.BottomRight, new Vector2(-24f, -24f), CornerButton,
            UiTheme.Success, garage.PlayButtonFunction);
        UiFactory.Box(play.transform, "Icon", UiFactory.Left, new Vector2(24f, 0f), new Vector2(44f, 44f), UiTheme.TextLight).sprite = "play";
        UiFactory.Label(play.transform, "Label", "PLAY", UiTheme.HeadingSize, UiFactory.Center, new Vector2(24f, -12f), new Vector2(220f, 50f));
        garage.playTargetText = UiFactory.Label(play.transform, "Target", "", 17f, UiFactory.Center, new Vector2(24f, 24f), new Vector2(240f, 24f), color: new Color32(230, 255, 230));
        play.gameObject.SetActive(false);
        garage.PlayButton = play.gameObject;
        // Returned as a Selectable so that Build can make it the page's first focus.
        return play;
    }

    private static void Gift(Transform t, VehicalSelectionController garage)
    {
        var gift = UiFactory.Button(t, nameof(VehicalSelectionController.Gift_Coins), "FREE 500", UiFactory.BottomLeft, new Vector2(24f, -24f), new Vector2(250f, 64f),
            UiTheme.Secondary, garage.Gift_Coins, icon: "video");
        // Unlike on the upgrade rows, no line is set here, so the checker keeps the default value
        // of its field.
        gift.gameObject.AddComponent<VideoButtonChecking>();
    }

    private static void Popups(Transform t, VehicalSelectionController garage)
    {
        // The three popups are the last things added to the page, so they draw over the widgets
        // and hints before them.
        var (buy, buyWindow) = MenuPages.Popup(t, nameof(VehicalSelectionController.BuyPopUp_BuyVehicle), "BUY THIS CAR?", new Vector2(640f, 320f));
        garage.buyQuestionText = UiFactory.Label(buyWindow, "Question", "", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, -20f), new Vector2(580f, 80f));
        var answers = UiFactory.ButtonRow(buyWindow, 32f, new Vector2(200f, 70f), 30f,
            (nameof(VehicalSelectionController.YesBuyVehicle), "YES", UiTheme.Success, garage.YesBuyVehicle),
            (nameof(VehicalSelectionController.NoBuyVehicle), "NO", UiTheme.Danger, garage.NoBuyVehicle));
        // Focus starts on YES, the first entry in the row, so reordering the answers would also
        // change which one a key press confirms.
        buy.GetComponent<FocusGroup>()!.firstSelected = answers[0];
        garage.BuyPopUp_BuyVehicle = buy;

        // This popup and the next have a single button and set no first focus of their own; that
        // is left to what MenuPages.Popup provides.
        var (shortOf, shortWindow) = MenuPages.Popup(t, nameof(VehicalSelectionController.NotEnoughCoinsPopUp), "NOT ENOUGH COINS", new Vector2(640f, 320f));
        UiFactory.Label(shortWindow, "Message", "Win levels to earn the coins for this.", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, -20f), new Vector2(580f, 80f));
        UiFactory.ButtonRow(shortWindow, 32f, new Vector2(200f, 70f), 30f,
            (nameof(VehicalSelectionController.OkayDontHaveEnoughCoins), "OK", UiTheme.Primary, garage.OkayDontHaveEnoughCoins));
        garage.NotEnoughCoinsPopUp = shortOf;

        var (congratulation, congratulationWindow) = MenuPages.Popup(t, nameof(VehicalSelectionController.Congratulation_Panel), "UPGRADED!", new Vector2(600f, 320f));
        UiFactory.Box(congratulationWindow, "Icon", UiFactory.Center, new Vector2(0f, -44f), new Vector2(70f, 70f), UiTheme.Gold).sprite = "star";
        // Left empty, because the wording depends on what has just been bought or upgraded.
        garage.congratulationText = UiFactory.Label(congratulationWindow, "Message", "", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, 22f), new Vector2(540f, 44f));
        UiFactory.ButtonRow(congratulationWindow, 32f, new Vector2(200f, 70f), 30f,
            (nameof(VehicalSelectionController.CloseCongratulation), "GREAT", UiTheme.Success, garage.CloseCongratulation));
        garage.Congratulation_Panel = congratulation;
    }
}
