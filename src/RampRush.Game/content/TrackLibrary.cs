namespace RampRush.Game.Content;

/// <summary>The shipped levels of both environments, read once per process, and their track roots for the level scene.</summary>
public static class TrackLibrary
{
    private static readonly TrackDescription[]?[] Loaded = new TrackDescription[3][];

    /// <summary>The 30 levels of environment 1 or 2, index = level − 1 (a broken level holds its safe track).</summary>
    public static IReadOnlyList<TrackDescription> Levels(int environment)
    {
        if (environment is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(environment), "Level environments are 1 and 2.");
        return Loaded[environment] ??= TrackLoader.Load(environment);
    }

    /// <summary>
    /// One inactive root per level of <paramref name="environment"/>, index = level − 1. Each root
    /// builds its track when it is first activated (<see cref="LazyTrack"/>), so this is cheap.
    /// </summary>
    public static GameObject[] BuildEnvironment(int environment)
    {
        var levels = Levels(environment);
        var look = EnvironmentLook.For(environment);
        var roots = new GameObject[levels.Count];
        for (int i = 0; i < roots.Length; i++)
        {
            var root = new GameObject(TrackBuilder.RootName(levels[i]));
            root.SetActive(false);
            var lazy = root.AddComponent<LazyTrack>();
            lazy.description = levels[i];
            lazy.look = look;
            roots[i] = root;
        }
        return roots;
    }
}
