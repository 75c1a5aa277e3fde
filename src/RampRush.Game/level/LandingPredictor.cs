namespace RampRush.Game.Level;

/// <summary>What the track's solid surfaces look like to the landing predictor: the first hit along a segment.</summary>
public interface ISurfaceProbe
{
    bool Cast(Vector3 from, Vector3 direction, float length, out Vector3 point, out Vector3 normal);
}

/// <summary>Where a throw ends: the points of its arc, whether it comes down on the road, and where it ends.</summary>
public readonly record struct LandingPrediction(int points, bool lands, Vector3 end);

/// <summary>
/// The ballistic path of a body thrown from a point with a velocity under gravity, stepped in short pieces
/// until a piece meets a solid surface. A surface facing up enough to drive on is a landing; a wall, or no
/// surface before the throw has fallen far below where it began (or flown for too long), is a fall.
/// </summary>
public static class LandingPredictor
{
    public const float Step = 1f / 30f;
    public const float MaxSeconds = 5f;
    /// <summary>A fall this far below the start has missed the track.</summary>
    public const float MaxDrop = 60f;
    /// <summary>The least upward tilt of a surface that counts as road (about 53 degrees from flat).</summary>
    public const float RoadNormalY = 0.6f;

    /// <summary>Fills <paramref name="path"/> from the start on (it ends early when full, as a fall).</summary>
    public static LandingPrediction Predict(Vector3 start, Vector3 velocity, Vector3 gravity, ISurfaceProbe probe, Span<Vector3> path)
    {
        if (path.Length == 0) return new LandingPrediction(0, false, start);
        int count = 0;
        path[count++] = start;
        var position = start;
        int steps = (int)(MaxSeconds / Step);
        for (int i = 1; i <= steps && count < path.Length; i++)
        {
            float t = i * Step;
            var next = start + velocity * t + gravity * (0.5f * t * t);
            var piece = next - position;
            float length = piece.Length();
            if (length > 1e-5f && probe.Cast(position, piece / length, length, out var point, out var normal))
            {
                path[count++] = point;
                return new LandingPrediction(count, normal.Y >= RoadNormalY, point);
            }
            path[count++] = next;
            position = next;
            if (start.Y - next.Y > MaxDrop) break;
        }
        return new LandingPrediction(count, false, position);
    }
}
