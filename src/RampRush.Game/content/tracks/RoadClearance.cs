namespace RampRush.Game.Content.Tracks;

/// <summary>Where scenery may stand: far enough from every stretch of road that no car can touch it.</summary>
internal sealed class RoadClearance
{
    private readonly List<(Vector2 at, float halfWidth)> _samples = new();

    public RoadClearance(RoadLayout layout)
    {
        for (float d = 0f; d <= layout.end; d += 6f)
        {
            var s = layout.SliceAt(d);
            _samples.Add((Ground(s.center), s.width * 0.5f));
        }
    }

    /// <summary>A point's place on the ground plane (x, z).</summary>
    public static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    /// <summary>True when a thing of <paramref name="radius"/> at <paramref name="at"/> (x, z) keeps <paramref name="margin"/> from the road's edges.</summary>
    public bool IsClear(Vector2 at, float radius, float margin)
    {
        foreach (var (p, half) in _samples)
        {
            float limit = half + radius + margin;
            if (Vector2.DistanceSquared(p, at) < limit * limit) return false;
        }
        return true;
    }
}
