using RampRush.Game.Records;

namespace RampRush.Game.Level;

/// <summary>
/// Samples a car's pose at a fixed rate of the level clock into a buffer made once: a sample at 0, one every
/// <see cref="interval"/> seconds after, each interpolated between the two poses it was given around its time,
/// so the rate of the frames does not matter. A run longer than the buffer keeps its first part.
/// </summary>
public sealed class GhostRecorder
{
    public const float SampleInterval = 0.1f;
    /// <summary>Five minutes of the level clock.</summary>
    public const int SampleCapacity = 3000;

    private readonly GhostSample[] _samples;
    private int _count;
    private float _lastTime;
    private GhostSample _last;

    public GhostRecorder(int capacity = SampleCapacity, float interval = SampleInterval)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), "A ghost holds at least one sample.");
        if (!(interval > 0f)) throw new ArgumentOutOfRangeException(nameof(interval), "A ghost is sampled at a positive interval.");
        _samples = new GhostSample[capacity];
        this.interval = interval;
    }

    public float interval { get; }
    public int count => _count;
    public bool isFull => _count == _samples.Length;
    public ReadOnlySpan<GhostSample> samples => _samples.AsSpan(0, _count);

    /// <summary>Takes the pose at level-clock <paramref name="time"/>; times earlier than the last one given are ignored.</summary>
    public void Record(float time, Vector3 position, Quaternion rotation)
    {
        var pose = new GhostSample(position, rotation);
        if (_count == 0 && time <= 0f)
        {
            _samples[_count++] = pose;
            (_lastTime, _last) = (0f, pose);
            return;
        }
        if (_count > 0 && time < _lastTime) return;
        if (_count == 0) (_lastTime, _last) = (0f, pose);
        while (_count < _samples.Length)
        {
            float due = _count * interval;
            if (due > time) break;
            float span = time - _lastTime;
            float t = span > 1e-6f ? (due - _lastTime) / span : 1f;
            _samples[_count++] = GhostPlayback.Blend(_last, pose, Math.Clamp(t, 0f, 1f));
        }
        (_lastTime, _last) = (time, pose);
    }

    public void Clear() => _count = 0;

    /// <summary>A copy of the samples so far, for the record (made once, when a run ends).</summary>
    public GhostTrack ToTrack(int carModel) => new(carModel, interval, samples.ToArray());
}
