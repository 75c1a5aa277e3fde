using RampRush.Game.Menus;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Menu;

/// <summary>The pieces the main menu scene's pages share: a full-screen page, its heading, its back button and a popup window.</summary>
internal static class MenuPages
{
    public static readonly Vector2 BackSize = new(190f, 64f);

    /// <summary>A full-screen page on a gradient holding panel <typeparamref name="T"/>, reachable by keyboard and gamepad.</summary>
    public static T Page<T>(Transform canvas, string name, Color32 top, Color32 bottom, bool active = false) where T : Component, new()
    {
        var page = UiFactory.Gradient(canvas, name, top, bottom);
        var panel = page.AddComponent<T>();
        page.AddComponent<FocusGroup>();
        page.SetActive(active);
        return panel;
    }

    public static Text Heading(Transform page, string text) =>
        UiFactory.Label(page, "Heading", text, UiTheme.TitleSize, UiFactory.Top, new Vector2(0f, 26f), new Vector2(760f, 80f), color: UiTheme.Gold);

    /// <summary>The working back button ("Back") and its greyed twin, top left; answers both objects.</summary>
    public static (GameObject enabled, GameObject disabled) BackButtons(Transform page, Action back)
    {
        var working = UiFactory.Button(page, "Back", "BACK", UiFactory.TopLeft, new Vector2(24f, 24f), BackSize, UiTheme.Muted, back, icon: "arrow_left");
        var greyed = UiFactory.Button(page, "BackDisabled", "BACK", UiFactory.TopLeft, new Vector2(24f, 24f), BackSize, UiTheme.Muted, icon: "arrow_left");
        greyed.interactable = false;
        greyed.gameObject.SetActive(false);
        return (working.gameObject, greyed.gameObject);
    }

    /// <summary>A hidden popup: a shade over everything behind it and a framed window; answers the shade (the popup's object) and the window.</summary>
    public static (GameObject popup, Transform window) Popup(Transform canvas, string name, string title, Vector2 size)
    {
        var shade = UiFactory.Panel(canvas, name, UiTheme.Backdrop);
        shade.AddComponent<FocusGroup>();
        var window = UiFactory.Window(shade.transform, "Window", title, size).transform;
        shade.SetActive(false);
        return (shade, window);
    }

    /// <summary>A speech-bubble hint of the tutorial, hidden until its screen shows it.</summary>
    public static GameObject Hint(Transform parent, string name, string text, Vector2 anchor, Vector2 offset)
    {
        var bubble = UiFactory.Box(parent, name, anchor, offset, new Vector2(420f, 64f), UiTheme.Gold, 0.4f);
        UiFactory.Label(bubble.transform, "Text", text, UiTheme.SmallSize, UiFactory.Center, Vector2.Zero, new Vector2(400f, 60f), color: new Color32(40, 30, 10));
        bubble.gameObject.SetActive(false);
        return bubble.gameObject;
    }
}
