namespace RampRush.Game.Level.Props;

/// <summary>
/// Drives the intensity of the light on its object along a repeating curve: one pass over the
/// curve's 0..1 every <see cref="GraphScaleX"/> seconds of game time, divided by <see cref="GraphScaleY"/>.
/// Game time stands still while the game is paused, so the light freezes with it.
/// </summary>
public sealed class LightBehaviorAuto : Component
{
    public AnimationCurve LightCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public float GraphScaleX = 1f;
    public float GraphScaleY = 1f;

    private Light? _light;
    private float _cycleStart;

    protected override void Start() => _light = GetComponent<Light>();

    protected override void OnEnable() => _cycleStart = Time.time;

    protected override void Update()
    {
        float now = Time.time;
        float elapsed = now - _cycleStart;
        if (elapsed > GraphScaleX) _cycleStart = now;
        if (_light == null) return;
        // A zero cycle length or divisor would make the intensity infinite or NaN; hold the curve's start instead.
        float phase = GraphScaleX > 0f ? elapsed / GraphScaleX : 0f;
        float divisor = GraphScaleY != 0f ? GraphScaleY : 1f;
        _light.intensity = LightCurve.Evaluate(phase) / divisor;
    }
}
