namespace RampRush.Engine.Timing;

/// <summary>One point of an <see cref="AnimationCurve"/>.</summary>
public readonly record struct Keyframe(float time, float value);

/// <summary>
/// A value over time through keyframes: straight lines between them, or a smooth curve through
/// them (cubic Hermite, with each key's slope taken from its neighbours). Before the first key
/// and after the last the curve holds their values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;
    private readonly float[] _slopes;

    public AnimationCurve(bool smooth, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        foreach (var k in keys)
            if (!float.IsFinite(k.time) || !float.IsFinite(k.value)) throw new ArgumentException("Keyframe times and values must be finite numbers.", nameof(keys));
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
        this.smooth = smooth;
        _slopes = new float[_keys.Length];
        for (int i = 0; i < _keys.Length; i++)
        {
            var before = _keys[Math.Max(0, i - 1)];
            var after = _keys[Math.Min(_keys.Length - 1, i + 1)];
            float span = after.time - before.time;
            _slopes[i] = span > 1e-6f ? (after.value - before.value) / span : 0f;
        }
    }

    public bool smooth { get; }
    public IReadOnlyList<Keyframe> keys => _keys;

    /// <summary>Straight from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(false, new Keyframe(t0, v0), new Keyframe(t1, v1));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].time) return _keys[0].value;
        int last = _keys.Length - 1;
        if (time >= _keys[last].time) return _keys[last].value;

        int i = 0;
        while (_keys[i + 1].time < time) i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        float span = b.time - a.time;
        if (span <= 1e-6f) return b.value;
        float t = (time - a.time) / span;
        if (!smooth) return a.value + (b.value - a.value) * t;

        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.value + (t3 - 2f * t2 + t) * span * _slopes[i] +
               (-2f * t3 + 3f * t2) * b.value + (t3 - t2) * span * _slopes[i + 1];
    }
}
