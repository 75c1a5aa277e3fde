using RampRush.Game.Ui;

namespace RampRush.Game.AdNetworks;

/// <summary>
/// Where the simulated networks show their adverts: one canvas over every other, banners below,
/// the full-screen advert on top. While a full-screen advert shows, the game under it stands
/// still (time, audio, keys) and picks up where it was when the advert goes.
/// </summary>
public sealed class AdScreen : Component
{
    /// <summary>Over the menus and the loading screen, which banners are shown on.</summary>
    public const int CanvasSortingOrder = 1100;

    private readonly List<BannerSlot> _banners = new(8);
    private readonly PlayHold _hold = new();
    private Transform _bannerLayer = null!;
    private int _bannerCount;

    public AdOverlay Overlay { get; private set; } = null!;

    /// <summary>True while a full-screen advert is up; networks then report nothing ready.</summary>
    public bool busy => Overlay.isShowing;

    /// <summary>Builds the screen on a canvas under <paramref name="parent"/>.</summary>
    public static AdScreen Build(Transform parent)
    {
        var canvas = UiFactory.Canvas("AdCanvas", CanvasSortingOrder);
        canvas.transform.SetParent(parent, false);
        var screen = canvas.AddComponent<AdScreen>();
        screen._bannerLayer = UiFactory.Group(canvas.transform, "Banners").transform;
        screen.Overlay = new AdOverlay(canvas.transform);
        screen.Overlay.ShowingChanged += screen.OnShowingChanged;
        return screen;
    }

    /// <summary>A banner of <paramref name="size"/> at <paramref name="position"/>, hidden until it is loaded and shown.</summary>
    internal BannerSlot CreateBanner(AdSize size, AdPosition position, AdCreative creative, Action clicked)
    {
        _banners.RemoveAll(b => b.destroyed);
        var slot = new BannerSlot(_bannerLayer, "Banner" + ++_bannerCount, size, position, creative, clicked);
        _banners.Add(slot);
        return slot;
    }

    /// <summary>Banners on screen now, for tests and the state dump.</summary>
    public IEnumerable<BannerSlot> visibleBanners => _banners.Where(b => !b.destroyed && b.visible);

    protected override void Update()
    {
        Overlay.Advance(Time.unscaledDeltaTime);
        _hold.Keep();
    }

    protected override void LateUpdate()
    {
        _hold.Keep();
        _hold.ReleaseKeys();
        var canvas = Engine.UI.Screen.canvasSize;
        for (int i = 0; i < _banners.Count; i++)
        {
            var banner = _banners[i];
            if (banner.destroyed) continue;
            banner.Place(banner.wanted ? BannerLayout.Place(banner.Size, banner.Position, canvas) : null);
        }
    }

    protected override void OnDestroy()
    {
        _hold.End();
        _hold.ReleaseKeys();
    }

    private void OnShowingChanged(bool showing)
    {
        if (showing) _hold.Begin();
        else _hold.End();
    }
}
