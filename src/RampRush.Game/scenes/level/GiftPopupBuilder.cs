using RampRush.Game.Level;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Level;

/// <summary>Builds the gift popup: a small gold-framed window with a coin, the amount and a collect button, hidden until a gift is picked up.</summary>
public static class GiftPopupBuilder
{
    public const string ObjectName = "GiftPopup";
    public const string CloseButtonName = "GiftClose";

    private static readonly Vector2 WindowSize = new(460f, 360f);

    /// <summary>Builds the popup under <paramref name="canvas"/> (it covers the whole canvas; draw it above the driving controls).</summary>
    public static GiftPopup Build(Transform canvas)
    {
        var root = UiFactory.Group(canvas, ObjectName);
        var popup = root.AddComponent<GiftPopup>();

        var window = UiFactory.Group(root.transform, "GiftWindow");
        var dim = window.AddComponent<Image>();
        dim.color = new Color32(0, 0, 0, 110);
        dim.raycastTarget = false; // the car keeps rolling in slow motion: leave the driving controls usable

        var frame = UiFactory.Window(window.transform, "GiftFrame", "GIFT!", WindowSize).transform;
        var coin = UiFactory.Box(frame, "Coin", UiFactory.Center, new Vector2(-95f, -15f), new Vector2(96f, 96f), UiTheme.Gold, 0.5f);
        coin.sprite = "coin";
        var amount = UiFactory.Label(frame, "Amount", $"+{GiftPopup.GiftCoins}", UiTheme.TitleSize, UiFactory.Center,
            new Vector2(55f, -15f), new Vector2(220f, 90f), TextAnchor.MiddleLeft, UiTheme.Gold);
        UiFactory.Label(frame, "Caption", "coins", UiTheme.SmallSize, UiFactory.Center, new Vector2(55f, 35f), new Vector2(220f, 30f),
            TextAnchor.MiddleLeft, UiTheme.TextDim);
        UiFactory.Button(frame, CloseButtonName, "COLLECT", UiFactory.Bottom, new Vector2(0f, -28f), new Vector2(240f, 72f),
            UiTheme.Primary, popup.Close);

        popup.window = window;
        popup.amountLabel = amount;
        window.SetActive(false);
        return popup;
    }
}
