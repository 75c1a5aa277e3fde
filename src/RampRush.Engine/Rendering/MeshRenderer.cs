using RampRush.Engine.Scenes;

namespace RampRush.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, lit by the sun, ambient light and fog.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Color32 tint = Color32.White;
    /// <summary>Drawn at full brightness, unaffected by light and half by fog (neon, nitro bottles, lamps).</summary>
    public bool emissive;
    /// <summary>Drawn blended with its alpha (glass, glow shells); drawn after the opaque meshes.</summary>
    public bool transparent;
}

/// <summary>A soft dark disc on the ground under the object (cars), found with a ray straight down.</summary>
public sealed class BlobShadow : Component
{
    public float radius = 2f;
    public float length = 4.2f;
    public float opacity = 0.55f;
}
