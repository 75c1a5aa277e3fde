/*
 * Builds the free-coin popup once and hands the parts that change later to FreeCashScript or to
 * the offer component on each card. Build makes the popup and its panel first, because the buttons
 * bind to methods of components that must already exist. It then makes the cards through Card and
 * the pay-out through BuildPayout. The pay-out object goes to the panel and to each offer, while
 * its amount text goes to the offers alone.
 */
using RampRush.Game.Rewards;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The free-coin offers popup: the player's totals, four offer cards side by side (goal, coins,
/// videos watched so far as a number and a bar, the watch button), the pay-out popup the four
/// share, the note while no video can be played, and the close button. Built hidden.
/// </summary>
internal static class FreeCashPanelBuilder
{
    /// <summary>
    /// Four cards of 250 with three gaps of 22 take 1066 of the window's 1160, which leaves 47 at
    /// either side, so a fifth card would need a wider window or narrower cards.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1160f, 640f);
    private static readonly Vector2 CardSize = new(250f, 290f);
    private const float CardGap = 22f;
    private const float CardTop = 196f;

    public static FreeCashScript Build(Transform canvas)
    {
        var (popup, window) = MenuPages.Popup(canvas, "FreeCoins", "FREE COINS", WindowSize);
        var panel = popup.AddComponent<FreeCashScript>();
        UiFactory.Label(window, "Subtitle", "Watch videos, fill a bar, collect the coins", UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 78f), new Vector2(900f, 32f), color: UiTheme.TextDim);

        var totals = TotalsRow.Build(window, UiFactory.Top, new Vector2(0f, 120f));
        panel.TotalCoinsText = totals.Coins;
        panel.TotalScoreText = totals.Score;
        panel.TotalStarsText = totals.Stars;

        // The array runs in slot order from left to right, and WatchButtons below keeps that
        // order. Each lambda picks the watch method from an offer it is given, because the
        // instance exists only once Card has added it.
        var offers = new FreeCashOffer[]
        {
            Card<FreeCash1>(window, 0, nameof(FreeCash1.WatchAdFor2000), o => o.WatchAdFor2000),
            Card<FreeCash2>(window, 1, nameof(FreeCash2.WatchAdFor5000), o => o.WatchAdFor5000),
            Card<FreeCash3>(window, 2, nameof(FreeCash3.WatchAdFor15000), o => o.WatchAdFor15000),
            Card<FreeCash4>(window, 3, nameof(FreeCash4.WatchAdFor50000), o => o.WatchAdFor50000),
        };
        // A card holds a single Button, so the first one found is WATCH. Inactive objects are
        // searched too because the popup is built hidden.
        panel.WatchButtons = Array.ConvertAll(offers, offer => offer.GetComponentInChildren<Button>(includeInactive: true)!);
        popup.GetComponent<FocusGroup>()!.firstSelected = panel.WatchButtons[0];

        var note = UiFactory.Label(window, "NoVideoNote", "Videos are on their way - WATCH lights up when one is ready", UiTheme.SmallSize, UiFactory.Bottom, new Vector2(0f, -100f), new Vector2(800f, 32f), color: UiTheme.TextDim);
        note.gameObject.SetActive(false);
        panel.NoVideoNote = note.gameObject;

        UiFactory.Button(window, "CloseFreeCoins", "CLOSE", UiFactory.Bottom, new Vector2(0f, -24f), MenuPages.BackSize, UiTheme.Muted, panel.Close);
        // Built last so that it draws over the cards.
        var (payout, payoutText) = BuildPayout(window, panel);
        // The offers get the pay-out only now, since it has to be built after the cards that raise
        // it.
        foreach (var offer in offers)
        {
            offer.FreeCashPopup = payout;
            offer.FreeCashText = payoutText;
        }
        return panel;
    }

    private static T Card<T>(Transform window, int slot, string watchName, Func<T, Action> watch) where T : FreeCashOffer, new()
    {
        // Centres the row on the window: slots 0 to 3 times a step of 272 give -408, -136, 136 and
        // 408. The 1.5 is the middle of four slots and must change with their number.
        float x = (slot - 1.5f) * (CardSize.X + CardGap);
        var card = UiFactory.Box(window, "Offer" + (slot + 1), UiFactory.Top, new Vector2(x, CardTop), CardSize, new Color32(0, 0, 0, 90), 0.12f);
        // The offer is added before the labels because Goal and CoinsPaid are read from it
        // straight away, so a new offer type must have both ready as soon as it is added.
        var offer = card.gameObject.AddComponent<T>();
        var t = card.transform;
        UiFactory.Label(t, "Goal", $"{offer.Goal} VIDEOS", UiTheme.SmallSize, UiFactory.Top, new Vector2(0f, 12f), new Vector2(CardSize.X - 20f, 30f), color: UiTheme.TextDim);
        UiFactory.Box(t, "Coin", UiFactory.Top, new Vector2(0f, 44f), new Vector2(56f, 56f), UiTheme.Gold).sprite = "coin";
        UiFactory.Label(t, "Coins", offer.CoinsPaid.ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 102f), new Vector2(CardSize.X - 20f, 50f), color: UiTheme.Gold);

        // Right-aligned to end just left of the card's middle, where the left-aligned goal label
        // begins, so that the two read as one text, such as "0 / 5" for a goal of 5.
        offer.AdsText = UiFactory.Label(t, "AdsText", "0", UiTheme.BodySize, UiFactory.Top, new Vector2(-50f, 152f), new Vector2(90f, 36f), TextAnchor.MiddleRight);
        UiFactory.Label(t, "OfGoal", $"/ {offer.Goal}", UiTheme.BodySize, UiFactory.Top, new Vector2(46f, 152f), new Vector2(80f, 36f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        offer.ProgressBar = UiFactory.Bar(t, "Progress", UiFactory.Top, new Vector2(0f, 196f), new Vector2(CardSize.X - 40f, 16f), UiTheme.Success);

        UiFactory.Button(t, watchName, "WATCH", UiFactory.Bottom, new Vector2(0f, -14f), new Vector2(CardSize.X - 40f, 58f), UiTheme.Success, watch(offer), icon: "play");
        return offer;
    }

    private static (GameObject popup, Text amount) BuildPayout(Transform window, FreeCashScript panel)
    {
        var (popup, t) = PayoutCard.Build(window, WindowSize, "FreeCashPopup");
        UiFactory.Label(t, "Headline", "YOU EARNED", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 24f), new Vector2(480f, 56f), color: UiTheme.Gold);
        UiFactory.Box(t, "Coin", UiFactory.Top, new Vector2(-120f, 104f), new Vector2(72f, 72f), UiTheme.Gold).sprite = "coin";
        // Starts empty and is returned to Build, which passes it to the offers as FreeCashText.
        var amount = UiFactory.Label(t, "FreeCashText", "", UiTheme.TitleSize, UiFactory.Top, new Vector2(30f, 100f), new Vector2(300f, 80f), color: UiTheme.TextLight);
        UiFactory.Label(t, "Caption", "coins", UiTheme.BodySize, UiFactory.Top, new Vector2(0f, 186f), new Vector2(480f, 40f), color: UiTheme.TextDim);
        // Its own focus group, so the keys reach its button while it covers the rest.
        popup.AddComponent<FocusGroup>().firstSelected = UiFactory.Button(t, nameof(FreeCashScript.CloseFreeCashPopup), "COLLECT", UiFactory.Bottom, new Vector2(0f, -22f), new Vector2(240f, 64f), UiTheme.Primary, panel.CloseFreeCashPopup);
        panel.FreeCashPopup = popup;
        return (popup, amount);
    }
}
