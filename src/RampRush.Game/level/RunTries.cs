namespace RampRush.Game.Level;

/// <summary>
/// How many times the player has restarted the level in a row. A restart carries the count into the next run;
/// any other way into a level starts it again at 0.
/// </summary>
public static class RunTries
{
    private static bool _carried;

    /// <summary>Restarts since the player came to this level.</summary>
    public static int restarts { get; private set; }

    /// <summary>Counts a restart; the next run keeps the count.</summary>
    public static void Restarting()
    {
        restarts++;
        _carried = true;
    }

    /// <summary>A run starts: a run not reached by a restart counts from 0.</summary>
    public static void RunStarts()
    {
        if (!_carried) restarts = 0;
        _carried = false;
    }
}
