using RampRush.Game.Records;

namespace RampRush.Game.Level;

/// <summary>Where a recorded run's car was at a level-clock time: between the two samples around it, held at the ends.</summary>
public static class GhostPlayback
{
    public static GhostSample PoseAt(GhostTrack track, float time)
    {
        var samples = track.samples;
        if (samples.Length == 0) return new GhostSample(Vector3.Zero, Quaternion.Identity);
        if (!(time > 0f)) return samples[0];
        float at = time / track.interval;
        int index = (int)MathF.Floor(at);
        if (index >= samples.Length - 1) return samples[^1];
        return Blend(samples[index], samples[index + 1], at - index);
    }

    public static GhostSample Blend(in GhostSample from, in GhostSample to, float t) =>
        new(Vector3.Lerp(from.position, to.position, t), Quaternion.Slerp(from.rotation, to.rotation, t));
}
