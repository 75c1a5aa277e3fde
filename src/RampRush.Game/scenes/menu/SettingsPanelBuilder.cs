/*
 * Builds the settings popup, still hidden, and connects it to the controller that answers it.
 * Build puts the controller on the popup's own object, then lays out one section after another,
 * storing the controls in the controller's fields and passing its methods as handlers. Section,
 * SliderRow and Toggle each place one piece at a fixed offset from the window's top left corner.
 * The key rows follow KeyBindings.All, so a new action there adds a row here.
 */
using RampRush.Game.Menus;
using RampRush.Game.Ui;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Scenes.Menu;

/// <summary>
/// The settings popup: sound and music sliders, the three kinds of driving controls, the window and
/// graphics settings on the left, player 1's keys on the right, a close button in the corner.
/// </summary>
internal static class SettingsPanelBuilder
{
    /// <summary>
    /// The sections are placed by hand inside these bounds, so check both columns after a change:
    /// the key rows end at 640 + 344 + 170 = 1154 of 1180, and DEFAULT KEYS ends at 566 + 54 = 620
    /// of 650.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1180f, 650f);
    private static readonly Vector2 SliderSize = new(340f, 30f);
    private static readonly Vector2 ChoiceSize = new(164f, 56f);
    private static readonly Vector2 KeySize = new(150f, 46f);
    private const float LeftX = 40f;
    private const float RightX = 640f;

    public static SettingsMenuController Build(Transform canvas)
    {
        var (popup, window) = MenuPages.Popup(canvas, "SettingsPanel", "SETTINGS", WindowSize);
        var settings = popup.AddComponent<SettingsMenuController>();
        var close = UiFactory.Button(window, nameof(SettingsMenuController.CloseSettings), "", UiFactory.TopRight, new Vector2(-18f, 18f), new Vector2(64f, 64f), UiTheme.Danger, settings.CloseSettings);
        UiFactory.Label(close.transform, "Label", "X", UiTheme.BodySize, UiFactory.Center, Vector2.Zero, new Vector2(64f, 64f));
        // In the title bar, across from the close button, so the settings grid keeps its shape with or without it.
        if (StorePages.MoreGames.Length > 0)
            UiFactory.Button(window, nameof(SettingsMenuController.MoreGames), "MORE GAMES", UiFactory.TopLeft, new Vector2(18f, 18f), new Vector2(220f, 64f), UiTheme.Secondary, settings.MoreGames, fontSize: UiTheme.SmallSize);

        Section(window, "AudioCaption", "SOUND", LeftX, 96f);
        settings.soundScrollbar = SliderRow(window, "SoundSlider", "Effects", 140f, settings.SoundValueChanged);
        settings.musicScrollbar = SliderRow(window, "MusicSlider", "Music", 190f, settings.MusicValueChanged);
        // The keyboard starts on the first setting, not on the close button, so Enter cannot shut the popup by mistake.
        popup.GetComponent<FocusGroup>()!.firstSelected = settings.soundScrollbar;

        Section(window, "ControlsCaption", "DRIVING CONTROLS", LeftX, 248f);
        string[] kinds = ["ARROWS", "WHEEL", "KEYS ONLY"];
        // Slot i holds the image of the button that passes i to busControll, so the order of the
        // captions must match the controller's numbering.
        settings.controlButtons = new Image?[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // A for loop has a single variable, and the handler runs after the loop has ended.
            // Without this copy each button would pass 3 instead of its own 0, 1 or 2.
            int index = i;
            // With a gap of 12 the buttons start at x = 40, 216 and 392, and the last ends at 556,
            // short of the key column at 640.
            var button = UiFactory.Button(window, $"{nameof(SettingsMenuController.busControll)}_{i}", kinds[i], UiFactory.TopLeft,
                new Vector2(LeftX + i * (ChoiceSize.X + 12f), 290f), ChoiceSize, UiTheme.Muted, () => settings.busControll(index), fontSize: UiTheme.SmallSize);
            settings.controlButtons[i] = button.GetComponent<Image>();
        }
        settings.chosenColor = UiTheme.Primary;
        settings.otherColor = UiTheme.Muted;

        Section(window, "DisplayCaption", "DISPLAY", LeftX, 368f);
        settings.fullscreenLabel = Toggle(window, nameof(SettingsMenuController.ToggleFullscreen), 0, 0, settings.ToggleFullscreen);
        settings.vsyncLabel = Toggle(window, nameof(SettingsMenuController.ToggleVSync), 1, 0, settings.ToggleVSync);
        settings.frameCapLabel = Toggle(window, nameof(SettingsMenuController.NextFrameCap), 0, 1, settings.NextFrameCap);
        settings.fpsLabel = Toggle(window, nameof(SettingsMenuController.ToggleFpsCounter), 1, 1, settings.ToggleFpsCounter);
        settings.ghostLabel = Toggle(window, nameof(SettingsMenuController.ToggleGhost), 0, 2, settings.ToggleGhost);
        settings.graphicsLabel = Toggle(window, nameof(SettingsMenuController.NextGraphics), 1, 2, settings.NextGraphics);

        Section(window, "KeysCaption", "KEYS", RightX, 96f);
        // Indexed by the action's numeric value, not by its place in KeyBindings.All, so the
        // values have to lie between 0 and Length - 1; a higher one would throw in the loop.
        settings.keyLabels = new Text?[KeyBindings.All.Length];
        foreach (var action in KeyBindings.All)
        {
            int row = (int)action;
            // Row 6 starts at 460 and ends at 506. The message line begins at 520, so an eighth
            // row, at 514, would run into it.
            float y = 136f + row * 54f;
            UiFactory.Label(window, "Action" + action, Title(KeyBindings.Label(action)), UiTheme.SmallSize, UiFactory.TopLeft, new Vector2(RightX, y), new Vector2(170f, KeySize.Y), TextAnchor.MiddleLeft);
            // A foreach variable is new on each pass, so this handler can capture the action
            // without a copy.
            var key = UiFactory.Button(window, $"{nameof(SettingsMenuController.RemapKey)}_{action}", "", UiFactory.TopLeft, new Vector2(RightX + 180f, y), KeySize, UiTheme.Secondary,
                () => settings.RemapKey(action));
            settings.keyLabels[row] = UiFactory.Label(key.transform, "Label", "", UiTheme.SmallSize, UiFactory.Center, Vector2.Zero, KeySize);
            UiFactory.Label(window, "Also" + action, "also " + string.Join(" ", Fixed(action)), 18f, UiFactory.TopLeft, new Vector2(RightX + 344f, y), new Vector2(170f, KeySize.Y), TextAnchor.MiddleLeft, UiTheme.TextDim);
        }
        settings.keyMessage = UiFactory.Label(window, "KeyMessage", "", 20f, UiFactory.TopLeft, new Vector2(RightX, 520f), new Vector2(500f, 40f), TextAnchor.MiddleLeft, UiTheme.Gold);
        UiFactory.Label(window, "FixedKeys", "Backspace: restart   C: camera", 18f, UiFactory.TopLeft, new Vector2(RightX + 240f, 566f), new Vector2(300f, 54f), TextAnchor.MiddleLeft, UiTheme.TextDim);
        UiFactory.Button(window, nameof(SettingsMenuController.ResetKeys), "DEFAULT KEYS", UiFactory.TopLeft, new Vector2(RightX, 566f), new Vector2(220f, 54f), UiTheme.Muted, settings.ResetKeys, fontSize: UiTheme.SmallSize);
        return settings;
    }

