namespace RampRush.Engine.UI;

/// <summary>
/// The window size and the UI's reference frame. Menus are laid out on a 1280×720 reference that
/// is scaled uniformly to fit the window; a wider or taller window gives the canvas extra room.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 720;
    public static bool fullScreen { get; set; }

    /// <summary>Whether frames wait for the display's refresh (the host follows it, except when measuring frames).</summary>
    public static bool vSync { get; set; } = true;

    /// <summary>The most frames a second the host draws; 0 for no cap.</summary>
    public static int targetFrameRate { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public static float uiScale => MathF.Min(width / ReferenceWidth, height / ReferenceHeight);

    /// <summary>The canvas size in reference units (at least 1280×720).</summary>
    public static Vector2 canvasSize => new(width / uiScale, height / uiScale);

    public static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }

    public static Vector2 ScreenToCanvas(Vector2 pixels) => pixels / uiScale;
}
