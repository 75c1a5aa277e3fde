using Image = RampRush.Engine.UI.Image;

namespace RampRush.Desktop.Ui;

/// <summary>
/// Finds the graphics that opaque boxes drawn after them hide completely (a backdrop under the
/// bands painted over it, a page under a full-screen advert), so their pixels are never drawn.
/// Once per frame <see cref="Prepare"/> gathers the opaque boxes; then, in drawing order, each
/// graphic asks whether the boxes drawn later cover its bounds, alone or together.
/// </summary>
public sealed class HiddenGraphics
{
    /// <summary>Pieces of a bounds tried before giving up; an uncovered one is usually found at once.</summary>
    private const int PieceBudget = 64;

    private readonly List<Rect> _covers = new(64);
    private readonly List<int> _owners = new(64);
    /// <summary>The bounding box of covers k and after, for a quick answer when no cover reaches.</summary>
    private readonly List<Rect> _reachFrom = new(64);
    private int _first;
    private int _budget;

    /// <summary>Gathers the opaque boxes of this frame's graphics, in drawing order.</summary>
    public void Prepare(List<Graphic> graphics)
    {
        _covers.Clear();
        _owners.Clear();
        _reachFrom.Clear();
        _first = 0;
        for (int i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is not Image image || !IsOpaqueBox(image)) continue;
            var transform = image.GetComponent<RectTransform>();
            if (transform == null) continue;
            var box = transform.rect;
            float radius = MathF.Min(box.width, box.height) * UiRenderer.RaylibRoundness(image.roundness) * 0.5f;
            if (radius <= 0f) Add(box, i);
            else
            {
                // A rounded box covers the cross its corners leave.
                Add(new Rect(box.x + radius, box.y, box.width - 2f * radius, box.height), i);
                Add(new Rect(box.x, box.y + radius, box.width, box.height - 2f * radius), i);
            }
        }
        _reachFrom.AddRange(_covers);
        for (int k = _covers.Count - 2; k >= 0; k--) _reachFrom[k] = Union(_covers[k], _reachFrom[k + 1]);
    }

    /// <summary>Whether anything opaque is drawn after graphic <paramref name="index"/>; asked in drawing order.</summary>
    private bool AnyCoverAfter(int index)
    {
        while (_first < _owners.Count && _owners[_first] <= index) _first++;
        return _first < _owners.Count;
    }

    /// <summary>Whether the boxes drawn after graphic <paramref name="index"/> cover <paramref name="bounds"/> (canvas units); ask in drawing order.</summary>
    public bool IsHidden(int index, Rect bounds)
    {
        if (!AnyCoverAfter(index) || !Inside(bounds, _reachFrom[_first])) return false;
        _budget = PieceBudget;
        return Covered(bounds, _first);
    }

    private static bool IsOpaqueBox(Image image) =>
        image.color.a == 255 && image.sprite.Length == 0 && image.GetComponent<Slider>() == null &&
        !(image.filled && (image.fillMethod == FillMethod.Radial360 || image.fillAmount < 1f));

    private void Add(Rect r, int owner)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        _covers.Add(r);
        _owners.Add(owner);
    }

    /// <summary>Covered by covers k and after: the first one that overlaps takes its share, the rest of the piece goes on.</summary>
    private bool Covered(Rect r, int from)
    {
        if (--_budget < 0) return false;
        for (int k = from; k < _covers.Count; k++)
        {
            var c = _covers[k];
            if (c.x >= r.xMax || c.xMax <= r.x || c.y >= r.yMax || c.yMax <= r.y) continue;
            if (Inside(r, c)) return true;
            float top = MathF.Max(r.y, c.y), bottom = MathF.Min(r.yMax, c.yMax);
            return (r.y >= c.y || Covered(new Rect(r.x, r.y, r.width, c.y - r.y), k + 1))
                && (r.yMax <= c.yMax || Covered(new Rect(r.x, c.yMax, r.width, r.yMax - c.yMax), k + 1))
                && (r.x >= c.x || Covered(new Rect(r.x, top, c.x - r.x, bottom - top), k + 1))
                && (r.xMax <= c.xMax || Covered(new Rect(c.xMax, top, r.xMax - c.xMax, bottom - top), k + 1));
        }
        return false;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.x, b.x), y = MathF.Min(a.y, b.y);
        return new Rect(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }
}
