/*
 * Works the settings popup as a player would, by button clicks, slider moves and key presses, and
 * checks that each choice takes effect and is stored. Open boots the main menu and clicks through
 * to the panel, and Relaunch restarts the data and reloads DataCentre, so what is read afterwards
 * has to come from what was kept. Relaunch leaves static values such as Screen and GraphicsQuality
 * alone; tests of those overwrite them by hand and call Apply to see the stored choice return.
 */
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Game.Vehicles;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Menus;

/// <summary>The settings popup of the main menu: volumes, the kind of driving controls, the window and the keys, all kept over a restart.</summary>
[Collection("World")]
public sealed class SettingsPanelTests : IDisposable
{
    private const double Frame = GameScenes.Frame;
    private readonly GameScenes _scenes = new();

    public void Dispose()
    {
        // These statics outlive the test. Zero for both is the AUTO pair, which the preset test
        // expects to start from.
        GraphicsQuality.renderScale = 0f;
        GraphicsQuality.drawDistance = 0f;
        _scenes.Dispose();
    }

    private static void Step(int frames = 1) => Engine.Runtime.Step(frames, Frame);

    private static SettingsMenuController Open()
    {
        GameScenes.Boot(SceneList.MainMenu);
        // Buttons are found by the name of the method they call, so nameof keeps the click in line
        // with a rename of the method. The click is handled in the frame stepped next.
        UiInput.ScriptClick(nameof(MainMenuController.Setting_BtnClick));
        Step();
        return GameObject.FindObjectOfType<SettingsMenuController>()!;
    }

