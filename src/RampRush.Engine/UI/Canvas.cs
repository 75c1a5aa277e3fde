using RampRush.Engine.Scenes;

namespace RampRush.Engine.UI;

/// <summary>The root of a UI tree. Canvases draw in <see cref="sortingOrder"/> order, later ones on top.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    // The UI walk starts from the enabled canvases, so it never searches the whole world.
    protected override void OnEnable() => UiTree.CanvasEnabled(this);
    protected override void OnDisable() => UiTree.CanvasDisabled(this);
}
