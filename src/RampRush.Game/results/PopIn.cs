
namespace RampRush.Game.Results;

/// <summary>
/// Makes a widget pop in each time it is shown: it grows from nothing past its full size and
/// settles back, over a fraction of a second of real time.
/// </summary>
public sealed class PopIn : Component
{
    public const float Seconds = 0.35f;
    public const float Overshoot = 1.35f;

    private RectTransform? _rect;
    private Vector2 _size;
    private float _age = Seconds;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect != null) _size = _rect.sizeDelta;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        Apply(0f);
    }

    protected override void OnDisable() => Apply(1f);

    protected override void Update()
    {
        if (_age >= Seconds) return;
        _age += Time.unscaledDeltaTime;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        // Up to the overshoot over the first 60 %, back to full size over the rest.
        float scale = t < 0.6f ? Overshoot * (t / 0.6f) : Overshoot + (1f - Overshoot) * ((t - 0.6f) / 0.4f);
        Apply(scale);
    }

    private void Apply(float scale)
    {
        if (_rect != null) _rect.sizeDelta = _size * scale;
    }
}
