using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>The player's coins, score and stars as three pills side by side; the screens refresh the numbers.</summary>
public static class TotalsRow
{
    public sealed record Texts(Text Coins, Text Score, Text Stars);

    private static readonly Vector2 PillSize = new(200f, 56f);
    private const float Gap = 16f;

    /// <summary>Builds the row as "Totals", centred on <paramref name="offset"/> from <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static Texts Build(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var row = UiFactory.Area(parent, "Totals", anchor, offset, new Vector2(3f * PillSize.X + 2f * Gap, PillSize.Y)).transform;
        return new Texts(
            Pill(row, "TotalCoins", -1, "coin", "", UiTheme.Gold),
            Pill(row, "TotalScore", 0, "", "SCORE", UiTheme.Nitro),
            Pill(row, "TotalStars", 1, "star", "", UiTheme.Gold));
    }

    private static Text Pill(Transform row, string name, int slot, string icon, string caption, Color32 accent)
    {
        var pill = UiFactory.Box(row, name, UiFactory.Center, new Vector2(slot * (PillSize.X + Gap), 0f), PillSize, new Color32(0, 0, 0, 140), 0.5f).transform;
        if (icon.Length > 0)
            UiFactory.Box(pill, "Icon", UiFactory.Left, new Vector2(14f, 0f), new Vector2(36f, 36f), accent).sprite = icon;
        else
            UiFactory.Label(pill, "Caption", caption, 18f, UiFactory.Left, new Vector2(14f, 0f), new Vector2(70f, 40f), TextAnchor.MiddleLeft, accent);
        return UiFactory.Label(pill, "Value", "0", UiTheme.BodySize, UiFactory.Right, new Vector2(-16f, 0f), new Vector2(120f, 48f), TextAnchor.MiddleRight);
    }
}
