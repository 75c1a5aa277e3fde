/*
 * Exercises the level records through their file: saving, reading back after a restart, recovering
 * from damage and taking over older best times. Each test works in its own temporary data folder.
 * The usual path is to change a record through LevelRecords.Of, call Save, restart or reload, and
 * look the record up again, since an object fetched earlier belongs to the time before.
 */
using RampRush.Game.Records;
using RampRush.Game.State;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Records;

/// <summary>The records file keeps every level's record across launches, and a damaged file never stops play.</summary>
[Collection("World")]
public sealed class RecordsFileTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Every sample has its own position, (i, 1.5, 2i), so a lost or shifted one shows: the last of
    /// 481 is at (480, 1.5, 960).
    /// </summary>
    private static GhostTrack Ghost(int samples) =>
        new(4, 0.1f, Enumerable.Range(0, samples).Select(i => new GhostSample(new Vector3(i, 1.5f, i * 2f), Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0f, 0f))).ToArray());

    [Fact]
    public void A_level_record_comes_back_whole_after_a_restart()
    {
        var record = LevelRecords.Of(2, 7);
        // A first finish counts as a best, although the stored time of an unplayed level reads 0.
        Assert.True(record.TakeFinish(48.125f, 45, [10.5f, 0f, 31.25f], Ghost(481)));
        for (int i = 0; i < 7; i++) record.AddFall(new Vector3(i, 0f, 100f + i));
        LevelRecords.Save();

        _data.Restart();
        var read = LevelRecords.Of(2, 7);

        Assert.Equal(48.125f, read.bestTime);
        Assert.Equal(45, read.bestStuntScore);
        Assert.Equal([10.5f, 0f, 31.25f], read.bestSplits);
        Assert.Equal(481, read.ghost!.samples.Length);
        Assert.Equal(4, read.ghost.carModel);
        Assert.Equal(new Vector3(480f, 1.5f, 960f), read.ghost.samples[^1].position);
        // The last five falls, oldest first.
        Assert.Equal([2f, 3f, 4f, 5f, 6f], read.falls.Select(f => f.X));
        Assert.Equal(0f, LevelRecords.BestTime(2, 6));
        Assert.True(File.Exists(_data.FileIn(RecordsFile.FileName)));
    }

    [Fact]
    public void A_slower_finish_keeps_the_best_run_but_a_higher_stunt_score_still_counts()
    {
        var record = LevelRecords.Of(1, 0);
        var best = Ghost(10);
        record.TakeFinish(40f, 20, [12f], best);

        // Time, splits and ghost belong together: the faster split of 11 is not taken, because the
        // run as a whole was slower. The stunt score is judged by itself, so 35 replaces 20.
        Assert.False(record.TakeFinish(44f, 35, [11f], Ghost(5)));
        Assert.Equal((40f, 35, 12f), (record.bestTime, record.bestStuntScore, record.bestSplits[0]));
        Assert.Same(best, record.ghost);
        // The reverse case: a faster run with a lower stunt score takes the time and leaves 35.
        Assert.True(record.TakeFinish(39.5f, 10, [13f], null));
        Assert.Equal((39.5f, 35), (record.bestTime, record.bestStuntScore));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_its_good_levels_and_the_backup_carry_on()
    {
        LevelRecords.Of(1, 2).TakeFinish(50f, 15, [], null);
        LevelRecords.Save();
        LevelRecords.Of(1, 3).TakeFinish(52f, 10, [], null);
        LevelRecords.Save(); // the first file is the backup now

        string path = _data.FileIn(RecordsFile.FileName);
        // This is valid JSON with bad contents: a time that is text, and a level without an
        // environment.
        File.WriteAllText(path, "{ \"levels\": [ {\"environment\": 1, \"level\": 3, \"bestTime\": \"fast\"}, {\"level\": 9} ] }");
        _data.Restart();

        // The whole backup wins over what could be read from the damaged file.
        Assert.Equal(50f, LevelRecords.BestTime(1, 2));
        // Level 3 was added after the save that became the backup, so restoring the backup loses
        // it.
        Assert.Equal(0f, LevelRecords.BestTime(1, 3));
        Assert.True(File.Exists(path + ".bad"));

        // With no backup left, the readable entries of the damaged file are used. The time is
        // 52.5, not the earlier 52, so it can only come from this text.
        File.Delete(path + ".bak");
        File.WriteAllText(path, "{ \"levels\": [ {\"environment\": 1, \"level\": 3, \"bestTime\": 52.5, \"ghost\": {\"car\": 1}}, {\"level\": 9} ] }");
        _data.Restart();
        var kept = LevelRecords.Of(1, 3);
        Assert.Equal(52.5f, kept.bestTime);
        Assert.Null(kept.ghost);
        // The warning counts levels from 1, so index 3 is reported as level 4.
        Assert.Contains(_data.Warnings, w => w.Contains("ghost of level 4 of environment 1"));

        File.WriteAllText(path, "not json");
        _data.Restart();
        Assert.Equal(0f, LevelRecords.BestTime(1, 3));
    }

    [Fact]
    public void Best_times_an_earlier_build_kept_in_the_save_file_are_taken_over()
    {
        // The key is a two-digit environment followed by the unpadded level index: 0112 is
        // environment 1, level 12, and 025 is environment 2, level 5.
        PrefsFile.SetFloat("LevelsBestTime_0112", 44.5f);
        PrefsFile.SetFloat("LevelsBestTime_025", 51f);
        LevelRecords.Reload();

        Assert.Equal(44.5f, LevelRecords.BestTime(1, 12));
        Assert.Equal(51f, LevelRecords.BestTime(2, 5));
        // A time the records file holds wins.
        LevelRecords.Of(1, 12).bestTime = 40f;
        LevelRecords.Save();
        LevelRecords.Reload();
        Assert.Equal(40f, LevelRecords.BestTime(1, 12));
    }
}
