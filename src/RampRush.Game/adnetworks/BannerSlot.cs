using RampRush.Game.Ui;

namespace RampRush.Game.AdNetworks;

/// <summary>
/// The widgets of one banner: a strip (or, at medium-rectangle size, a card) in the advert's
/// colours with an "Ad" mark, the brand, its line and a call to action. A click opens the advert.
/// </summary>
public sealed class BannerSlot
{
    private readonly GameObject _root;
    private readonly RectTransform _rect;

    public BannerSlot(Transform parent, string name, AdSize size, AdPosition position, AdCreative creative, Action clicked)
    {
        Size = size;
        Position = position;
        bool card = size.height >= 150f;
        float w = size.spansWidth ? Engine.UI.Screen.ReferenceWidth : size.width;
        float h = size.height;
        var button = UiFactory.Button(parent, name, "", UiFactory.TopLeft, Vector2.Zero, new Vector2(w, h), creative.Back, clicked);
        _root = button.gameObject;
        _rect = _root.GetComponent<RectTransform>()!;
        var image = _root.GetComponent<Image>()!;
        image.roundness = 0.05f;
        image.outline = 2f;
        var t = _root.transform;

        var badge = UiFactory.Box(t, "AdBadge", UiFactory.TopLeft, new Vector2(4f, 4f), new Vector2(30f, 18f), UiTheme.Gold, 0.3f);
        UiFactory.Label(badge.transform, "Caption", "Ad", 14f, UiFactory.Center, Vector2.Zero, new Vector2(30f, 18f), color: new Color32(30, 30, 30));
        if (card)
        {
            UiFactory.Label(t, "Brand", creative.Brand, 40f, UiFactory.Top, new Vector2(0f, h * 0.22f), new Vector2(w - 20f, 56f), color: creative.Accent);
            UiFactory.Label(t, "Headline", creative.Headline, UiTheme.SmallSize, UiFactory.Center, new Vector2(0f, 6f), new Vector2(w - 30f, 70f));
            var cta = UiFactory.Box(t, "Action", UiFactory.Bottom, new Vector2(0f, -22f), new Vector2(180f, 50f), creative.Accent, 0.4f);
            UiFactory.Label(cta.transform, "Label", creative.Action, UiTheme.SmallSize, UiFactory.Center, Vector2.Zero, new Vector2(180f, 50f), color: new Color32(20, 20, 20));
        }
        else
        {
            float text = MathF.Min(26f, h * 0.4f);
            float ctaWidth = MathF.Min(120f, w * 0.28f);
            float lineWidth = w - ctaWidth - 54f;
            UiFactory.Label(t, "Brand", creative.Brand, text, UiFactory.Left, new Vector2(40f, -h * 0.17f), new Vector2(lineWidth, h * 0.5f), TextAnchor.MiddleLeft, creative.Accent);
            UiFactory.Label(t, "Headline", creative.Headline, text * 0.55f, UiFactory.Left, new Vector2(40f, h * 0.24f), new Vector2(lineWidth, h * 0.36f), TextAnchor.MiddleLeft);
            var cta = UiFactory.Box(t, "Action", UiFactory.Right, new Vector2(-8f, 0f), new Vector2(ctaWidth, h - 14f), creative.Accent, 0.4f);
            UiFactory.Label(cta.transform, "Label", creative.Action, text * 0.65f, UiFactory.Center, Vector2.Zero, new Vector2(ctaWidth, h - 14f), color: new Color32(20, 20, 20));
        }
        _root.SetActive(false);
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>Loaded and asked to show: the screen places it every frame.</summary>
    public bool wanted { get; set; }

    public bool destroyed => _root.isDestroyed;

    /// <summary>On screen this frame (wanted, and a clear place was found).</summary>
    public bool visible => _root.activeSelf;

    /// <summary>The box the banner was last put in, in canvas units.</summary>
    public Rect box => _rect.rect;

    /// <summary>Puts the banner at <paramref name="at"/>, or hides it when there is no clear place.</summary>
    public void Place(Rect? at)
    {
        if (at is not { } r)
        {
            _root.SetActive(false);
            return;
        }
        _rect.anchoredPosition = new Vector2(r.x, r.y);
        _rect.sizeDelta = new Vector2(r.width, r.height);
        _root.SetActive(true);
    }

    public void Destroy()
    {
        wanted = false;
        GameObject.Destroy(_root);
    }
}
