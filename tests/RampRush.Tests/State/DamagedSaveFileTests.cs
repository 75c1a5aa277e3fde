/*
 * Checks how PrefsFile chooses between the save file, its ".bak" backup and the caller's default
 * when the file is damaged, missing or unreadable. Each test puts files on disk first and then
 * reads a key, because the first read is what loads the store. The tests then look at the values,
 * the log, the ".bad" copy and, after a flush, the backup. RequiredKeys is static, so it is
 * replaced for each test and restored afterwards; a file without a check line counts as whole only
 * if it holds both A and B.
 */
using RampRush.Game.State;
using RampRush.Tests.Platform;
using Xunit;

namespace RampRush.Tests.State;

/// <summary>A store whose every save holds the keys A and B, with damaged files beside whole or broken backups.</summary>
[Collection("World")]
public sealed class DamagedSaveFileTests : IDisposable
{
    /// <summary>
    /// 300 and 30 appear in none of the damaged files, so a value read back shows which file it
    /// came from.
    /// </summary>
    private const string WholeBackup = "A : 300 : System.Int32 ; B : 30 : System.Int32\n";

    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the list as it was before
    /// the test's own keys replace it.
    /// </summary>
    private readonly IReadOnlyCollection<string> _requiredKeys = PrefsFile.RequiredKeys;

    public DamagedSaveFileTests()
    {
        PrefsFile.RequiredKeys = ["A", "B"];
    }

    public void Dispose()
    {
        PrefsFile.RequiredKeys = _requiredKeys;
        _folder.Dispose();
    }

    private string SavePath => _folder.FileIn(PrefsFile.FileName);

    // file, what a warning or error names, A and B as read from the file alone (-1: absent)
    private static readonly (string File, string Named, int A, int B)[] DamagedCases =
    [
        ("A : 1 : System.Int32 ; broken ; B : 2 : System.Int32\n", "\"broken\"", 1, 2),
        ("A : 1 : System.Int32 ; \u001b[2Jgone ; B : 2 : System.Int32\n", "\"\\u001B[2Jgone\"", 1, 2),
        ("A : 1 : System.Int32 ;  ; B : 2 : System.Int32\n", "entry 1", 1, 2),
        ("A : 1 : System.Int32 ; B : 2\n", "\"B : 2\"", 1, -1),
        ("A : 1 : System.Int32\n", "lacks 1 of the 2 saved keys (\"B\"", 1, -1),
        ("A : 1 : System.Int32 ; B : 2 : System.In", "Unsupported type: System.In", 1, -1),
        ("A : 1 : System.Int32 ; B : 2 : System.Int64\n", "Unsupported type: System.Int64", 1, -1),
        ("A : x1 : System.Int32 ; B : 2 : System.Int32\n", "\"x1\"", -1, 2),
        ("A : 99999999999 : System.Int32 ; B : 2 : System.Int32\n", "\"99999999999\"", -1, 2),
        ("A : 1.5.5 : System.Single ; B : 2 : System.Int32\n", "\"1.5.5\"", -1, 2),
        ("A : yes : System.Boolean ; B : 2 : System.Int32\n", "\"yes\"", -1, 2),
        ("A : 1 : System.Int32 ; A : 3 : System.Int32 ; B : 2 : System.Int32\n", "\"A\"", 3, 2),
        ("A : 1 : System.Int32 : extra ; B : 2 : System.Int32\n", "4 parts", 1, 2),
        ("A : 1 : System.Int32 ; B : 2 : System.Int32 ; \n", "entry 2", 1, 2),
        ("A : 7 : System.Int32 ; B : 2 : System.Int32\ncheck 0123456789abcdef\n", "does not match its check line", 7, 2),
    ];

