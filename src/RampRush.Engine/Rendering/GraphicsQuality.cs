namespace RampRush.Engine.Rendering;

/// <summary>
/// How much drawing the player's machine is asked for, read by the host every frame: the share of the
/// window's width and height the 3D view is drawn at (then stretched to the window; the UI stays
/// sharp), and how far the cameras draw. Zero leaves each to the host's own choice for the renderer
/// found at start-up (a graphics card draws every pixel as far as each camera sees).
/// </summary>
public static class GraphicsQuality
{
    public const float MinRenderScale = 0.5f;
    /// <summary>Below this the road ahead would fall into the far plane.</summary>
    public const float MinDrawDistance = 150f;
    /// <summary>A draw distance beyond any camera's far plane: each draws as far as it sees, on any renderer.</summary>
    public const float FullDrawDistance = 100000f;

    private static float _renderScale;
    private static float _drawDistance;

    /// <summary>0 for automatic, else 0.5 to 1.</summary>
    public static float renderScale
    {
        get => _renderScale;
        set => _renderScale = value <= 0f || float.IsNaN(value) ? 0f : Math.Clamp(value, MinRenderScale, 1f);
    }

    /// <summary>0 for the host's choice, else metres, at least <see cref="MinDrawDistance"/>.</summary>
    public static float drawDistance
    {
        get => _drawDistance;
        set => _drawDistance = value <= 0f || float.IsNaN(value) ? 0f : MathF.Max(value, MinDrawDistance);
    }
}
