/*
 * Checks that a save which crashes or fails midway never costs the player the last good progress.
 * The constructor writes a good save with 1200 coins and keeps its bytes. Tests then swap
 * AtomicFile.FileSystem for one that breaks at a chosen step and look at the save, its ".tmp" and
 * its ".bak". The steps are: write the temporary file, rename the save to the backup, rename the
 * temporary file to the save.
 */
using RampRush.Game.State;
using RampRush.Tests.Platform;
using Xunit;

namespace RampRush.Tests.State;

[Collection("World")]
public sealed class SaveFileCrashSafetyTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly byte[] _saved;

    public SaveFileCrashSafetyTests()
    {
        DataCentre.Coins = 1200;
        DataCentre.Save();
        _saved = File.ReadAllBytes(SavePath);
        // Clears what the setup logged, so that warnings found later come from the test itself.
        _folder.ClearLog();
    }

    public void Dispose() => _folder.Dispose();

    private string SavePath => _folder.FileIn(PrefsFile.FileName);

    [Fact]
    public void A_crash_between_the_temporary_file_and_the_rename_leaves_the_old_save()
    {
        AtomicFile.FileSystem = new FaultyFileSystem { CrashBeforeRename = true };
        DataCentre.Coins = 999_999;
        Assert.Throws<SimulatedCrash>(DataCentre.Save);
        // The new data had reached the temporary file, so the crash came after the write and
        // before the save was touched.
        Assert.True(File.Exists(SavePath + ".tmp"));

        // The working file system must be back before the restart, or the load would still go
        // through the faulty one.
        AtomicFile.FileSystem = PhysicalFileSystem.Instance;
        _folder.Restart();
        DataCentre.Load();

        Assert.Equal(1200, DataCentre.Coins);
        Assert.Equal(_saved, File.ReadAllBytes(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_crash_between_the_two_renames_leaves_the_old_save_as_the_backup_and_it_is_used()
    {
        // A second save makes the save (1300) differ from the backup (1200), so the load below
        // shows which one survived.
        DataCentre.Coins = 1300;
        DataCentre.Save();
        byte[] second = File.ReadAllBytes(SavePath);
        AtomicFile.FileSystem = new FaultyFileSystem { CrashBetweenRenames = true };
        DataCentre.Coins = 999_999;
        Assert.Throws<SimulatedCrash>(DataCentre.Save);
        Assert.False(File.Exists(SavePath));

        AtomicFile.FileSystem = PhysicalFileSystem.Instance;
        _folder.Restart();
        DataCentre.Load();

        Assert.Equal(1300, DataCentre.Coins);
        Assert.Contains(_folder.Warnings, text => text.Contains("is missing; using the backup", StringComparison.Ordinal));
        Assert.False(File.Exists(SavePath + ".tmp"));

        // The next save puts the save back in place and keeps the backup it came from.
        DataCentre.Save();
        // With no save in place there was nothing to move to the backup. The record still equals
        // what was loaded, so both files hold the same bytes.
        Assert.Equal(second, File.ReadAllBytes(SavePath + ".bak"));
        Assert.Equal(second, File.ReadAllBytes(SavePath));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failed_write_keeps_the_old_save_byte_for_byte_and_play_goes_on(bool diskFull, bool readOnly)
    {
        var disk = new FaultyFileSystem { DiskFull = diskFull, ReadOnly = readOnly };
        AtomicFile.FileSystem = disk;
        DataCentre.Coins = 5000;

        // Unlike a crash, a failed write does not throw out of Save; it leaves a warning that
        // names the file.
        DataCentre.Save();

        Assert.Equal(_saved, File.ReadAllBytes(SavePath));
        Assert.Contains(_folder.Warnings, text => text.Contains(SavePath, StringComparison.Ordinal) && text.Contains("writing failed", StringComparison.Ordinal));
        // The record in memory keeps the new value, which is what lets a later save store it.
        Assert.Equal(5000, DataCentre.Coins);

        // Once the disk has room again the next save lands.
        disk.DiskFull = disk.ReadOnly = false;
        DataCentre.Save();
        _folder.Restart();
        DataCentre.Load();
        Assert.Equal(5000, DataCentre.Coins);
    }

    [Fact]
    public void A_half_written_temporary_file_is_removed_after_a_full_disk()
    {
        AtomicFile.FileSystem = new FaultyFileSystem { DiskFull = true };

        DataCentre.Save();

        // No restart or load comes between, so the failed save has to clean up after itself.
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed()
    {
        // Had the leftover been used, Coins would load as 1 instead of 1200.
        File.WriteAllText(SavePath + ".tmp", "Coins : 1 : System.Int32\n");
        _folder.Restart();

        DataCentre.Load();

        Assert.Equal(1200, DataCentre.Coins);
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void The_previous_good_save_is_kept_as_the_backup()
    {
        DataCentre.Coins = 1300;
        DataCentre.Save();

        // The backup is the former save byte for byte, not a new rendering of the record.
        Assert.Equal(_saved, File.ReadAllBytes(SavePath + ".bak"));
        Assert.Contains("Coins : 1300 : System.Int32", File.ReadAllText(SavePath));
    }
}
