using Raylib_cs;

namespace RampRush.Desktop;

/// <summary>
/// The game window: resizable, 1280×720 to start, synchronised to the display while the game's
/// setting <see cref="Screen.vSync"/> asks for it and capped at <see cref="Screen.targetFrameRate"/>
/// (neither while frames are being measured), and antialiased (4× multisampling) on a graphics card; a software renderer gets
/// no multisampling, which there would more than double the cost of a frame. F11 (or the game
/// setting <see cref="Screen.fullScreen"/>) switches borderless full screen. Escape belongs to the
/// game; only the close button closes.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Ramp Rush";

    private readonly bool _unthrottled;
    private bool _fullScreen;
    private bool _vSync;
    private int _frameCap;

    public DesktopWindow(bool unthrottled)
    {
        _unthrottled = unthrottled;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        _vSync = !unthrottled && Screen.vSync;
        if (_vSync) flags |= ConfigFlags.VSyncHint;
        // Multisampling is chosen with the window, before the renderer can be asked; so the window opens
        // hidden without it and, on a graphics card, is opened again with it before anyone sees it.
        Open(flags | ConfigFlags.HiddenWindow);
        string? renderer = OpenGl.RendererName();
        SoftwareRenderer = OpenGl.IsSoftware(renderer);
        bool multisampled = !SoftwareRenderer;
        if (multisampled)
        {
            Raylib.CloseWindow();
            Open(flags | ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info($"Drawing with {renderer ?? "an unknown renderer"}, " +
            (multisampled ? "4x multisampling" : "no multisampling, the 3D view at most 1920x1080 pixels unless the graphics settings say otherwise"));
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        _fullScreen = Screen.fullScreen;
        if (_fullScreen) Raylib.ToggleBorderlessWindowed();
        _frameCap = unthrottled ? 0 : Screen.targetFrameRate;
        Raylib.SetTargetFPS(_frameCap);
    }

    private static void Open(ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow((int)Screen.ReferenceWidth, (int)Screen.ReferenceHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open the game window (is a display available?).");
    }

    /// <summary>Whether the window is drawn on the processor (no graphics card): no multisampling, and a capped 3D resolution by default.</summary>
    public bool SoftwareRenderer { get; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Follows F11 and the game's full-screen, vertical-sync and frame-cap settings; once per frame before input is sampled.</summary>
    public void UpdateFullScreen()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.fullScreen = !Screen.fullScreen;
        if (Screen.fullScreen != _fullScreen)
        {
            _fullScreen = Screen.fullScreen;
            Raylib.ToggleBorderlessWindowed();
        }
        if (_unthrottled) return;
        if (Screen.vSync != _vSync)
        {
            _vSync = Screen.vSync;
            if (_vSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (Screen.targetFrameRate != _frameCap)
        {
            _frameCap = Screen.targetFrameRate;
            Raylib.SetTargetFPS(_frameCap);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
