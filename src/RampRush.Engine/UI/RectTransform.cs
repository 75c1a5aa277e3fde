using RampRush.Engine.Scenes;

namespace RampRush.Engine.UI;

/// <summary>
/// A widget's box relative to its parent's box. The anchors pick a region of the parent (0..1,
/// top-left origin); the pivot is the point of the box placed at the anchor plus
/// <see cref="anchoredPosition"/>; <see cref="sizeDelta"/> is the size, or with stretched anchors,
/// what is added to the anchored region.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The box in canvas units.</summary>
    public Rect rect
    {
        get
        {
            var parentRect = ParentRect();
            var parentMin = new Vector2(parentRect.x, parentRect.y);
            var parentSize = new Vector2(parentRect.width, parentRect.height);
            var regionMin = parentMin + parentSize * anchorMin;
            var regionMax = parentMin + parentSize * anchorMax;
            var size = regionMax - regionMin + sizeDelta;
            var pivotPoint = Vector2.Lerp(regionMin, regionMax, pivot) + anchoredPosition;
            var min = pivotPoint - size * pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    private Rect ParentRect()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt != null) return rt.rect;
        }
        var canvas = Screen.canvasSize;
        return new Rect(0, 0, canvas.X, canvas.Y);
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>A fixed-size box whose pivot is at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? boxPivot = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = boxPivot ?? anchor;
        anchoredPosition = offset;
        sizeDelta = size;
        return this;
    }
}
