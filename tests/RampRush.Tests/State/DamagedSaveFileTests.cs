using RampRush.Game.State;
using RampRush.Tests.Platform;
using Xunit;

namespace RampRush.Tests.State;

[Collection("World")]
public sealed class DamagedSaveFileTests : IDisposable
{
    private const string GoodBackup = "Coins : 300 : System.Int32 ; B : 30 : System.Int32\n";

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SavePath => _folder.FileIn(PrefsFile.FileName);

    public static TheoryData<string, string, int, int, string> PartlyDamaged => new()
    {
        // file, what the warning names, A and B as read (-1: absent), and the entry a rewrite holds
        { "A : 1 : System.Int32 ; broken ; B : 2 : System.Int32\n", "\"broken\"", 1, 2, "A : 1 : System.Int32" },
        { "A : 1 : System.Int32 ;  ; B : 2 : System.Int32\n", "entry 1", 1, 2, "B : 2 : System.Int32" },
        { "A : 1 : System.Int32 ; B : 2\n", "\"B : 2\"", 1, -1, "A : 1 : System.Int32" },
        { "A : x1 : System.Int32 ; B : 2 : System.Int32\n", "\"x1\"", -1, 2, "B : 2 : System.Int32" },
        { "A : 99999999999 : System.Int32 ; B : 2 : System.Int32\n", "\"99999999999\"", -1, 2, "B : 2 : System.Int32" },
        { "A : 1.5.5 : System.Single ; B : 2 : System.Int32\n", "\"1.5.5\"", -1, 2, "B : 2 : System.Int32" },
        { "A : yes : System.Boolean ; B : 2 : System.Int32\n", "\"yes\"", -1, 2, "B : 2 : System.Int32" },
        { "A : 1 : System.Int32 ; A : 3 : System.Int32 ; B : 2 : System.Int32\n", "\"A\"", 3, 2, "A : 3 : System.Int32" },
        { "A : 1 : System.Int32 : extra ; B : 2 : System.Int32\n", "4 parts", 1, 2, "A : 1 : System.Int32" },
        { "A : 1 : System.Int32 ; B : 2 : System.Int32 ; \n", "entry 2", 1, 2, "B : 2 : System.Int32" },
    };

    [Theory]
    [MemberData(nameof(PartlyDamaged))]
    public void A_damaged_file_gives_what_can_be_read_and_is_kept_aside(string file, string named, int a, int b, string rewritten)
    {
        File.WriteAllText(SavePath, file);
        File.WriteAllText(SavePath + ".bak", GoodBackup);

        Assert.Equal(a, PrefsFile.GetInt("A", -1));
        Assert.Equal(b, PrefsFile.GetInt("B", -1));
        Assert.Single(_folder.Warnings, text => text.Contains(named, StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllText(SavePath + ".bad"));

        PrefsFile.Flush();
        Assert.Contains(rewritten, File.ReadAllText(SavePath));
        Assert.Equal(GoodBackup, File.ReadAllText(SavePath + ".bak"));
    }

    [Fact]
    public void Bytes_that_are_not_text_cost_only_their_own_characters()
    {
        byte[] file = [.. "Name : A"u8, 0xFF, .. " : System.String ; Coins : 5 : System.Int32\n"u8];
        File.WriteAllBytes(SavePath, file);

        Assert.Equal(5, PrefsFile.GetInt("Coins", 0));
        Assert.Equal("A\uFFFD", PrefsFile.GetString("Name", ""));
        Assert.Equal(file, File.ReadAllBytes(SavePath + ".bad"));
    }

    [Fact]
    public void Each_bad_entry_gets_its_own_warning()
    {
        File.WriteAllText(SavePath, "one ; A : x : System.Int32 ; B : 2 : System.Int32 ; two : 2\n");

        Assert.Equal(2, PrefsFile.GetInt("B", -1));
        Assert.Equal(3, _folder.Warnings.Count(text => text.Contains("Skipped entry", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\r\nA : 1 : System.Int32\n")]
    [InlineData("nothing here at all")]
    public void A_file_with_no_readable_entry_falls_back_to_the_backup(string file)
    {
        File.WriteAllText(SavePath, file);
        File.WriteAllText(SavePath + ".bak", GoodBackup);

        Assert.Equal(300, PrefsFile.GetInt("Coins", 0));
        Assert.Contains(_folder.Warnings, text => text.Contains("using the backup", StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllText(SavePath + ".bad"));

        PrefsFile.SetInt("Coins", 301);
        PrefsFile.Flush();
        Assert.Equal(GoodBackup, File.ReadAllText(SavePath + ".bak"));
        _folder.Restart();
        Assert.Equal(301, PrefsFile.GetInt("Coins", 0));
    }

    [Fact]
    public void A_file_with_no_readable_entry_and_no_backup_starts_a_new_player()
    {
        File.WriteAllText(SavePath, "\n");

        Assert.Equal(10, PrefsFile.GetInt("TutorialState", 10));
        Assert.Contains(_folder.Warnings, text => text.Contains("Nothing could be read", StringComparison.Ordinal));
        Assert.Equal("\n", File.ReadAllText(SavePath + ".bad"));
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_uses_the_backup()
    {
        File.WriteAllText(SavePath + ".bak", GoodBackup);

        Assert.Equal(300, PrefsFile.GetInt("Coins", 0));
        Assert.Contains(_folder.Warnings, text => text.Contains("missing; using the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_file_with_a_good_backup_uses_the_backup()
    {
        File.WriteAllText(SavePath, "Coins : 999 : System.Int32\n");
        File.WriteAllText(SavePath + ".bak", GoodBackup);
        var disk = new FaultyFileSystem();
        disk.Unreadable.Add(SavePath);
        AtomicFile.FileSystem = disk;

        Assert.Equal(300, PrefsFile.GetInt("Coins", 0));
        Assert.Contains(_folder.Warnings, text => text.Contains("unreadable; using the backup", StringComparison.Ordinal));

        PrefsFile.Flush();
        Assert.Equal(GoodBackup, File.ReadAllText(SavePath + ".bak"));
    }

    [Fact]
    public void A_type_this_build_does_not_know_is_reported_and_written_back_unchanged()
    {
        File.WriteAllText(SavePath, "Later : 12345678901 : System.Int64 ; B : 2 : System.Int32\n");

        Assert.Equal(2, PrefsFile.GetInt("B", 0));
        Assert.Contains(_folder.Lines, line => line is (LogLevel.Error, "Unsupported type: System.Int64"));
        Assert.False(File.Exists(SavePath + ".bad"));

        PrefsFile.SetInt("C", 3);
        PrefsFile.Flush();
        Assert.Contains("Later : 12345678901 : System.Int64", File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_new_install_logs_nothing()
    {
        Assert.Equal(5, PrefsFile.GetInt("Coins", 5));

        Assert.DoesNotContain(_folder.Lines, line => line.Text.Contains(PrefsFile.FileName, StringComparison.Ordinal));
    }
}
