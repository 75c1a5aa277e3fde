
namespace RampRush.Game.AdNetworks;

/// <summary>
/// Marks widgets no banner may cover: every pressable widget at and under this object (the
/// driving controls, the pause button). While the object is active, banners that would overlap
/// one of them move aside.
/// </summary>
public sealed class BannerKeepOut : Component
{
    private static readonly List<BannerKeepOut> Active = new();

    private RectTransform[] _widgets = [];

    /// <summary>The marks in force now.</summary>
    internal static IReadOnlyList<BannerKeepOut> active => Active;

    protected override void OnEnable()
    {
        // Read once: the widgets of a marked group do not change after it is built.
        if (_widgets.Length == 0)
            _widgets = GetComponentsInChildren<Selectable>(includeInactive: true)
                .Select(s => s.GetComponent<RectTransform>())
                .OfType<RectTransform>()
                .ToArray();
        Active.RemoveAll(m => m.isDestroyed);
        if (!Active.Contains(this)) Active.Add(this);
    }

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => Active.Remove(this);

    /// <summary>The first visible marked widget that overlaps <paramref name="box"/>, if any.</summary>
    internal bool TryFindOverlap(Rect box, out Rect widget)
    {
        foreach (var rect in _widgets)
        {
            if (rect.isDestroyed || !rect.gameObject.activeInHierarchy) continue;
            var r = rect.rect;
            if (r.x < box.xMax && box.x < r.xMax && r.y < box.yMax && box.y < r.yMax)
            {
                widget = r;
                return true;
            }
        }
        widget = default;
        return false;
    }
}