    private static void Section(Transform window, string name, string text, float x, float y) =>
        UiFactory.Label(window, name, text, 26f, UiFactory.TopLeft, new Vector2(x, y), new Vector2(500f, 36f), TextAnchor.MiddleLeft, UiTheme.Gold);

    /// <summary>
    /// The caption is 10 higher than the track, which starts 5 lower, so their middles line up: at
    /// y = 140 they span 140 to 180 and 145 to 175.
    /// </summary>
    private static Slider SliderRow(Transform window, string name, string caption, float y, Action changed)
    {
        UiFactory.Label(window, name + "Caption", caption, UiTheme.SmallSize, UiFactory.TopLeft, new Vector2(LeftX, y), new Vector2(130f, SliderSize.Y + 10f), TextAnchor.MiddleLeft);
        var track = UiFactory.Box(window, name, UiFactory.TopLeft, new Vector2(LeftX + 140f, y + 5f), SliderSize, UiTheme.Primary, blocksPointer: true);
        var slider = track.gameObject.AddComponent<Slider>();
        // The new value is dropped because the handlers take no argument; the controller has the
        // slider itself in the field that Build sets.
        slider.onValueChanged = _ => changed();
        return slider;
    }

    /// <summary>
    /// Returns the empty label rather than the button, as the label is what the controller keeps.
    /// Column 1, row 2 lands at x = 40 + 262 = 302, y = 410 + 2 * 68 = 546.
    /// </summary>
    private static Text Toggle(Transform window, string name, int column, int row, Action onClick)
    {
        var size = new Vector2(250f, ChoiceSize.Y);
        var button = UiFactory.Button(window, name, "", UiFactory.TopLeft, new Vector2(LeftX + column * (size.X + 12f), 410f + row * (size.Y + 12f)), size, UiTheme.Muted, onClick);
        return UiFactory.Label(button.transform, "Label", "", UiTheme.SmallSize, UiFactory.Center, Vector2.Zero, size);
    }

    private static IEnumerable<string> Fixed(DrivingAction action)
    {
        foreach (var key in KeyBindings.Fixed(action).ToArray()) yield return KeyBindings.Name(key);
    }

    /// <summary>
    /// Raises the first letter and leaves the rest alone, so "steer left" becomes "Steer left". An
    /// empty string would throw at s[0].
    /// </summary>
    private static string Title(string s) => char.ToUpperInvariant(s[0]) + s[1..];
}
