using RampRush.Game.Audio;
using RampRush.Game.Audio.Synthesis;
using RampRush.Game.Menus;
using RampRush.Game.State;

namespace RampRush.Game.Boot;

/// <summary>The start-up steps that belong to the game rather than the host.</summary>
public static class GameStartup
{
    /// <summary>Makes what every scene needs before the first one is built.</summary>
    public static void PrepareContent()
    {
        DataCentre.Load();
        DisplaySettings.Apply();
        GraphicsSettings.Apply();
        var started = System.Diagnostics.Stopwatch.StartNew();
        SoundBank.RegisterAll();
        Log.Info($"Sounds ready in {started.ElapsedMilliseconds} ms");
        AudioSetup.Create();
        LongLivedManagers.Create();
    }

    /// <summary>The scene to start in: --scene, or the level scene for --level, else the splash.</summary>
    public static string FirstScene(GameOptions options)
    {
        if (options.Level is { } level)
        {
            DataCentre.EnvID = level.env;
            DataCentre.CurrentLevel = level.level;
            return options.Scene ?? SceneList.Track;
        }
        if (options.Scene != null)
        {
            if (SceneManager.IndexOf(options.Scene) < 0)
                throw new ArgumentException($"Unknown scene '{options.Scene}'. Scenes: {string.Join(", ", SceneList.InBuildOrder)}.");
            return options.Scene;
        }
        return SceneList.Splash;
    }

    public static void SaveAll()
    {
        DataCentre.Save();
        DisplaySettings.RememberFullScreen();
        SettingsStore.Save();
    }
}
