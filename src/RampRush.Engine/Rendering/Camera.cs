using RampRush.Engine.Scenes;
using RampRush.Engine.UI;

namespace RampRush.Engine.Rendering;

/// <summary>
/// A viewpoint. The host draws every active, enabled camera in <see cref="depth"/> order into its
/// <see cref="rect"/> (normalised viewport: split screen uses two halves).
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1200f;
    public float depth;
    /// <summary>Viewport as fractions of the window: x, y from the top-left, width, height.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    private static readonly List<Camera> Enabled = new();

    /// <summary>Every active, enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => Enabled;

    /// <summary>The highest-depth active camera, if any.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Enabled)
                if (best == null || c.depth > best.depth) best = c;
            return best;
        }
    }

    protected override void OnEnable() => Enabled.Add(this);
    protected override void OnDisable() => Enabled.Remove(this);
}
