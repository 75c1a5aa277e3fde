using RampRush.Engine.Rendering;
using RampRush.Engine.Scenes;

namespace RampRush.Engine.UI;

/// <summary>Something drawn on a canvas. With <see cref="raycastTarget"/> it takes the pointer, so it blocks what is behind it.</summary>
public abstract class Graphic : Component
{
    public Color32 color = Color32.White;
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{name}' has a {GetType().Name} but no RectTransform; add one first.");
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A filled box: a flat colour, optionally rounded, optionally one of the host's named pictures.</summary>
public sealed class Image : Graphic
{
    /// <summary>Name of a picture the host can draw (an icon or a texture), or empty for a plain box.</summary>
    public string sprite = "";
    /// <summary>With <see cref="filled"/>, how much of the box is drawn, 0..1.</summary>
    public float fillAmount = 1f;
    public bool filled;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Corner rounding as a fraction of the shorter side (0 square, 0.5 a capsule).</summary>
    public float roundness;
    /// <summary>A darker outline of this many canvas units; 0 for none.</summary>
    public float outline;
    public Color32 outlineColor = new(0, 0, 0, 160);
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A line or paragraph of text, wrapped to its box by the host.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text = "";
    public float fontSize = 28f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>A soft dark shadow behind the glyphs, for text drawn over the 3D view.</summary>
    public bool shadow = true;
}
