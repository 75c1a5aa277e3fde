/*
 * Checks the settings store through its public calls and through the files it leaves: the settings
 * file, its .bak backup and its .bad copy of a damaged file. Most tests set values, call Reload to
 * drop what is in memory, and read again, so the answers come from disk. Tests about failing or
 * counted writes swap AtomicFile.FileSystem first. Each test gets its own TempDataFolder, which
 * also records the warnings that the tests search.
 */
using Xunit;

namespace RampRush.Tests.Platform;

[Collection("World")]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.FileIn(SettingsStore.FileName);

    [Fact]
    public void Values_of_every_kind_come_back_after_a_fresh_open()
    {
        SettingsStore.SetInt("Sound", 1);
        SettingsStore.SetInt("EnvID", -2);
        SettingsStore.SetFloat("Sensitivity", 0.123456789f);
        // JSON has no number for infinity, so this value shows that floats outside its number
        // syntax survive too.
        SettingsStore.SetFloat("Odd", float.NegativeInfinity);
        SettingsStore.SetString("Player", "Zoë \"quoted\" : ; \n");
        SettingsStore.SetString("Empty", "");

        SettingsStore.Reload();

        Assert.Equal(1, SettingsStore.GetInt("Sound"));
        Assert.Equal(-2, SettingsStore.GetInt("EnvID"));
        Assert.Equal(0.123456789f, SettingsStore.GetFloat("Sensitivity"));
        Assert.Equal(float.NegativeInfinity, SettingsStore.GetFloat("Odd"));
        Assert.Equal("Zoë \"quoted\" : ; \n", SettingsStore.GetString("Player"));
        Assert.True(SettingsStore.HasKey("Empty"));
        // An empty string is a stored value; were it treated as missing, "default" would come
        // back.
        Assert.Equal("", SettingsStore.GetString("Empty", "default"));
    }

    [Fact]
    public void A_key_holds_one_kind_and_other_kinds_read_as_the_default()
    {
        SettingsStore.SetInt("CarControl", 2);
        // Setting a string removes the integer under the same key, so the integer read below gives
        // its default of 7 and not 2.
        SettingsStore.SetString("CarControl", "tilt");
        SettingsStore.Reload();

        Assert.Equal(7, SettingsStore.GetInt("CarControl", 7));
        Assert.Equal(0.5f, SettingsStore.GetFloat("CarControl", 0.5f));
        Assert.Equal("tilt", SettingsStore.GetString("CarControl"));
        Assert.Equal(3, SettingsStore.GetInt("Missing", 3));
        Assert.False(SettingsStore.HasKey("Missing"));
    }

    [Fact]
    public void Deleting_keys_reaches_the_file()
    {
        SettingsStore.SetInt("A", 1);
        SettingsStore.SetInt("B", 2);
        SettingsStore.DeleteKey("A");
        SettingsStore.Reload();
        Assert.False(SettingsStore.HasKey("A"));
        Assert.True(SettingsStore.HasKey("B"));

        SettingsStore.DeleteAll();
        SettingsStore.Reload();
        Assert.False(SettingsStore.HasKey("B"));
    }

    [Fact]
    public void Setting_the_value_a_key_already_holds_writes_nothing()
    {
        SettingsStore.SetInt("WeAreOnTrack", 1);
        // Swapped in after the first set, so its count leaves out the write that stored the value.
        var disk = new FaultyFileSystem();
        AtomicFile.FileSystem = disk;

        for (int frame = 0; frame < 100; frame++) SettingsStore.SetInt("WeAreOnTrack", 1);
        SettingsStore.Save();
        Assert.Equal(0, disk.Writes);

        SettingsStore.SetInt("WeAreOnTrack", 0);
        // Only asks for some write, because the number of file operations behind one change is not
        // what is tested.
        Assert.NotEqual(0, disk.Writes);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_a_later_save_catches_up()
    {
        SettingsStore.SetInt("Sound", 1);
        byte[] before = File.ReadAllBytes(SettingsPath);
        var disk = new FaultyFileSystem { DiskFull = true };
        AtomicFile.FileSystem = disk;

        // The write fails but the call does not throw, and the new value stays in memory for the
        // reads that follow.
        SettingsStore.SetInt("Sound", 0);

        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        Assert.Contains(_folder.Warnings, text => text.Contains(SettingsPath, StringComparison.Ordinal));
        Assert.Equal(0, SettingsStore.GetInt("Sound", 5));

        disk.DiskFull = false;
        // No value changes here, so Save has to remember that the earlier change never reached the
        // disk. The default of 5 tells a stored 0 from a missing key.
        SettingsStore.Save();
        SettingsStore.Reload();
        Assert.Equal(0, SettingsStore.GetInt("Sound", 5));
    }

    [Fact]
    public void A_broken_settings_file_falls_back_to_the_backup_and_is_kept_aside()
    {
        SettingsStore.SetInt("Sound", 1);
        // The second write turns the first file into the backup, so the backup holds 1 and the
        // settings file 0.
        SettingsStore.SetInt("Sound", 0);
        // Cut off before its closing braces, so it cannot be parsed as JSON.
        File.WriteAllText(SettingsPath, "{\"ints\": {\"Sound\": 1");

        SettingsStore.Reload();

        Assert.Equal(1, SettingsStore.GetInt("Sound", 5));
        Assert.Contains(_folder.Warnings, text => text.Contains("using the backup", StringComparison.Ordinal));
        Assert.Equal("{\"ints\": {\"Sound\": 1", File.ReadAllText(SettingsPath + ".bad"));
    }

    /// <summary>
    /// The first three cases misspell a section name by one letter. The last renames one key to
    /// another that exists, so two entries share a name and one value would be lost without a word
    /// if the file were accepted.
    /// </summary>
    [Theory]
    [InlineData("\"ints\"", "\"inta\"", "no \"ints\" section")]
    [InlineData("\"floats\"", "\"floatz\"", "no \"floats\" section")]
    [InlineData("\"strings\"", "\"strinks\"", "no \"strings\" section")]
    [InlineData("\"Player_0_Right\"", "\"Player_0_Left\"", "\"Player_0_Left\" appears more than once")]
    public void One_changed_byte_that_loses_settings_is_damage_and_the_whole_backup_is_used_and_kept(string from, string to, string warning)
    {
        SettingsStore.SetInt("Player_0_Left", 276);
        SettingsStore.SetInt("Player_0_Right", 275);
        SettingsStore.SetFloat("Volume", 0.5f);
        SettingsStore.SetString("DifficultyChoise", "Hard");
        SettingsStore.SetInt("Sound", 1);
        // This is the file with Sound at 1; the next change makes it the backup, so Sound reads 1
        // after the fallback, not 0.
        byte[] backup = File.ReadAllBytes(SettingsPath);
        SettingsStore.SetInt("Sound", 0);
        string damaged = File.ReadAllText(SettingsPath).Replace(from, to, StringComparison.Ordinal);
        File.WriteAllText(SettingsPath, damaged);

        SettingsStore.Reload();

        Assert.Equal((276, 275, 0.5f, "Hard", 1),
            (SettingsStore.GetInt("Player_0_Left"), SettingsStore.GetInt("Player_0_Right"), SettingsStore.GetFloat("Volume"),
             SettingsStore.GetString("DifficultyChoise"), SettingsStore.GetInt("Sound")));
        Assert.Contains(_folder.Warnings, text => text.Contains(warning, StringComparison.Ordinal));
        Assert.Contains(_folder.Warnings, text => text.Contains("is damaged; using the backup", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(SettingsPath + ".bad"));

        // The next change writes every setting and leaves the backup whole.
        SettingsStore.SetInt("Sound", 2);
        Assert.Equal(backup, File.ReadAllBytes(SettingsPath + ".bak"));
        SettingsStore.Reload();
        // Player_0_Left and DifficultyChoise were not set again, so they can only have come
        // through the backup into the newly written file.
        Assert.Equal((276, "Hard", 2), (SettingsStore.GetInt("Player_0_Left"), SettingsStore.GetString("DifficultyChoise"), SettingsStore.GetInt("Sound")));
    }

    [Fact]
    public void Settings_of_the_wrong_shape_are_skipped_and_the_rest_is_read()
    {
        // Four entries don't fit their section: text and 1e40, which is beyond an int, under ints,
        // true under floats, and a number under strings. Each gives one warning. There is no
        // Reload, as the fresh store reads the file on first use.
        File.WriteAllText(SettingsPath,
            "{\"ints\": {\"Sound\": 1, \"Bad\": \"x\", \"Big\": 1e40}, \"floats\": {\"Volume\": 0.5, \"Also\": true}, \"strings\": {\"Name\": \"Ann\", \"Num\": 3}}");

        Assert.Equal(1, SettingsStore.GetInt("Sound"));
        Assert.Equal(0.5f, SettingsStore.GetFloat("Volume"));
        Assert.Equal("Ann", SettingsStore.GetString("Name"));
        Assert.False(SettingsStore.HasKey("Bad"));
        Assert.Equal(4, _folder.Warnings.Count(text => text.Contains("skipped the setting", StringComparison.Ordinal)));
        // The file parsed, but entries were dropped, so a copy is kept aside before a later write
        // can lose them.
        Assert.True(File.Exists(SettingsPath + ".bad"));
    }

    [Fact]
    public void The_store_follows_the_data_folder()
    {
        SettingsStore.SetInt("Sound", 1);
        string other = Directory.CreateTempSubdirectory("ramprush-test-").FullName;
        try
        {
            Application.persistentDataPath = other;
            // No Reload is called: changing the path alone must make the store drop the old
            // folder's values, and going back must find them again.
            Assert.False(SettingsStore.HasKey("Sound"));

            Application.persistentDataPath = _folder.Path;
            Assert.Equal(1, SettingsStore.GetInt("Sound"));
        }
        finally
        {
            // Restored before the delete and even after a failed check, so the store does not
            // point at a removed folder.
            Application.persistentDataPath = _folder.Path;
            Directory.Delete(other, recursive: true);
        }
    }

    [Fact]
    public void Without_a_data_folder_the_store_refuses_to_write_beside_the_working_directory()
    {
        Application.persistentDataPath = "";
        var refused = Assert.Throws<InvalidOperationException>(() => SettingsStore.SetInt("Sound", 1));
        Assert.Contains("persistentDataPath", refused.Message);

        Application.persistentDataPath = "relative/folder";
        // A relative path is refused as well, and for a read as much as for a write.
        Assert.Throws<InvalidOperationException>(() => SettingsStore.GetInt("Sound"));
    }
}
