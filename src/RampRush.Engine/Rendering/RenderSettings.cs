namespace RampRush.Engine.Rendering;

/// <summary>The scene's light and atmosphere: one sun, ambient light, distance fog and a two-colour sky.</summary>
public static class RenderSettings
{
    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public static Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.35f));
    public static Color32 sunColor = new(255, 244, 225);
    public static Color32 ambientColor = new(96, 104, 120);
    public static Color32 fogColor = new(200, 215, 230);
    public static float fogStart = 120f;
    public static float fogEnd = 700f;
    public static Color32 skyTop = new(70, 130, 210);
    public static Color32 skyHorizon = new(200, 220, 240);
    /// <summary>Flat colour behind everything when no 3D camera is active (menus).</summary>
    public static Color32 background = new(24, 28, 40);

    public static void Reset()
    {
        sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.35f));
        sunColor = new(255, 244, 225);
        ambientColor = new(96, 104, 120);
        fogColor = new(200, 215, 230);
        fogStart = 120f;
        fogEnd = 700f;
        skyTop = new(70, 130, 210);
        skyHorizon = new(200, 220, 240);
        background = new(24, 28, 40);
    }
}
