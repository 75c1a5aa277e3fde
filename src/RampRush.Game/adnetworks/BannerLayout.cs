
namespace RampRush.Game.AdNetworks;

/// <summary>Where a banner goes on a canvas of a given size, kept clear of the widgets marked with <see cref="BannerKeepOut"/>.</summary>
public static class BannerLayout
{
    private const int MaxMoves = 8;

    /// <summary>The banner's box at its position, before anything is kept clear.</summary>
    public static Rect Home(AdSize size, AdPosition position, Vector2 canvas)
    {
        float w = size.spansWidth ? canvas.X : MathF.Min(size.width, canvas.X);
        float h = size.height;
        float left = 0f, middle = (canvas.X - w) / 2f, right = canvas.X - w;
        float top = 0f, centre = (canvas.Y - h) / 2f, bottom = canvas.Y - h;
        return position switch
        {
            AdPosition.Top => new Rect(middle, top, w, h),
            AdPosition.TopLeft => new Rect(left, top, w, h),
            AdPosition.TopRight => new Rect(right, top, w, h),
            AdPosition.BottomLeft => new Rect(left, bottom, w, h),
            AdPosition.BottomRight => new Rect(right, bottom, w, h),
            AdPosition.Center => new Rect(middle, centre, w, h),
            _ => new Rect(middle, bottom, w, h),
        };
    }

    /// <summary>
    /// The banner's box moved clear of every marked widget: a banner at the top steps down past
    /// what it covers, any other steps up. Null when no clear place is left on the screen.
    /// </summary>
    public static Rect? Place(AdSize size, AdPosition position, Vector2 canvas)
    {
        var box = Home(size, position, canvas);
        bool down = position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;
        for (int move = 0; move <= MaxMoves; move++)
        {
            if (!FindOverlap(box, out var widget)) return box;
            box = box with { y = down ? widget.yMax : widget.y - box.height };
            if (box.y < 0f || box.yMax > canvas.Y) return null;
        }
        return null;
    }

    private static bool FindOverlap(Rect box, out Rect widget)
    {
        var marks = BannerKeepOut.active;
        for (int i = 0; i < marks.Count; i++)
            if (marks[i].TryFindOverlap(box, out widget)) return true;
        widget = default;
        return false;
    }
}