    private void Relaunch()
    {
        _scenes.Data.Restart();
        DataCentre.Load();
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so two calls with the same key
    /// count as two presses.
    /// </summary>
    private static void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    [Fact]
    public void The_sliders_start_full_on_a_new_install_and_a_moved_slider_is_kept_at_once()
    {
        var settings = Open();
        Assert.Equal((1f, 1f), (settings.musicScrollbar!.value, settings.soundScrollbar!.value));

        settings.musicScrollbar.value = 0f;
        settings.soundScrollbar.value = 0.4f;
        // No frame is stepped after the sliders move, so the values must be stored by the change
        // itself, not by closing the panel or a later update.
        Relaunch();

        // A stored 0 must come back as 0 and not be taken for a missing value, which would give
        // the full volume of a new install.
        Assert.Equal((0f, 0.4f), (DataCentre.MUSIC, DataCentre.SOUND));
        // Booting again builds a new panel, so the old reference has to be replaced before its
        // sliders are read.
        settings = Open();
        Assert.Equal((0f, 0.4f), (settings.musicScrollbar!.value, settings.soundScrollbar!.value));
    }

    [Fact]
    public void A_slider_focused_from_the_keyboard_moves_with_left_and_right_and_is_kept()
    {
        var settings = Open();
        PressKey(KeyCode.DownArrow);
        // The first key lands on the first setting, not on the close button.
        var slider = Assert.IsType<Slider>(MenuFocus.current!.focused);
        Assert.Same(settings.soundScrollbar, slider);
        float before = slider.value;

        PressKey(KeyCode.LeftArrow);
        PressKey(KeyCode.LeftArrow);

        Assert.Same(slider, MenuFocus.current.focused);
        // The slider starts full, so there is room for two steps to the left; three decimals
        // absorb the rounding of the repeated subtraction.
        Assert.Equal(before - 2f * MenuFocus.SliderStep, slider.value, 3);
        float kept = slider == settings.musicScrollbar ? DataCentre.MUSIC : DataCentre.SOUND;
        Assert.Equal(slider.value, kept, 3);
    }

    /// <summary>
    /// Kind 0 steers with arrows, kind 1 with the wheel, both with pedals; kind 2 puts none of the
    /// three on the screen.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, true, true)]
    [InlineData(2, false, false, false)]
    public void The_chosen_kind_of_driving_controls_is_kept_in_the_settings_store_and_shapes_the_levels_controls(int kind, bool arrows, bool wheel, bool pedals)
    {
        var settings = Open();
        float music = DataCentre.MUSIC;
        UiInput.ScriptClick($"busControll_{kind}");
        Step();
        Assert.Equal(kind, SettingsStore.GetInt(CarControlsHUD.CarControlKey));
        // Storing the kind of controls must leave the music volume as it was.
        Assert.Equal(music, DataCentre.MUSIC);
        Assert.Equal(settings.chosenColor, settings.controlButtons[kind]!.color);

        // The HUD is built from the stored number rather than from the panel, so this also checks
        // that the panel's button numbers match the ControlKind values.
        var hud = CarControlsHUD.Build(new GameObject("Canvas").AddComponent<RectTransform>(), (ControlKind)SettingsStore.GetInt(CarControlsHUD.CarControlKey));
        Assert.Equal(arrows, hud.transform.Find("SteerLeft")!.gameObject.activeSelf);
        Assert.Equal(wheel, hud.wheel!.gameObject.activeSelf);
        Assert.Equal(pedals, hud.transform.Find("Accelerate")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_window_settings_reach_the_host_and_are_kept()
    {
        Open();
        UiInput.ScriptClick(nameof(SettingsMenuController.ToggleVSync));
        Step();
        UiInput.ScriptClick(nameof(SettingsMenuController.NextFrameCap));
        Step();
        UiInput.ScriptClick(nameof(SettingsMenuController.ToggleFpsCounter));
        // Gives the counter time to write a figure; the pattern below accepts any whole number,
        // since the rate itself is not under test.
        Step(40);
        Assert.False(Screen.vSync);
        Assert.Equal(30, Screen.targetFrameRate);
        Assert.Matches(@"^\d+ FPS$", GameObject.Find("FpsCounter")!.GetComponent<Text>()!.text);

        // Sets the opposite of the stored choices, so Apply has to bring them back for the checks
        // below to pass.
        Screen.vSync = true;
        Screen.targetFrameRate = 0;
        Relaunch();
        DisplaySettings.Apply();
        Assert.False(Screen.vSync);
        Assert.Equal(30, Screen.targetFrameRate);
        Assert.True(DisplaySettings.ShowFps);
        // Puts back vertical sync, no frame cap and a hidden counter, because the toggles above
        // only give the expected results from that state.
        DisplaySettings.VSync = true;
        DisplaySettings.FrameCap = 0;
        DisplaySettings.ShowFps = false;
    }

    [Fact]
    public void The_graphics_button_steps_through_the_presets_each_reaching_the_host_at_once_and_kept_over_a_restart()
    {
        var settings = Open();
        Assert.Equal("GRAPHICS: AUTO", settings.graphicsLabel!.text);
        // Five clicks go once round the presets and one further. The last click leaves LOW, a
        // preset that differs from the starting one, so the restart check below can't pass on
        // defaults.
        foreach (var (name, scale, distance) in new[] { ("LOW", 0f, 200f), ("MEDIUM", 0f, 400f), ("HIGH", 1f, GraphicsQuality.FullDrawDistance), ("AUTO", 0f, 0f), ("LOW", 0f, 200f) })
        {
            UiInput.ScriptClick(nameof(SettingsMenuController.NextGraphics));
            Step();
            Assert.Equal($"GRAPHICS: {name}", settings.graphicsLabel.text);
            Assert.Equal((scale, distance), (GraphicsQuality.renderScale, GraphicsQuality.drawDistance));
        }

        Relaunch();
        // Relaunch does not touch this static, so it is cleared to make Apply fetch the 200 from
        // the store.
        GraphicsQuality.drawDistance = 0f;
        GraphicsSettings.Apply();
        Assert.Equal(200f, GraphicsQuality.drawDistance);
        Assert.Equal("GRAPHICS: LOW", Open().graphicsLabel!.text);
    }

    [Fact]
    public void A_pair_set_by_hand_in_the_settings_file_shows_as_custom_and_the_button_goes_on_to_auto()
    {
        // 0.8 and 300 match none of the preset pairs, which is what makes the label CUSTOM.
        SettingsStore.SetFloat(GraphicsSettings.RenderScaleKey, 0.8f);
        SettingsStore.SetFloat(GraphicsSettings.DrawDistanceKey, 300f);
        GraphicsSettings.Apply();
        var settings = Open();
        Assert.Equal("GRAPHICS: CUSTOM", settings.graphicsLabel!.text);

        UiInput.ScriptClick(nameof(SettingsMenuController.NextGraphics));
        Step();
        Assert.Equal("GRAPHICS: AUTO", settings.graphicsLabel.text);
        Assert.Equal((0f, 0f), (GraphicsQuality.renderScale, GraphicsQuality.drawDistance));
        Relaunch();
        // AUTO has to overwrite the stored pair as well, or the custom values would return at the
        // next start.
        Assert.Equal((0f, 0f), (SettingsStore.GetFloat(GraphicsSettings.RenderScaleKey), SettingsStore.GetFloat(GraphicsSettings.DrawDistanceKey)));
    }

    [Fact]
    public void The_ghost_car_switch_starts_on_and_is_kept_off_after_a_restart()
    {
        var settings = Open();
        Assert.Equal("GHOST CAR: ON", settings.ghostLabel!.text);
        UiInput.ScriptClick(nameof(SettingsMenuController.ToggleGhost));
        Step();
        Assert.Equal("GHOST CAR: OFF", settings.ghostLabel.text);

        Relaunch();
        Assert.False(Game.Records.GhostSetting.isOn);
    }

    [Fact]
    public void A_key_button_takes_the_next_key_and_the_choice_survives_a_restart()
    {
        var settings = Open();
        UiInput.ScriptClick($"{nameof(SettingsMenuController.RemapKey)}_{DrivingAction.Nitro}");
        Step();
        Assert.True(settings.isListening);
        PressKey(KeyCode.N);

        Assert.False(settings.isListening);
        // The labels are indexed by the number of the action, so their order has to follow the
        // DrivingAction enum.
        Assert.Equal("N", settings.keyLabels[(int)DrivingAction.Nitro]!.text);
        Relaunch();
        Assert.Equal(KeyCode.N, KeyBindings.KeyOf(DrivingAction.Nitro));
        // Rebinding one action leaves the others on their keys.
        Assert.Equal(KeyCode.UpArrow, KeyBindings.KeyOf(DrivingAction.Gas));
    }

    /// <summary>
    /// Covers three grounds for refusal: the key drives another action, player 2 uses it, or the
    /// menus need it. W is refused as gas although gas also answers to the up arrow, so an action's
    /// second key counts too.
    /// </summary>
    [Theory]
    [InlineData(DrivingAction.Gas, KeyCode.DownArrow, "is already brake")]
    [InlineData(DrivingAction.Pause, KeyCode.W, "is already gas")]
    [InlineData(DrivingAction.Reset, KeyCode.E, "belongs to player 2")]
    [InlineData(DrivingAction.Nitro, KeyCode.Return, "kept for the menus")]
    [InlineData(DrivingAction.Nitro, KeyCode.Backspace, "kept for the menus")]
    [InlineData(DrivingAction.Brake, KeyCode.C, "kept for the menus")]
    public void A_key_another_action_uses_is_refused_and_both_keep_their_keys(DrivingAction action, KeyCode key, string says)
    {
        var settings = Open();
        // Takes the keys of all actions, so the comparison at the end also catches a swap or a
        // cleared key on the other action.
        var before = KeyBindings.All.Select(KeyBindings.KeyOf).ToArray();
        settings.RemapKey(action);
        Step();
        PressKey(key);

        Assert.Contains(says, settings.keyMessage!.text);
        Assert.Equal(before, KeyBindings.All.Select(KeyBindings.KeyOf).ToArray());
    }

    [Fact]
    public void Escape_stops_a_key_wait_first_and_closes_the_panel_next()
    {
        var settings = Open();
        settings.RemapKey(DrivingAction.Brake);
        Step();
        // While a key is awaited, Escape only ends the wait: the panel stays open and the brake
        // keeps its key.
        PressKey(KeyCode.Escape);
        Assert.False(settings.isListening);
        Assert.True(settings.gameObject.activeSelf);
        Assert.Equal(KeyCode.DownArrow, KeyBindings.KeyOf(DrivingAction.Brake));

        PressKey(KeyCode.Escape);
        Assert.False(settings.gameObject.activeSelf);
        // The Escape that closes the panel must not also reach the main menu and raise its exit
        // popup. The pattern holds only for a popup that exists and is active, so a missing one
        // passes as well.
        Assert.False(GameObject.Find("ExitPopUp") is { activeInHierarchy: true });
    }
}
