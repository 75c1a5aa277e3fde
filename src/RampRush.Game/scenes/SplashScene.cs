/*
 * Builds the splash scene in one pass: the services, then a canvas whose backdrop carries the
 * artwork, the texts and the progress widgets, and last the SplashScript that is handed the bar
 * and the percentage label.
 */
using RampRush.Game.Menus;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes;

/// <summary>The splash: the game's name on a warm gradient, a progress bar and its percentage.</summary>
public static class SplashScene
{
    public static void Build()
    {
        // Comes before the canvas and SplashScript, so whatever it sets up is in place before they
        // are created.
        GameServicesBuilder.Build();
        RenderSettings.background = new Color32(250, 140, 40);
        var canvas = UiFactory.Canvas("SplashCanvas");
        var backdrop = UiFactory.Panel(canvas.transform, "Backdrop", new Color32(240, 120, 30));
        UiFactory.Box(backdrop.transform, "Sun", UiFactory.Center, new Vector2(0f, -60f), new Vector2(520f, 520f), new Color32(255, 196, 70), 0.5f);
        UiFactory.Box(backdrop.transform, "Horizon", UiFactory.Bottom, Vector2.Zero, new Vector2(4000f, 230f), new Color32(150, 60, 40));
        var title = UiFactory.Label(backdrop.transform, "Title", "RAMP RUSH", 120f, UiFactory.Center, new Vector2(0f, -90f), new Vector2(1000f, 160f));
        title.color = UiTheme.TextLight;
        UiFactory.Label(backdrop.transform, "Tagline", "Stunts. Nitro. Glory.", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, 10f), new Vector2(800f, 50f), color: new Color32(255, 240, 210));

        var bar = UiFactory.Bar(backdrop.transform, "ProgressBar", UiFactory.Bottom, new Vector2(0f, -120f), new Vector2(640f, 28f), UiTheme.Gold);
        var percent = UiFactory.Label(backdrop.transform, "ProgressText", "0%", UiTheme.SmallSize, UiFactory.Bottom, new Vector2(0f, -80f), new Vector2(200f, 36f));

        // The script sits on its own object, outside the canvas. Its two references are set only
        // after AddComponent returns, so they are still unset while the component is being added.
        var splash = new GameObject("Splash").AddComponent<SplashScript>();
        splash.slider = bar;
        splash.ProgressText = percent;
    }
}
