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
    /// <summary>
    /// Above 0, parts of the mesh farther than this from the camera (metres) are not drawn: small
    /// details that far would be a few pixels in the haze.
    /// </summary>
    public float cullDistance;
    /// <summary>How the surface is painted beyond its vertex colours.</summary>
    public SurfaceStyle style = SurfaceStyle.Plain;
}

public enum SurfaceStyle
{
    /// <summary>Vertex colours only.</summary>
    Plain,
    /// <summary>
    /// A tower's face, its wall lit like any surface and the bands of its lit floors glowing in the
    /// renderer's tint, told apart per pixel. The vertex colour is the wall, its alpha the share of a
    /// floor's height a band takes; <c>uv.x</c> is where across the face the pixel lies (the windows
    /// span -1 to 1) and <c>uv.y</c> its height in floors from the first floor's foot; <c>uv2</c> says
    /// which floors are lit, bit n of x for floor n below 24 and bit n − 24 of y above. One panel
    /// covers at most 48 floors.
    /// </summary>
    LitFloors,
}

/// <summary>A soft dark disc on the ground under the object (cars), found with a ray straight down.</summary>
public sealed class BlobShadow : Component
{
    public float radius = 2f;
    public float length = 4.2f;
    public float opacity = 0.55f;
}
