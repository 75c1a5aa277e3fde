
namespace RampRush.Game.Menus;

/// <summary>
/// The window settings a desktop player picks, kept in <see cref="SettingsStore"/>: full screen or
/// a window, waiting for the display's refresh, a frame cap and an on-screen frame counter. Each
/// change is stored and handed to the host at once.
/// </summary>
public static class DisplaySettings
{
    public const string FullscreenKey = "Fullscreen";
    public const string VSyncKey = "VSync";
    public const string FrameCapKey = "FrameCap";
    public const string ShowFpsKey = "ShowFps";

    /// <summary>The frame caps on offer, in the order the settings button steps through them; 0 is none.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];

    public static bool Fullscreen
    {
        get => SettingsStore.GetInt(FullscreenKey) == 1;
        set
        {
            SettingsStore.SetInt(FullscreenKey, value ? 1 : 0);
            Screen.fullScreen = value;
        }
    }

    public static bool VSync
    {
        get => SettingsStore.GetInt(VSyncKey, 1) == 1;
        set
        {
            SettingsStore.SetInt(VSyncKey, value ? 1 : 0);
            Screen.vSync = value;
        }
    }

    /// <summary>Frames a second at most, 0 for no cap; a stored value that is not on offer counts as none.</summary>
    public static int FrameCap
    {
        get
        {
            int cap = SettingsStore.GetInt(FrameCapKey);
            return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : 0;
        }
        set
        {
            int cap = Array.IndexOf(FrameCaps, value) >= 0 ? value : 0;
            SettingsStore.SetInt(FrameCapKey, cap);
            Screen.targetFrameRate = cap;
        }
    }

    /// <summary>Whether the frame counter shows; read from the store by <see cref="Apply"/>, so the counter can ask every frame.</summary>
    public static bool ShowFps
    {
        get => _showFps;
        set
        {
            SettingsStore.SetInt(ShowFpsKey, value ? 1 : 0);
            _showFps = value;
        }
    }

    private static bool _showFps;

    /// <summary>The next cap after the current one, round to none again.</summary>
    public static int NextFrameCap() => FrameCaps[(Array.IndexOf(FrameCaps, FrameCap) + 1) % FrameCaps.Length];

    /// <summary>Hands the stored choices to the host (at start-up, before the window opens).</summary>
    public static void Apply()
    {
        Screen.fullScreen = Fullscreen;
        Screen.vSync = VSync;
        Screen.targetFrameRate = FrameCap;
        _showFps = SettingsStore.GetInt(ShowFpsKey) == 1;
    }

    /// <summary>Keeps a full-screen switch made with F11 for the next start.</summary>
    public static void RememberFullScreen()
    {
        if (Screen.fullScreen != Fullscreen) Fullscreen = Screen.fullScreen;
    }
}
