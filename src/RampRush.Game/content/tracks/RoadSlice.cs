namespace RampRush.Game.Content.Tracks;

/// <summary>A cross-section of the road: the centre of its surface, its direction of travel, its surface normal and width.</summary>
internal readonly record struct RoadSlice(Vector3 center, Vector3 forward, Vector3 up, float width, float distance)
{
    /// <summary>Across the road, to the driver's right.</summary>
    public Vector3 right => Vector3.Normalize(Vector3.Cross(forward, up));

    /// <summary>The direction of travel flattened onto the ground.</summary>
    public Vector3 heading => Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));

    /// <summary>The driver's right, level with the ground.</summary>
    public Vector3 flatRight => Vector3.Cross(heading, Vector3.UnitY);

    public Quaternion rotation => Transform.LookRotation(forward, up);

    /// <summary>A point on the surface: <paramref name="side"/> −1 is the left edge, +1 the right edge.</summary>
    public Vector3 Edge(float side) => center + right * (side * width * 0.5f);
}
