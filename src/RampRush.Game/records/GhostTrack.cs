namespace RampRush.Game.Records;

/// <summary>
/// The poses of one whole run, sampled every <see cref="interval"/> seconds of the level clock from 0, and
/// the car model that drove it. Never changed once made: a better run brings a new track.
/// </summary>
public sealed class GhostTrack
{
    public GhostTrack(int carModel, float interval, GhostSample[] samples)
    {
        if (!(interval > 0f)) throw new ArgumentOutOfRangeException(nameof(interval), "A ghost is sampled at a positive interval.");
        this.carModel = carModel;
        this.interval = interval;
        this.samples = samples;
    }

    public int carModel { get; }
    public float interval { get; }
    public GhostSample[] samples { get; }

    /// <summary>The level-clock time of the last sample.</summary>
    public float duration => samples.Length == 0 ? 0f : (samples.Length - 1) * interval;
}
