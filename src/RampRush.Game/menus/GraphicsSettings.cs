namespace RampRush.Game.Menus;

/// <summary>One choice of the settings screen's graphics button: a render scale and a draw distance (0 leaves each automatic).</summary>
public readonly record struct GraphicsPreset(string name, float renderScale, float drawDistance);

/// <summary>
/// The graphics quality a player picks, kept in <see cref="SettingsStore"/> and handed to the host at
/// once: the 3D view's render scale and the draw distance. Nothing stored means automatic: the host
/// chooses for its renderer.
/// </summary>
public static class GraphicsSettings
{
    public const string RenderScaleKey = "RenderScale";
    public const string DrawDistanceKey = "DrawDistance";

    /// <summary>
    /// The graphics button's choices, in the order it steps through them. A renderer without a
    /// graphics card is bound by the triangles it is sent, not by its pixels (a smaller picture
    /// stretched over the window measured slower), so LOW and MEDIUM draw less far and keep the
    /// automatic render scale; HIGH draws every pixel as far as each camera sees, even where AUTO
    /// would draw less far.
    /// </summary>
    public static readonly GraphicsPreset[] Presets =
    [
        new("AUTO", 0f, 0f),
        new("LOW", 0f, 200f),
        new("MEDIUM", 0f, 400f),
        new("HIGH", 1f, GraphicsQuality.FullDrawDistance),
    ];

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

    /// <summary>0 for the host's choice, else metres.</summary>
    public static float DrawDistance
    {
        get => GraphicsQuality.drawDistance;
        set
        {
            GraphicsQuality.drawDistance = value;
            SettingsStore.SetFloat(DrawDistanceKey, GraphicsQuality.drawDistance);
        }
    }

    /// <summary>The preset the current choice is, or -1 for a pair set by hand in the settings file.</summary>
    public static int PresetIndex =>
        Array.FindIndex(Presets, p => p.renderScale == GraphicsQuality.renderScale && p.drawDistance == GraphicsQuality.drawDistance);

    /// <summary>The current choice as the settings button names it.</summary>
    public static string PresetName => PresetIndex is >= 0 and var i ? Presets[i].name : "CUSTOM";

    /// <summary>The preset after the current one, round to AUTO again (a hand-set pair is followed by AUTO).</summary>
    public static GraphicsPreset NextPreset() => Presets[(PresetIndex + 1) % Presets.Length];

    /// <summary>Stores <paramref name="preset"/> and hands it to the host at once.</summary>
    public static void Choose(GraphicsPreset preset)
    {
        RenderScale = preset.renderScale;
        DrawDistance = preset.drawDistance;
    }

    /// <summary>
    /// Hands the stored choices to the host (at start-up); out-of-range values are brought into range.
    /// HIGH was once stored with a draw distance of 0, when 0 still meant as far as each camera sees:
    /// such a pair is read as HIGH.
    /// </summary>
    public static void Apply()
    {
        GraphicsQuality.renderScale = SettingsStore.GetFloat(RenderScaleKey);
        float distance = SettingsStore.GetFloat(DrawDistanceKey);
        GraphicsQuality.drawDistance = GraphicsQuality.renderScale == 1f && distance == 0f ? GraphicsQuality.FullDrawDistance : distance;
    }
}
