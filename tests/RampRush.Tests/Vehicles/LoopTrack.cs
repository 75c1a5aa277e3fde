using RampRush.Game.Racekit;

namespace RampRush.Tests.Vehicles;

/// <summary>
/// A rounded-rectangle loop of road, 12 m wide, made of four static boxes over nothing: a car
/// that leaves the road falls. Its path runs anticlockwise seen from above, starting at the
/// middle of the east straight heading north.
/// </summary>
internal static class LoopTrack
{
    public const float HalfX = 40f, HalfZ = 60f, Width = 12f, CornerRadius = 16f;
    public const float StraightSpeed = 20f, CornerSpeed = 10f;

    public static readonly Vector3 Start = new(HalfX, 0f, 0f);

    public static CarPath Build()
    {
        var size = new Vector3(Width, 1f, 2f * HalfZ + Width);
        DrivingWorld.Ground(new Vector3(HalfX, 0f, 0f), size);
        DrivingWorld.Ground(new Vector3(-HalfX, 0f, 0f), size);
        var across = new Vector3(2f * HalfX + Width, 1f, Width);
        DrivingWorld.Ground(new Vector3(0f, 0f, HalfZ), across);
        DrivingWorld.Ground(new Vector3(0f, 0f, -HalfZ), across);

        var nodes = new List<PathNode>();
        // Corner centres anticlockwise from the north-east; each arc turns a quarter.
        var corners = new[] { (HalfX - CornerRadius, HalfZ - CornerRadius, 0f), (-HalfX + CornerRadius, HalfZ - CornerRadius, 90f),
                              (-HalfX + CornerRadius, -HalfZ + CornerRadius, 180f), (HalfX - CornerRadius, -HalfZ + CornerRadius, 270f) };
        // The middle of each straight after a corner, ending back at the start.
        var middles = new[] { new Vector3(0f, 0f, HalfZ), new Vector3(-HalfX, 0f, 0f), new Vector3(0f, 0f, -HalfZ) };
        nodes.Add(new PathNode(Start, Width, StraightSpeed));
        for (int c = 0; c < corners.Length; c++)
        {
            var (cx, cz, from) = corners[c];
            for (int k = 0; k <= 3; k++)
            {
                float a = (from + 30f * k) * MathF.PI / 180f;
                nodes.Add(new PathNode(new Vector3(cx + CornerRadius * MathF.Cos(a), 0f, cz + CornerRadius * MathF.Sin(a)), Width, CornerSpeed));
            }
            if (c < middles.Length) nodes.Add(new PathNode(middles[c], Width, StraightSpeed));
        }
        var path = new GameObject("Path").AddComponent<CarPath>();
        path.SetNodes(nodes.ToArray(), loop: true);
        return path;
    }
}
