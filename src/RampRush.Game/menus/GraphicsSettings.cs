namespace RampRush.Game.Menus;

/// <summary>
/// The graphics quality a player picks, kept in <see cref="SettingsStore"/> and handed to the host at
/// once: the 3D view's render scale and the draw distance. Nothing stored means automatic: the host
/// chooses for its renderer.
/// </summary>
public static class GraphicsSettings
{
    public const string RenderScaleKey = "RenderScale";
    public const string DrawDistanceKey = "DrawDistance";

    /// <summary>0 for automatic, else 0.5 to 1 of the window's width and height.</summary>
    public static float RenderScale
    {
        get => GraphicsQuality.renderScale;
        set
        {
            GraphicsQuality.renderScale = value;
            SettingsStore.SetFloat(RenderScaleKey, GraphicsQuality.renderScale);
        }
    }

    /// <summary>0 for each camera's own, else metres.</summary>
    public static float DrawDistance
    {
        get => GraphicsQuality.drawDistance;
        set
        {
            GraphicsQuality.drawDistance = value;
            SettingsStore.SetFloat(DrawDistanceKey, GraphicsQuality.drawDistance);
        }
    }

    /// <summary>Hands the stored choices to the host (at start-up); out-of-range values are brought into range.</summary>
    public static void Apply()
    {
        GraphicsQuality.renderScale = SettingsStore.GetFloat(RenderScaleKey);
        GraphicsQuality.drawDistance = SettingsStore.GetFloat(DrawDistanceKey);
    }
}
