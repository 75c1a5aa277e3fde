using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The card that announces a pay-out over its window: a shade over the whole window, so the
/// window's own texts and buttons fall back behind it and take no clicks, and an opaque card with
/// a gold edge on top. Hidden until its screen shows it.
/// </summary>
internal static class PayoutCard
{
    private static readonly Color32 Shade = new(8, 10, 18, 200);
    private static readonly Color32 CardFill = new(34, 44, 70, 255);
    private static readonly Vector2 CardSize = new(520f, 330f);

    /// <summary>The shade (the object to show and hide, named <paramref name="name"/>) and the card to fill.</summary>
    public static (GameObject shown, Transform card) Build(Transform window, Vector2 windowSize, string name)
    {
        var shade = UiFactory.Box(window, name, UiFactory.Center, Vector2.Zero, windowSize, Shade, 0.06f, blocksPointer: true);
        var card = UiFactory.Box(shade.transform, "Card", UiFactory.Center, Vector2.Zero, CardSize, CardFill, 0.08f, blocksPointer: true);
        card.outline = 4f;
        card.outlineColor = UiTheme.Gold;
        shade.gameObject.SetActive(false);
        return (shade.gameObject, card.transform);
    }
}
