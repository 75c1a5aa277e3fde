using RampRush.Game.State;

namespace RampRush.Game.Records;

/// <summary>
/// Every level's record, kept in <see cref="RecordsFile"/>. The store opens on first use and again whenever the
/// data folder has changed; a level never played has an empty record, made on first ask. Best times that earlier
/// builds kept in the save file are taken over once, for levels the records file does not know yet.
/// </summary>
public static class LevelRecords
{
    private static readonly List<LevelRecord> Records = new();
    private static AtomicFile? _file;
    private static string? _openedFolder;

    /// <summary>The record of <paramref name="level"/> (from 0) of <paramref name="environment"/>.</summary>
    public static LevelRecord Of(int environment, int level)
    {
        Opened();
        return Find(environment, level) ?? Add(environment, level);
    }

    /// <summary>The record of a level, or null when it has none yet (asking makes none).</summary>
    public static LevelRecord? Peek(int environment, int level)
    {
        Opened();
        return Find(environment, level);
    }

    /// <summary>The best time of a level in seconds, 0 before its first finish.</summary>
    public static float BestTime(int environment, int level) => Peek(environment, level)?.bestTime ?? 0f;

    /// <summary>Writes every record; a failed write is logged once by the file and the records stay in memory.</summary>
    public static void Save()
    {
        Opened();
        RecordsFile.Write(_file!, Records);
    }

    /// <summary>Forgets what is in memory; the next use reads the file again.</summary>
    public static void Reload()
    {
        _file = null;
        _openedFolder = null;
        Records.Clear();
    }


    private static List<LevelRecord> Opened()
    {
        if (_file != null && _openedFolder == Application.persistentDataPath) return Records;
        _openedFolder = Application.persistentDataPath;
        _file = new AtomicFile(DataFolder.FileIn(RecordsFile.FileName));
        Records.Clear();
        if (RecordsFile.Open(_file) is { } read) Records.AddRange(read);
        TakeOverSavedBestTimes();
        return Records;
    }

    // The save file's "LevelsBestTime_01"/"_02" entries (element i under the tag followed by i).
    private static void TakeOverSavedBestTimes()
    {
        for (int environment = 1; environment <= 2; environment++)
            for (int level = 0; level < DataCentre.LevelCount; level++)
            {
                float saved = PrefsFile.GetFloat($"LevelsBestTime_0{environment}{level}", 0f);
                if (!(saved > 0f) || !float.IsFinite(saved)) continue;
                var record = Find(environment, level);
                if (record is { hasBestTime: true }) continue;
                record ??= Add(environment, level);
                record.bestTime = saved;
            }
    }

    private static LevelRecord? Find(int environment, int level)
    {
        foreach (var record in Records)
            if (record.environment == environment && record.level == level) return record;
        return null;
    }

    private static LevelRecord Add(int environment, int level)
    {
        var record = new LevelRecord(environment, level);
        Records.Add(record);
        return record;
    }
}
