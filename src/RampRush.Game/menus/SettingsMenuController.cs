using RampRush.Game.Audio;
using RampRush.Game.Records;
using RampRush.Game.State;
using RampRush.Game.Vehicles;

namespace RampRush.Game.Menus;

/// <summary>
/// The settings panel, a popup over the main menu: music and sound volumes (stored the moment a
/// slider moves), the kind of on-screen driving controls, the window (full screen, vertical sync,
/// frame cap, frame counter), the graphics quality, the best run's ghost and player 1's keys. A key button waits for the next key pressed and
/// takes it unless another action already has it; Escape stops the wait. The close button (and
/// Escape) hides the panel.
/// </summary>
public sealed class SettingsMenuController : Component
{
    public Slider? musicScrollbar;
    public Slider? soundScrollbar;

    /// <summary>The control-type buttons' pictures, by index; the chosen one is drawn lit.</summary>
    public Image?[] controlButtons = [];
    public Color32 chosenColor;
    public Color32 otherColor;

    public Text? fullscreenLabel;
    public Text? vsyncLabel;
    public Text? frameCapLabel;
    public Text? fpsLabel;
    public Text? graphicsLabel;
    public Text? ghostLabel;

    /// <summary>Each action's key button caption, by <see cref="DrivingAction"/>.</summary>
    public Text?[] keyLabels = [];
    /// <summary>What the last remap said (a clash, or the wait for a key).</summary>
    public Text? keyMessage;

    private static readonly KeyCode[] AnyKey = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    private bool _showing;
    private DrivingAction? _listening;
    private int _listenFrom;

    /// <summary>True while a key button waits for the next key.</summary>
    public bool isListening => _listening != null;

    protected override void OnEnable()
    {
        _showing = true;
        if (musicScrollbar != null) musicScrollbar.value = DataCentre.MUSIC;
        if (soundScrollbar != null) soundScrollbar.value = DataCentre.SOUND;
        _showing = false;
        _listening = null;
        if (keyMessage != null) keyMessage.text = "";
        ShowAll();
    }

    protected override void OnDisable()
    {
        _listening = null;
        if (MenuFocus.current is { } focus) focus.suspended = false;
    }

    protected override void Update()
    {
        if (_listening is not { } action || Time.frameCount <= _listenFrom) return;
        foreach (var key in AnyKey)
        {
            // Escape is the menus' back key: the main menu hands it to CloseSettings, which stops the wait.
            if (key == KeyCode.Escape || !Input.GetKeyDown(key)) continue;
            StopListening();
            Say(KeyBindings.Remap(action, key) ?? $"{Capital(KeyBindings.Label(action))}: {KeyBindings.Name(key)}");
            ShowKeys();
            return;
        }
    }

    public void MusicValueChanged()
    {
        if (_showing || musicScrollbar == null) return;
        DataCentre.MUSIC = musicScrollbar.value;
        DataCentre.Save();
    }

    public void SoundValueChanged()
    {
        if (_showing || soundScrollbar == null) return;
        DataCentre.SOUND = soundScrollbar.value;
        DataCentre.Save();
    }

    /// <summary>Chooses the kind of driving controls (the button's own index).</summary>
    public void busControll(int index)
    {
        SettingsStore.SetInt(CarControlsHUD.CarControlKey, index);
        MenuSound.Click();
        ShowControls();
    }

    public void MoreGames()
    {
        MenuSound.Click();
        StorePages.Open(StorePages.MoreGames);
    }

    public void ToggleFullscreen()
    {
        MenuSound.Click();
        DisplaySettings.Fullscreen = !Screen.fullScreen;
        ShowDisplay();
    }

    public void ToggleVSync()
    {
        MenuSound.Click();
        DisplaySettings.VSync = !DisplaySettings.VSync;
        ShowDisplay();
    }

    public void NextFrameCap()
    {
        MenuSound.Click();
        DisplaySettings.FrameCap = DisplaySettings.NextFrameCap();
        ShowDisplay();
    }

    public void ToggleFpsCounter()
    {
        MenuSound.Click();
        DisplaySettings.ShowFps = !DisplaySettings.ShowFps;
        ShowDisplay();
    }

    /// <summary>Steps through the graphics presets; the 3D view follows from the next frame.</summary>
    public void NextGraphics()
    {
        MenuSound.Click();
        GraphicsSettings.Choose(GraphicsSettings.NextPreset());
        ShowDisplay();
    }

    /// <summary>The best run's ghost on the next tries: on or off.</summary>
    public void ToggleGhost()
    {
        MenuSound.Click();
        GhostSetting.isOn = !GhostSetting.isOn;
        ShowDisplay();
    }

    /// <summary>A key button: waits for the next key for <paramref name="action"/>.</summary>
    public void RemapKey(DrivingAction action)
    {
        MenuSound.Click();
        _listening = action;
        _listenFrom = Time.frameCount;
        // Arrows and Enter are keys to bind now, not menu moves.
        if (MenuFocus.current is { } focus) focus.suspended = true;
        if ((int)action < keyLabels.Length && keyLabels[(int)action] is { } label) label.text = "...";
        Say($"Press a key for {KeyBindings.Label(action)} (Esc to keep it)");
    }

    public void ResetKeys()
    {
        MenuSound.Click();
        StopListening();
        KeyBindings.ResetAll();
        Say("Keys back to their defaults");
        ShowKeys();
    }

    /// <summary>The close button, and Escape from the main menu: stops a key wait first, else hides the panel.</summary>
    public void CloseSettings()
    {
        if (isListening)
        {
            StopListening();
            Say("");
            ShowKeys();
            return;
        }
        MenuSound.Click();
        gameObject.SetActive(false);
    }

    private void StopListening()
    {
        _listening = null;
        if (MenuFocus.current is { } focus) focus.suspended = false;
    }

    private void Say(string text)
    {
        if (keyMessage != null) keyMessage.text = text;
    }

    private void ShowAll()
    {
        ShowControls();
        ShowDisplay();
        ShowKeys();
    }

    private void ShowControls()
    {
        int chosen = SettingsStore.GetInt(CarControlsHUD.CarControlKey);
        for (int i = 0; i < controlButtons.Length; i++)
            if (controlButtons[i] is { } image) image.color = i == chosen ? chosenColor : otherColor;
    }

    private void ShowDisplay()
    {
        if (fullscreenLabel != null) fullscreenLabel.text = Screen.fullScreen ? "SCREEN: FULL" : "SCREEN: WINDOW";
        if (vsyncLabel != null) vsyncLabel.text = DisplaySettings.VSync ? "VSYNC: ON" : "VSYNC: OFF";
        if (frameCapLabel != null) frameCapLabel.text = DisplaySettings.FrameCap == 0 ? "FPS CAP: NONE" : $"FPS CAP: {DisplaySettings.FrameCap}";
        if (fpsLabel != null) fpsLabel.text = DisplaySettings.ShowFps ? "FPS COUNTER: ON" : "FPS COUNTER: OFF";
        if (graphicsLabel != null) graphicsLabel.text = $"GRAPHICS: {GraphicsSettings.PresetName}";
        if (ghostLabel != null) ghostLabel.text = GhostSetting.isOn ? "GHOST CAR: ON" : "GHOST CAR: OFF";
    }

    private void ShowKeys()
    {
        foreach (var action in KeyBindings.All)
        {
            if ((int)action >= keyLabels.Length || keyLabels[(int)action] is not { } label) continue;
            label.text = KeyBindings.Name(KeyBindings.KeyOf(action));
        }
    }

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