    /// <summary>
    /// Entries are counted from 0, so the blank second one is "entry 1". Damage to one entry leaves
    /// the others readable: 99999999999 is above the Int32 limit of 2,147,483,647, so A is lost and
    /// B is still 2. When A appears twice, the later value, 3, wins; an entry with a fourth part
    /// still gives its value; and a wrong check line condemns the file but not the values in it.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var c in DamagedCases) data.Add(c.File, c.Named);
        return data;
    }

    /// <summary>
    /// A theory's data must match its parameters, so the same table is served a second time with
    /// the expected values in place of the log text.
    /// </summary>
    public static TheoryData<string, int, int> DamagedFilesAsRead()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var c in DamagedCases) data.Add(c.File, c.A, c.B);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_a_whole_backup_is_used_and_kept(string file, string named)
    {
        File.WriteAllText(SavePath, file);
        File.WriteAllText(SavePath + ".bak", WholeBackup);

        Assert.Equal(300, PrefsFile.GetInt("A", -1));
        Assert.Equal(30, PrefsFile.GetInt("B", -1));
        // All log lines are searched, not only warnings, since some of the damage is reported as
        // an error.
        Assert.Contains(_folder.Lines, line => line.Text.Contains(named, StringComparison.Ordinal));
        Assert.Contains(_folder.Warnings, text => text.Contains("is damaged; using the backup", StringComparison.Ordinal));
        Assert.DoesNotContain(_folder.Lines, line => line.Text.Any(char.IsControl));
        Assert.Equal(file, File.ReadAllText(SavePath + ".bad"));

        // Two more sessions: the damaged file never becomes the backup, and nothing of the backup is lost.
        PrefsFile.SetInt("A", 301);
        PrefsFile.Flush();
        // A save would normally turn the previous file into the backup. Here the previous file is
        // the damaged one, so the whole backup has to stay.
        Assert.Equal(WholeBackup, File.ReadAllText(SavePath + ".bak"));
        _folder.Restart();
        Assert.Equal(301, PrefsFile.GetInt("A", -1));
        PrefsFile.Flush();
        _folder.Restart();
        // B was never set in the test, so 30 can only have come from the backup. The save must
        // therefore write every loaded value and not just the changed one.
        Assert.Equal((301, 30), (PrefsFile.GetInt("A", -1), PrefsFile.GetInt("B", -1)));
    }

    [Theory]
    [MemberData(nameof(DamagedFilesAsRead))]
    public void Without_a_whole_backup_a_damaged_file_gives_what_can_be_read(string file, int a, int b)
    {
        File.WriteAllText(SavePath, file);
        // This backup lacks B, so it is not whole and may not stand in for the file. Its A of 300
        // matches no expected value and would show up if it were used.
        File.WriteAllText(SavePath + ".bak", "A : 300 : System.Int32\n");

        Assert.Equal(a, PrefsFile.GetInt("A", -1));
        Assert.Equal(b, PrefsFile.GetInt("B", -1));
        Assert.Contains(_folder.Warnings, text => text.Contains("going on with what could be read from it", StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllText(SavePath + ".bad"));

        // Even an incomplete backup must not be replaced by the damaged file.
        PrefsFile.Flush();
        Assert.Equal("A : 300 : System.Int32\n", File.ReadAllText(SavePath + ".bak"));
    }

    [Fact]
    public void Bytes_that_are_not_text_cost_only_their_own_characters()
    {
        // The byte 0xFF cannot occur in UTF-8, so it is read as the replacement character U+FFFD,
        // while the rest of A and the entry for B come through. The copy is compared as bytes,
        // because writing the decoded text back would lose the 0xFF.
        byte[] file = [.. "A : A"u8, 0xFF, .. " : System.String ; B : 5 : System.Int32\n"u8];
        File.WriteAllBytes(SavePath, file);

        Assert.Equal(5, PrefsFile.GetInt("B", 0));
        Assert.Equal("A\uFFFD", PrefsFile.GetString("A", ""));
        Assert.Equal(file, File.ReadAllBytes(SavePath + ".bad"));
    }

    [Fact]
    public void Each_bad_entry_gets_its_own_warning()
    {
        // The three bad entries are "one", which has a single part, A, whose x is not an integer,
        // and "two : 2", which has no type.
        File.WriteAllText(SavePath, "one ; A : x : System.Int32 ; B : 2 : System.Int32 ; two : 2\n");

        Assert.Equal(2, PrefsFile.GetInt("B", -1));
        Assert.Equal(3, _folder.Warnings.Count(text => text.Contains("Skipped entry", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the third row a good entry stands on the second line, after an empty first one. It is not
    /// read, so A comes from the backup as 300 and not 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\r\nA : 1 : System.Int32\n")]
    [InlineData("nothing here at all")]
    public void A_file_with_no_readable_entry_falls_back_to_the_backup(string file)
    {
        File.WriteAllText(SavePath, file);
        File.WriteAllText(SavePath + ".bak", WholeBackup);

        Assert.Equal(300, PrefsFile.GetInt("A", 0));
        Assert.Contains(_folder.Warnings, text => text.Contains("using the backup", StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllText(SavePath + ".bad"));

        PrefsFile.SetInt("A", 301);
        PrefsFile.Flush();
        Assert.Equal(WholeBackup, File.ReadAllText(SavePath + ".bak"));
        _folder.Restart();
        Assert.Equal(301, PrefsFile.GetInt("A", 0));
    }

    [Fact]
    public void A_file_with_no_readable_entry_and_no_backup_starts_a_new_player()
    {
        File.WriteAllText(SavePath, "\n");

        // With neither file nor backup to draw on, a read gives the caller's default. The useless
        // file is still kept aside.
        Assert.Equal(10, PrefsFile.GetInt("TutorialState", 10));
        Assert.Contains(_folder.Warnings, text => text.Contains("Nothing could be read", StringComparison.Ordinal));
        Assert.Equal("\n", File.ReadAllText(SavePath + ".bad"));
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_uses_the_backup()
    {
        File.WriteAllText(SavePath + ".bak", WholeBackup);

        Assert.Equal(300, PrefsFile.GetInt("A", 0));
        Assert.Contains(_folder.Warnings, text => text.Contains("missing; using the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_file_with_a_good_backup_uses_the_backup()
    {
        // The content itself is whole, so only the failing read can lead to the backup; 999 would
        // show that the file had been read after all.
        File.WriteAllText(SavePath, "A : 999 : System.Int32 ; B : 9 : System.Int32\n");
        File.WriteAllText(SavePath + ".bak", WholeBackup);
        var disk = new FaultyFileSystem();
        disk.Unreadable.Add(SavePath);
        // The faulty file system must be in place before the first read, which is when the file is
        // loaded.
        AtomicFile.FileSystem = disk;

        Assert.Equal(300, PrefsFile.GetInt("A", 0));
        Assert.Contains(_folder.Warnings, text => text.Contains("unreadable; using the backup", StringComparison.Ordinal));

        PrefsFile.Flush();
        Assert.Equal(WholeBackup, File.ReadAllText(SavePath + ".bak"));
    }

    [Fact]
    public void A_whole_file_from_an_earlier_build_without_a_check_line_is_good()
    {
        // B comes before A here: the order of entries does not matter, and a missing check line is
        // no damage while all required keys are present.
        File.WriteAllText(SavePath, "B : 2 : System.Int32 ; A : 1 : System.Int32\n");

        Assert.Equal(1, PrefsFile.GetInt("A", -1));
        Assert.Empty(_folder.Warnings);
        Assert.False(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void A_checked_file_from_a_build_that_saved_other_keys_is_good()
    {
        // B is missing, yet the file is good because its check line matches. The list of required
        // keys decides only for files without one, as in the damaged case that lacks B.
        File.WriteAllBytes(SavePath, PrefsFileFormat.Write([KeyValuePair.Create<string, object>("A", 1), KeyValuePair.Create<string, object>("Later", 2)]));

        Assert.Equal(1, PrefsFile.GetInt("A", -1));
        Assert.Equal(-1, PrefsFile.GetInt("B", -1));
        Assert.Empty(_folder.Warnings);
        Assert.False(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void A_new_install_logs_nothing()
    {
        // With no file and no backup there is nothing to report, unlike a missing file beside a
        // backup, which brings a warning.
        Assert.Equal(5, PrefsFile.GetInt("A", 5));

        Assert.DoesNotContain(_folder.Lines, line => line.Text.Contains(PrefsFile.FileName, StringComparison.Ordinal));
    }
}
