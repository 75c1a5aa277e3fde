namespace RampRush.Game.Records;

/// <summary>
/// What a player has achieved on one level: the best time (0 before the first finish) with the checkpoint
/// times and the ghost of that run, the best stunt score of any finished run, and where the last few falls
/// happened (oldest first).
/// </summary>
public sealed class LevelRecord
{
    public const int KeptFalls = 5;

    private readonly List<Vector3> _falls = new(KeptFalls);

    public LevelRecord(int environment, int level)
    {
        this.environment = environment;
        this.level = level;
    }

    public int environment { get; }
    public int level { get; }
    public float bestTime { get; set; }
    public int bestStuntScore { get; set; }
    /// <summary>Level-clock time at each checkpoint of the best run, in the order the track lays them; 0 where that run missed one.</summary>
    public float[] bestSplits { get; set; } = [];
    public GhostTrack? ghost { get; set; }

    public IReadOnlyList<Vector3> falls => _falls;

    public bool hasBestTime => bestTime > 0f;

    /// <summary>Keeps a fall, dropping the oldest beyond <see cref="KeptFalls"/>.</summary>
    public void AddFall(Vector3 where)
    {
        if (_falls.Count == KeptFalls) _falls.RemoveAt(0);
        _falls.Add(where);
    }

    /// <summary>
    /// Takes a finished run: its stunt score when it beats the best, and its time, splits and ghost when it is
    /// the first finish or faster than the best. True when the time is a new best.
    /// </summary>
    public bool TakeFinish(float time, int stuntScore, float[] splits, GhostTrack? runGhost)
    {
        if (stuntScore > bestStuntScore) bestStuntScore = stuntScore;
        if (!(time > 0f) || (hasBestTime && time >= bestTime)) return false;
        bestTime = time;
        bestSplits = splits;
        ghost = runGhost;
        return true;
    }
}
