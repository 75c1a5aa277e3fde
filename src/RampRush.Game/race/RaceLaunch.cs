using RampRush.Game.Audio;
using RampRush.Game.Menus;

namespace RampRush.Game.Race;

/// <summary>
/// Starts a race on a race table: the race scene is the race menu's own scene, built as that
/// table's circuit while a table waits here, and as the menus otherwise.
/// </summary>
public static class RaceLaunch
{
    public static int? pendingTable { get; private set; }

    /// <summary>Loads the circuit of <paramref name="table"/> behind the loading screen.</summary>
    public static void Launch(int table)
    {
        if (table < 0 || table >= CircuitLayout.All.Length)
        {
            Log.Warning($"No race table {table}: there are {CircuitLayout.All.Length}.");
            return;
        }
        pendingTable = table;
        Load(SceneList.RaceMenu);
    }

    /// <summary>Back to the race menus (the return page opens, once).</summary>
    public static void BackToMenu()
    {
        pendingTable = null;
        Load(SceneList.RaceMenu);
    }

    /// <summary>The table to build now, once; null builds the menus.</summary>
    public static int? Take()
    {
        var table = pendingTable;
        pendingTable = null;
        return table;
    }

    public static void Load(string scene)
    {
        MenuSound.Click();
        var menus = MenuManager.InstanceFor(nameof(RaceLaunch));
        if (menus != null) menus.LoadScene(scene);
        else SceneManager.LoadScene(scene);
    }
}
