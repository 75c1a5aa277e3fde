using RampRush.Engine.Scenes;

namespace RampRush.Engine.UI;

/// <summary>The root of a UI tree. Canvases draw in <see cref="sortingOrder"/> order, later ones on top.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
}
