/*
 * Builds a HUD box of three labels and returns its root with the two whose text can change; the
 * caption stays fixed, so no reference to it is kept.
 */
using RampRush.Game.Ui;

namespace RampRush.Game.Race;

/// <summary>A player's live race position on the HUD: a caption, the place ("2") and what it is out of ("/4").</summary>
public sealed record RacePositionDisplay(GameObject Root, Text Place, Text OutOf)
{
    public static RacePositionDisplay Build(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var box = UiFactory.Box(parent, name, anchor, offset, new Vector2(190f, 96f), UiTheme.PanelFill, 0.3f).transform;
        UiFactory.Label(box, "Caption", "POS", UiTheme.SmallSize, UiFactory.TopLeft, new Vector2(14f, 6f), new Vector2(80f, 30f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        // Right-aligned against the left-aligned total: both labels are 80 wide and their offsets
        // 84 apart, which leaves 4 units between the digits and the slash.
        var place = UiFactory.Label(box, "Place", "1", 64f, UiFactory.Left, new Vector2(20f, 8f), new Vector2(80f, 80f), TextAnchor.MiddleRight, UiTheme.Gold);
        var outOf = UiFactory.Label(box, "OutOf", "/4", UiTheme.HeadingSize, UiFactory.Left, new Vector2(104f, 14f), new Vector2(80f, 60f), TextAnchor.MiddleLeft);
        return new RacePositionDisplay(box.gameObject, place, outOf);
    }
}
