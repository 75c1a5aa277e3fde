namespace RampRush.Game.Ui;

/// <summary>
/// Builds the standard widgets every screen uses: canvases, panels, boxes, labels, buttons and bars.
/// Positions are in 1280×720 canvas units; an anchor is a point of the parent (0..1, top-left origin).
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A root canvas; higher <paramref name="sortingOrder"/> draws on top.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty layout node filling its parent.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty layout node of a fixed size placed at an anchor of its parent (a slot other builders fill).</summary>
    public static GameObject Area(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        return go;
    }

    /// <summary>An empty layout node spanning the parent's full width along its bottom edge.</summary>
    public static GameObject BottomBand(Transform parent, string name, float height)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = new Vector2(0f, height);
        return go;
    }

    /// <summary>A full-size coloured panel over its parent (it takes the pointer, so it blocks what is behind).</summary>
    public static GameObject Panel(Transform parent, string name, Color32 color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>().color = color;
        return go;
    }

    /// <summary>
    /// A full-size backdrop shading from <paramref name="top"/> to <paramref name="bottom"/> in
    /// horizontal bands; like a panel it takes the pointer, so it blocks what is behind.
    /// </summary>
    public static GameObject Gradient(Transform parent, string name, Color32 top, Color32 bottom, int bands = 36)
    {
        var go = Panel(parent, name, bottom);
        for (int i = 0; i < bands; i++)
        {
            var band = new GameObject("Band" + i, go.transform);
            var rect = band.AddComponent<RectTransform>();
            rect.anchorMin = new Vector2(0f, i / (float)bands);
            rect.anchorMax = new Vector2(1f, (i + 1) / (float)bands);
            rect.sizeDelta = new Vector2(0f, 1f); // a hair of overlap, so no seam shows between bands
            var image = band.AddComponent<Image>();
            image.color = Color32.Lerp(top, bottom, (i + 0.5f) / bands);
            image.raycastTarget = false;
        }
        return go;
    }

    /// <summary>A coloured box of a fixed size placed at an anchor of its parent.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color32 color, float roundness = 0f, bool blocksPointer = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.roundness = roundness;
        image.raycastTarget = blocksPointer;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color32? color = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? UiTheme.TextLight;
        return label;
    }

    /// <summary>A rounded button with a centred caption (child "Label") and an optional icon (child "Icon").</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Color32 color, Action? onClick = null, string icon = "", float fontSize = UiTheme.BodySize)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.roundness = 0.3f;
        image.outline = 3f;
        var button = go.AddComponent<Button>();
        if (onClick != null) button.AddClick(onClick);
        if (icon.Length > 0)
        {
            float side = MathF.Min(size.X, size.Y) * 0.6f;
            var iconOffset = caption.Length > 0 ? new Vector2(-size.X / 2f + side * 0.9f, 0f) : Vector2.Zero;
            var iconImage = Box(go.transform, "Icon", Center, iconOffset, new Vector2(side, side), UiTheme.TextLight);
            iconImage.sprite = icon;
        }
        if (caption.Length > 0)
            Label(go.transform, "Label", caption, fontSize, Center, Vector2.Zero, size);
        return button;
    }

    /// <summary>
    /// A row of equal buttons centred along the bottom of <paramref name="parent"/>,
    /// <paramref name="margin"/> above its bottom edge, in the order given.
    /// </summary>
    public static Button[] ButtonRow(Transform parent, float margin, Vector2 buttonSize, float gap,
        params (string name, string caption, Color32 color, Action onClick)[] buttons)
    {
        var row = new Button[buttons.Length];
        float step = buttonSize.X + gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, color, onClick) = buttons[i];
            float x = (i - (buttons.Length - 1) / 2f) * step;
            row[i] = Button(parent, name, caption, Bottom, new Vector2(x, -margin), buttonSize, color, onClick);
        }
        return row;
    }

    /// <summary>A horizontal progress bar: a dark track with a fill (child "Fill") whose fillAmount is the value.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color32 fill, float value = 0f)
    {
        var track = Box(parent, name, anchor, offset, size, new Color32(0, 0, 0, 150), 0.5f);
        var fillGo = new GameObject("Fill", track.transform);
        fillGo.AddComponent<RectTransform>().Stretch(3f);
        var image = fillGo.AddComponent<Image>();
        image.color = fill;
        image.filled = true;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = value;
        image.roundness = 0.5f;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A framed window in the middle of its parent, with a title; returns the window's object.</summary>
    public static GameObject Window(Transform parent, string name, string title, Vector2 size)
    {
        var frame = Box(parent, name, Center, Vector2.Zero, size, UiTheme.PanelFill, 0.06f, blocksPointer: true);
        frame.outline = 4f;
        frame.outlineColor = UiTheme.PanelEdge;
        if (title.Length > 0)
            Label(frame.transform, "Title", title, UiTheme.HeadingSize, Top, new Vector2(0f, 20f), new Vector2(size.X - 40f, 60f), TextAnchor.UpperCenter, UiTheme.Gold);
        return frame.gameObject;
    }
}
