using RampRush.Game.Content.Tracks;

namespace RampRush.Game.Content;

/// <summary>
/// Turns a level's description into its track: one root object holding a few merged meshes
/// (road, rails, scenery, water, glow), the colliders (oriented boxes for flat decks and rails,
/// one static collision mesh for turns, banks, bumps, landings and walls), the tagged trigger
/// volumes, the start grid, the finish and the computer drivers' <c>CarPath</c>.
/// The track lies in world space from the origin; its road starts at height 0 driving along +Z.
/// </summary>
public static class TrackBuilder
{
    public static string RootName(TrackDescription track) => $"Track_{track.environment}_{track.level:00}";

    /// <summary>Builds the track under a new root, inactive until the level run shows it.</summary>
    /// <exception cref="ArgumentException">The description fails <see cref="TrackValidator"/>.</exception>
    public static GameObject Build(TrackDescription track, EnvironmentLook look)
    {
        var problems = TrackValidator.Check(track);
        if (problems.Count > 0)
            throw new ArgumentException($"Level {track.Label} cannot be built: " + string.Join("; ", problems.Select(p => p.segment < 0 ? p.message : $"segment {p.segment + 1}: {p.message}")), nameof(track));
        var root = new GameObject(RootName(track));
        root.SetActive(false);
        BuildInto(root, track, look);
        return root;
    }

    /// <summary>Builds a checked description's track under <paramref name="root"/>.</summary>
    internal static void BuildInto(GameObject root, TrackDescription track, EnvironmentLook look)
    {
        var layout = RoadLayout.Plan(track);
        float waterLevel = LowestRoad(layout) - TrackValidator.FailDepth;
        var kit = new TrackKit(root, look, seed: track.environment * 1000 + track.level);
        RoadBuilder.Build(kit, layout, waterLevel);
        TrackMarkers.Build(kit, layout, waterLevel);
        if (look.isCity) CityScenery.Build(kit, layout, waterLevel);
        else CanyonScenery.Build(kit, layout, waterLevel);
        kit.Bake();
    }

    private static float LowestRoad(RoadLayout layout)
    {
        float lowest = float.MaxValue;
        foreach (var piece in layout.pieces)
            if (piece.solid)
                foreach (var s in piece.slices) lowest = MathF.Min(lowest, s.center.Y);
        return lowest;
    }
}
