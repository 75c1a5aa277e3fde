using RampRush.Engine;
using Raylib_cs;

namespace RampRush.Desktop;

/// <summary>
/// The game window: resizable, 1280×720 to start, antialiased, synchronised to the display unless
/// frames are being measured. F11 (or the game setting <see cref="Screen.fullScreen"/>) switches
/// borderless full screen. Escape belongs to the game; only the close button closes.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Ramp Rush";

    private bool _fullScreen;

    public DesktopWindow(bool unthrottled)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!unthrottled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow((int)Screen.ReferenceWidth, (int)Screen.ReferenceHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open the game window (is a display available?).");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        _fullScreen = Screen.fullScreen;
        if (_fullScreen) Raylib.ToggleBorderlessWindowed();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Follows F11 and the game's full-screen flag; once per frame before input is sampled.</summary>
    public void UpdateFullScreen()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.fullScreen = !Screen.fullScreen;
        if (Screen.fullScreen == _fullScreen) return;
        _fullScreen = Screen.fullScreen;
        Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose() => Raylib.CloseWindow();
}
