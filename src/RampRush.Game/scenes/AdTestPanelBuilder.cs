/*
 * Builds a canvas that survives scene loads and puts one button on it for each entry of a table
 * pairing an object name and caption with a TestScript method.
 */
using RampRush.Game.Ads;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>The ad layer's development panel: a column of buttons at the left edge, over every scene.</summary>
public static class AdTestPanelBuilder
{
    /// <summary>
    /// Between the menu manager's canvas at 1000 and the game services' at 1100.
    /// </summary>
    public const int CanvasSortingOrder = 1050;

    public static TestScript Build()
    {
        var canvas = UiFactory.Canvas("AdTestPanel", CanvasSortingOrder);
        GameObject.DontDestroyOnLoad(canvas);
        // Added before the table, whose entries bind to this instance's methods.
        var panel = canvas.AddComponent<TestScript>();
        (string name, string caption, Action click)[] buttons =
        [
            (nameof(TestScript.Showint), "INTERSTITIAL", panel.Showint),
            (nameof(TestScript.ShowRewarded), "REWARDED", panel.ShowRewarded),
            (nameof(TestScript.ShowFBBanner), "RECT ON", panel.ShowFBBanner),
            (nameof(TestScript.HideFBBanner), "RECT OFF", panel.HideFBBanner),
            (nameof(TestScript.ShowBanner), "BANNER 2 ON", panel.ShowBanner),
            (nameof(TestScript.HideBanner), "BANNER 2 OFF", panel.HideBanner),
            (nameof(TestScript.ToggleMainBanner), "MAIN BANNER", panel.ToggleMainBanner),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, click) = buttons[i];
            // Subtracting half of the last index centres the column: with seven buttons y runs
            // from -162 to 162, and the 54 step leaves 8 units between 46-high buttons.
            UiFactory.Button(canvas.transform, name, caption, UiFactory.Left, new Vector2(12f, (i - (buttons.Length - 1) / 2f) * 54f), new Vector2(190f, 46f), UiTheme.Muted, click, fontSize: UiTheme.SmallSize);
        }
        return panel;
    }
}
