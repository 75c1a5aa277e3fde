
namespace RampRush.Game.Menus;

/// <summary>
/// Shakes a widget sideways for a moment (in real time, so it also plays while the game is paused)
/// and puts it back where it stood: the "no" of a locked card or level.
/// </summary>
public sealed class Shake : Component
{
    public const float Seconds = 0.4f;
    public const float Amplitude = 14f;
    private const float Wobbles = 5f;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _left;

    public bool shaking => _left > 0f;

    public void Play()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect == null) return;
        if (!shaking) _rest = _rect.anchoredPosition;
        _left = Seconds;
    }

    protected override void Update()
    {
        if (!shaking || _rect == null) return;
        _left = MathF.Max(0f, _left - Time.unscaledDeltaTime);
        float t = 1f - _left / Seconds;
        float offset = MathF.Sin(t * Wobbles * 2f * MathF.PI) * Amplitude * (1f - t);
        _rect.anchoredPosition = _rest + new Vector2(offset, 0f);
    }

    protected override void OnDisable()
    {
        if (shaking && _rect != null) _rect.anchoredPosition = _rest;
        _left = 0f;
    }
}
