namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// Every sound the game plays, synthesised at start-up: effects, the engine and the two music loops,
/// all mono at <see cref="SampleRate"/>, peaking at -1 dBFS. The same clips come out on every run.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Timebase.SampleRate;

    // The music is by far the longest to make, so it goes first to start early on its own cores.
    private static readonly ClipRecipe[] Recipes =
    [
        new(ClipNames.DriveMusic, true, DriveTheme.Render),
        new(ClipNames.MenuMusic, true, MenuTheme.Render),
        new(ClipNames.Engine, true, EngineSound.Loop),
        new(ClipNames.EngineStart, false, EngineSound.Start),
        new(ClipNames.Nitro, true, NitroWhoosh.Render),
        new(ClipNames.Screech, true, TyreScreech.Render),
        new(ClipNames.Crash, false, ImpactSounds.Crash),
        new(ClipNames.Land, false, ImpactSounds.Land),
        new(ClipNames.Splash, false, SplashSound.Render),
        new(ClipNames.Stunt, false, StuntSting.Render),
        new(ClipNames.Stars, false, StarChime.Render),
        new(ClipNames.Fail, false, FailSting.Render),
        new(ClipNames.Coin, false, CoinBlip.Render),
        new(ClipNames.Achievement, false, AchievementFanfare.Render),
        new(ClipNames.Click, false, UiClicks.Click),
        new(ClipNames.Click2, false, UiClicks.Click2),
    ];

    /// <summary>Names of the clips made to loop seamlessly (engine, nitro, screech, music).</summary>
    public static IReadOnlySet<string> LoopingClips { get; } =
        Recipes.Where(recipe => recipe.Loops).Select(recipe => recipe.Name).ToHashSet(StringComparer.Ordinal);

    /// <summary>Synthesises every clip, the recipes in parallel; the result is in a fixed order.</summary>
    public static IReadOnlyList<AudioClip> CreateAll()
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = new AudioClip(Recipes[i].Name, Recipes[i].Render(), SampleRate));
        return clips;
    }

    /// <summary>Synthesises every clip and adds it to <see cref="AudioClips"/>.</summary>
    public static void RegisterAll()
    {
        foreach (var clip in CreateAll()) AudioClips.Register(clip);
    }

    /// <summary>Writes every clip as <c>NAME.wav</c> (16-bit mono) into <paramref name="folder"/>, for listening.</summary>
    public static IReadOnlyList<string> WriteWav(string folder)
    {
        Directory.CreateDirectory(folder);
        var paths = new List<string>();
        foreach (var clip in CreateAll())
        {
            string path = Path.Combine(folder, clip.Name + ".wav");
            WavWriter.Write(path, clip);
            paths.Add(path);
        }
        return paths;
    }
}
