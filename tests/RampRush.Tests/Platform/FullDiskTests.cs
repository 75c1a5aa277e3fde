/*
 * Runs the save, the settings and the log against a disk that fills up, and against a folder that
 * refuses writes. Each test swaps AtomicFile.FileSystem, then changes and writes values frame
 * after frame, so the same failure is met many times. The checks compare the files on disk byte
 * for byte with an earlier snapshot and count the warnings the temporary folder recorded. The
 * full-disk test also makes room again and proves that the newest values reach the file.
 */
using RampRush.Engine;
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Platform;

/// <summary>A level played in a 64 KB data folder that fills up: the log, the save and the settings all hit the full disk.</summary>
[Collection("World")]
public sealed class FullDiskTests : IDisposable
{
    /// <summary>
    /// The log alone overfills this: 240 frames of more than 400 characters come to over 96,000
    /// bytes against 65,536, so the save must fail before the loop ends.
    /// </summary>
    private const long Capacity = 64 * 1024;
    private const int Frames = 240;

    private readonly GameScenes _scenes = new();

    public void Dispose()
    {
        // The log file lies in the data folder, so its stream is closed before the scenes are
        // disposed.
        Log.CloseFile();
        _scenes.Dispose();
    }

    private TempDataFolder Data => _scenes.Data;

    private string SavePath => Data.FileIn(PrefsFile.FileName);

    [Fact]
    public void A_full_disk_never_stops_the_game_and_keeps_the_last_whole_save()
    {
        var disk = new SmallDisk(Data.Path, Capacity);
        AtomicFile.FileSystem = disk;
        Log.OpenFile(Data.Path);
        DataCentre.EnvID = 1;
        GameScenes.Boot(SceneList.Track);

        byte[]? saveWhenFull = null;
        for (int frame = 0; frame < Frames; frame++)
        {
            DataCentre.Coins = frame;
            DataCentre.Save();
            SettingsStore.SetInt("Frame", frame);
            Log.Info($"frame {frame}: " + new string('.', 400));
            Engine.Runtime.Step(1, GameScenes.Frame);
            // Taken in the first frame whose save failed, so it holds the last save that landed;
            // later frames must leave it unchanged.
            if (saveWhenFull == null && Failures(PrefsFile.FileName) > 0) saveWhenFull = File.ReadAllBytes(SavePath);
        }

        Assert.NotNull(saveWhenFull);
        Assert.Equal(saveWhenFull, File.ReadAllBytes(SavePath));
        Assert.Equal(1, Failures(PrefsFile.FileName));
        Assert.Equal(1, Failures(SettingsStore.FileName));
        Assert.Single(Data.Warnings, text => text.StartsWith("Cannot write the log file", StringComparison.Ordinal));
        // A leftover temporary would also use up capacity, because SmallDisk counts the files in
        // the folder whatever their names.
        Assert.Empty(Directory.GetFiles(Data.Path, "*.tmp"));

        // With room again the next save lands, and it is read back whole.
        disk.Capacity = long.MaxValue;
        DataCentre.Save();
        Assert.Contains(Data.Lines, line => line.Text == $"{SavePath} is written again");
        AtomicFile.FileSystem = PhysicalFileSystem.Instance;
        // Forgets the values in memory, so the load has to take 239, the last frame's coins, from
        // the file. Clearing the log drops the earlier failures, so the final check sees only
        // warnings from the load.
        Data.Restart();
        Data.ClearLog();
        DataCentre.Load();
        Assert.Equal(Frames - 1, DataCentre.Coins);
        Assert.Empty(Data.Warnings);
    }

    [Fact]
    public void A_read_only_folder_leaves_every_file_as_it_was_and_each_says_so_once()
    {
        DataCentre.Coins = 1200;
        DataCentre.Save();
        SettingsStore.SetInt("Sound", 1);
        byte[] save = File.ReadAllBytes(SavePath);
        byte[] settings = File.ReadAllBytes(Data.FileIn(SettingsStore.FileName));
        AtomicFile.FileSystem = new FaultyFileSystem { ReadOnly = true };
        Log.OpenFile(Data.Path);

        for (int frame = 0; frame < 60; frame++)
        {
            DataCentre.Coins = frame;
            DataCentre.Save();
            SettingsStore.SetInt("Sound", frame);
            Log.Info($"frame {frame}");
        }

        Assert.Equal(save, File.ReadAllBytes(SavePath));
        Assert.Equal(settings, File.ReadAllBytes(Data.FileIn(SettingsStore.FileName)));
        Assert.Equal(1, Failures(PrefsFile.FileName));
        Assert.Equal(1, Failures(SettingsStore.FileName));
        Assert.Single(Data.Warnings, text => text.StartsWith("Cannot open the log file", StringComparison.Ordinal));
        Assert.False(File.Exists(Data.FileIn(Log.FileName)));
    }

    /// <summary>
    /// Matches the full path at the start of the text, so save and settings failures are counted
    /// apart.
    /// </summary>
    private int Failures(string fileName) =>
        Data.Warnings.Count(text => text.StartsWith($"Opening {Data.FileIn(fileName)} for writing failed", StringComparison.Ordinal));
}
