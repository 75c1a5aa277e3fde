using RampRush.Engine.Scenes;

namespace RampRush.Engine.Rendering;

/// <summary>
/// A point light's colour, strength and reach. The host draws emissive meshes on the same object
/// brightened by <see cref="intensity"/> (1 = as modelled, 0 = dark), so a lamp's glow follows its light.
/// </summary>
public sealed class Light : Component
{
    public Color32 color = Color32.White;
    public float intensity = 1f;
    public float range = 10f;
}
