/*
 * Tests PrefsFile, the store of typed keys beneath the progress record, by the exact text of its
 * file. One group of tests sets values, flushes and compares the entries, often reading them back
 * after a restart. The other writes a file by hand and checks what the getters return and whether
 * a flush rewrites it. The store is static, so its required keys are emptied for the length of a
 * test and put back in Dispose.
 */
using System.Globalization;
using RampRush.Game.State;
using RampRush.Tests.Platform;
using Xunit;

namespace RampRush.Tests.State;

[Collection("World")]
public sealed class PrefsFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the keys before they are
    /// emptied.
    /// </summary>
    private readonly IReadOnlyCollection<string> _requiredKeys = PrefsFile.RequiredKeys;

    // The store on its own: a file of a few keys is whole here, as no record asks for more.
    public PrefsFileTests()
    {
        PrefsFile.RequiredKeys = [];
    }

    public void Dispose()
    {
        // The property is static; left empty, it would carry over into tests that run later in the
        // same process.
        PrefsFile.RequiredKeys = _requiredKeys;
        _folder.Dispose();
    }

    private string SavePath => _folder.FileIn(PrefsFile.FileName);

    /// <summary>
    /// Takes the first line only, as the check stands on the second. A semicolon inside a value is
    /// written "\;", so "x \; y" is not split.
    /// </summary>
    private string[] Entries => File.ReadAllLines(SavePath)[0].Split(" ; ");

    /// <summary>
    /// A colon or semicolon gets a backslash before it, but a backslash already there is not
    /// doubled: the five characters \:\;\ are written as the seven \\:\\;\ and must still read back
    /// as the five.
    /// </summary>
    public static TheoryData<string, object, string> RoundTrips => new()
    {
        // key, value, the entry as the file holds it
        { "Coins", 1200, "Coins : 1200 : System.Int32" },
        { "Debt", -2500, "Debt : -2500 : System.Int32" },
        { "Lowest", int.MinValue, "Lowest : -2147483648 : System.Int32" },
        { "MUSIC", 1f, "MUSIC : 1 : System.Single" },
        { "Bar", 0.45f, "Bar : 0.45 : System.Single" },
        { "ContainerPos1", 4267.3f, "ContainerPos1 : 4267.3 : System.Single" },
        { "Scroll", -4152f, "Scroll : -4152 : System.Single" },
        { "Seven", 1.234567f, "Seven : 1.234567 : System.Single" },
        { "Huge", 1e10f, "Huge : 1E+10 : System.Single" },
        { "Tiny", -1.5e-7f, "Tiny : -1.5E-07 : System.Single" },
        { "isRateus", true, "isRateus : True : System.Boolean" },
        { "FirstTimeReward", false, "FirstTimeReward : False : System.Boolean" },
        { "LastDateAd1", "", "LastDateAd1 :  : System.String" },
        { "LastDate", "12/22/2025 21:07:00", "LastDate : 12/22/2025 21\\:07\\:00 : System.String" },
        { "a:b;c", "x ; y : z", "a\\:b\\;c : x \\; y \\: z : System.String" },
        { "slashes\\", "\\:\\;\\", "slashes\\ : \\\\:\\\\;\\ : System.String" },
        { "Ünïcode", "星 ✓", "Ünïcode : 星 ✓ : System.String" },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_value_comes_back_after_a_flush_and_a_fresh_open(string key, object value, string entry)
    {
        Set(key, value);
        PrefsFile.Flush();
        // Comparing the whole list also proves that nothing besides this key was written.
        Assert.Equal([entry], Entries);

        _folder.Restart();
        Assert.Equal(value, GetWithOtherDefault(key, value));
    }

    [Fact]
    public void Floats_keep_seven_significant_digits()
    {
        // The third value is the largest float. Its seven-digit form, 3.402823E+38, is rounded
        // down and so still fits a float when read.
        float[] values = [0.123456789f, 98765.4321f, 3.4028235e38f, 1.17549435e-38f, -7.77777777e-5f];
        for (int i = 0; i < values.Length; i++) PrefsFile.SetFloat($"F{i}", values[i]);
        PrefsFile.Flush();
        Assert.Equal(["F0 : 0.1234568 : System.Single", "F1 : 98765.43 : System.Single", "F2 : 3.402823E+38 : System.Single"], Entries[..3]);
        _folder.Restart();

        for (int i = 0; i < values.Length; i++)
        {
            float back = PrefsFile.GetFloat($"F{i}", 0f);
            // The allowed error is relative, so it suits huge and tiny values alike. For F0 the
            // text 0.1234568 is about 1.1e-8 away, within the allowed 1.2e-7.
            Assert.True(Math.Abs(back - values[i]) <= Math.Abs(values[i]) * 1e-6, $"{values[i]:R} came back as {back:R}");
        }
    }

    [Fact]
    public void The_file_is_one_line_of_every_entry_then_its_check()
    {
        PrefsFile.SetInt("Coins", 1200);
        PrefsFile.SetFloat("MUSIC", 0.5f);
        PrefsFile.SetBool("isRateus", true);
        PrefsFile.SetString("LastDateAd1", "");
        PrefsFile.Flush();

        string text = File.ReadAllText(SavePath);
        string[] lines = text.Split('\n');
        // Two lines, each ended by a line feed, split into three pieces, the last of them empty.
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        // Entries are sorted before comparing, as their order is not fixed here. Ordinal order
        // puts "isRateus" last because lower-case letters follow capitals.
        Assert.Equal(
            ["Coins : 1200 : System.Int32", "LastDateAd1 :  : System.String", "MUSIC : 0.5 : System.Single", "isRateus : True : System.Boolean"],
            lines[0].Split(" ; ").Order(StringComparer.Ordinal));
        Assert.Matches("^check [0-9a-f]{16}$", lines[1]);
    }

    [Fact]
    public void Numbers_are_written_the_same_way_in_every_locale()
    {
        // German formatting would write 0.5 as "0,5". The culture is restored in the finally
        // block, so a failing flush cannot leave it set for later tests on this thread.
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            PrefsFile.SetFloat("MUSIC", 0.5f);
            PrefsFile.SetInt("Coins", -1234567);
            PrefsFile.Flush();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
        Assert.Equal(
            ["Coins : -1234567 : System.Int32", "MUSIC : 0.5 : System.Single"],
            Entries.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_from_an_earlier_build_reads_in_any_entry_order_and_with_a_decimal_comma()
    {
        // This file has no check line, a lower-case "false", a decimal comma and escaped
        // separators, and it must load without a warning.
        File.WriteAllText(SavePath,
            "isRateus : false : System.Boolean ; MUSIC : 0,25 : System.Single ; LastDateAd1 : 1\\:2\\;3 : System.String ; Coins : 77 : System.Int32\n");

        // The defaults passed here differ from the stored values, so a key that was not found
        // would show.
        Assert.False(PrefsFile.GetBool("isRateus", true));
        Assert.Equal(0.25f, PrefsFile.GetFloat("MUSIC", 1f));
        Assert.Equal("1:2;3", PrefsFile.GetString("LastDateAd1", ""));
        Assert.Equal(77, PrefsFile.GetInt("Coins", 0));
        Assert.Contains(_folder.Lines, line => line.Text == $"Read 4 entries from {SavePath}");
        Assert.Empty(_folder.Warnings);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r")]
    [InlineData("\r\n")]
    public void Text_after_the_first_line_break_is_ignored(string lineBreak)
    {
        File.WriteAllText(SavePath, "A : 1 : System.Int32" + lineBreak + "B : 2 : System.Int32\n");

        Assert.Equal(1, PrefsFile.GetInt("A", 0));
        // B stands after the break, so the default 7 comes back instead of the 2 in the file.
        Assert.Equal(7, PrefsFile.GetInt("B", 7));
    }

    [Fact]
    public void A_flush_with_nothing_changed_leaves_the_file_untouched()
    {
        // Lower-case "true" and a decimal comma: any rewrite would change these bytes.
        const string earlier = "Flag : true : System.Boolean ; Volume : 0,5 : System.Single\n";
        File.WriteAllText(SavePath, earlier);

        Assert.True(PrefsFile.GetBool("Flag", false));
        // Reading a key that exists is no change, so the flush below has nothing to write and
        // makes no backup.
        Assert.False(PrefsFile.HasChanges);
        PrefsFile.Flush();

        Assert.Equal(earlier, File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".bak"));
    }

    [Fact]
    public void After_any_change_every_flush_rewrites_the_file()
    {
        PrefsFile.SetInt("Coins", 5);
        PrefsFile.Flush();
        // With the file gone, only a real write by the second flush can bring it back, although
        // nothing was set in between.
        File.Delete(SavePath);

        PrefsFile.Flush();

        Assert.Equal(["Coins : 5 : System.Int32"], Entries);
    }

    [Fact]
    public void Reading_a_missing_key_inserts_its_default()
    {
        // A getter that misses stores its default, so a read alone can make HasChanges true and
        // put the key in the file.
        Assert.Equal(10, PrefsFile.GetInt("TutorialState", 10));
        Assert.Equal("", PrefsFile.GetString("LastDateAd1", ""));
        Assert.True(PrefsFile.HasChanges);
        PrefsFile.Flush();

        Assert.Equal(
            ["LastDateAd1 :  : System.String", "TutorialState : 10 : System.Int32"],
            Entries.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Setting_a_key_again_replaces_its_value_and_kind()
    {
        // A key has one entry, and its type name follows the latest value: Int32 gives way to
        // String.
        PrefsFile.SetInt("K", 3);
        PrefsFile.SetString("K", "three");
        PrefsFile.Flush();

        Assert.Equal(["K : three : System.String"], Entries);
    }

    [Fact]
    public void A_key_of_another_kind_is_read_through_its_text_or_replaced_by_the_default()
    {
        // Conversion goes through the text: "500" parses as an int although it is marked Single,
        // while "2.5" does not, so Stars takes the default 0 with a warning.
        File.WriteAllText(SavePath, "Coins : 500 : System.Single ; Stars : 2.5 : System.Single ; Flag : True : System.Boolean\n");

        Assert.Equal(500, PrefsFile.GetInt("Coins", 0));
        Assert.Equal(0, PrefsFile.GetInt("Stars", 0));
        Assert.Equal("True", PrefsFile.GetString("Flag", ""));
        Assert.Contains(_folder.Warnings, text => text.Contains("\"Stars\"", StringComparison.Ordinal));
        PrefsFile.Flush();

        // The default replaces the old entry along with its type, so the next flush writes it as
        // Int32.
        Assert.Contains("Stars : 0 : System.Int32", File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_line_break_inside_a_value_cannot_cut_the_file()
    {
        // Reading stops at the first line break, so a raw one here would cut off what follows it.
        // It comes back as a space, which means the original break is not kept.
        PrefsFile.SetString("Note", "two\nlines");
        PrefsFile.SetInt("Coins", 9);
        PrefsFile.Flush();
        _folder.Restart();

        Assert.Equal("two lines", PrefsFile.GetString("Note", ""));
        Assert.Equal(9, PrefsFile.GetInt("Coins", 0));
    }

    /// <summary>
    /// Picks the setter by the runtime type of the boxed value, as the theory data carries plain
    /// objects.
    /// </summary>
    private static void Set(string key, object value)
    {
        switch (value)
        {
            case int number: PrefsFile.SetInt(key, number); break;
            case float real: PrefsFile.SetFloat(key, real); break;
            case bool flag: PrefsFile.SetBool(key, flag); break;
            case string text: PrefsFile.SetString(key, text); break;
        }
    }

    /// <summary>
    /// The default is built from the value so that a lost key is noticed: for 1200 it is ~1200,
    /// which is -1201, for a bool the opposite, and for text the same with "?" added.
    /// </summary>
    private static object GetWithOtherDefault(string key, object value) => value switch
    {
        int number => PrefsFile.GetInt(key, ~number),
        float real => PrefsFile.GetFloat(key, real + 1f),
        bool flag => PrefsFile.GetBool(key, !flag),
        string text => PrefsFile.GetString(key, text + "?"),
        _ => throw new ArgumentException("not a save file kind", nameof(value)),
    };
}
