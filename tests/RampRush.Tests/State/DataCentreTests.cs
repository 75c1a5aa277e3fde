/*
 * Checks the static progress record DataCentre together with the save file it writes into a
 * temporary folder. A typical test changes fields, calls Save, calls Restart on the folder so that
 * memory no longer supplies the answer, then calls Load and compares. Other tests write the file
 * by hand first and look at what Load makes of it. The saved fields are found by reflection, while
 * the expected keys are spelled out by hand, so the two lists check the record from both sides.
 */
using System.Reflection;
using RampRush.Game.State;
using RampRush.Tests.Platform;
using Xunit;

namespace RampRush.Tests.State;

/// <summary>
/// DataCentre and PrefsFile hold static state, so these tests must not overlap with others that use
/// them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("World")]
public sealed class DataCentreTests : IDisposable
{
    /// <summary>
    /// SavedFields drops these names and treats the other public fields as saved. A new field that
    /// Save does not write has to be listed here, or the restart test fails on it. The names are
    /// plain strings, so a rename in DataCentre must be repeated here.
    /// </summary>
    private static readonly string[] UnsavedFields =
        ["EnvID", "garage_btn", "backButtonDisable", "VehiclePrice", "LevelsContainerPos_01", "LevelsContainerPos_02"];

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SavePath => _folder.FileIn(PrefsFile.FileName);

    /// <summary>Every key the save file holds, with its type name.</summary>
    private static Dictionary<string, string> ExpectedKeys()
    {
        // Keys are literal text, odd spellings included, because they must match what is in the
        // file. The total is 362: 21 single values, 141 elements of the unlock, level and reward
        // arrays, and 200 car figures.
        var keys = new Dictionary<string, string>();
        foreach (string key in new[] { "Coins", "Score", "Stars", "CurrentLevel", "AdsIncrement2000", "AdsIncrement5000", "AdsIncrement15000",
                     "AdsIncrement50000", "CurrentVehicleinSelection", "TotalStars", "TutorialState", "SelectedVehicle", "LapNumber" })
        {
            keys[key] = "System.Int32";
        }
        foreach (string key in new[] { "MUSIC", "SOUND", "ContainerPos1", "ContainerPos2" }) keys[key] = "System.Single";
        foreach (string key in new[] { "FirstTimeReward", "Upgrade_Level_Increment", "isRateus" }) keys[key] = "System.Boolean";
        keys["LastDateAd1"] = "System.String";

        // The index follows the tag with no separator, so element 0 of LevelsMode_01 is
        // "LevelsMode_010" and element 29 is "LevelsMode_0129".
        void Array(string tag, int length, string type)
        {
            for (int i = 0; i < length; i++) keys[tag + i] = type;
        }
        Array("VehicleUnlocked", 10, "System.Boolean");
        Array("UnlockEnvironment", 3, "System.Boolean");
        foreach (string tag in new[] { "LevelsMode_01", "LevelsMode_02", "LevelsStar_01", "LevelsStar_02" }) Array(tag, 30, "System.Int32");
        Array("DailyRewardArray", 8, "System.Int32");
        // Five lines with four arrays of ten elements give 200 keys. The tag stands in the middle
        // of the first three names but at the start of the fourth.
        foreach (string line in new[] { "SPEED", "ACCEL", "BRAKES", "NITRO", "HAND" })
        {
            Array($"Car_{line}_ORIGNAL", 10, "System.Int32");
            Array($"Car_{line}_LEVEL", 10, "System.Int32");
            Array($"Car_{line}", 10, "System.Single");
            Array($"{line}_IMPOV_DECIMAL", 10, "System.Single");
        }
        return keys;
    }

    [Fact]
    public void A_new_install_starts_from_the_start_values()
    {
        DataCentre.Load();

        Assert.Equal(0, DataCentre.Coins);
        Assert.Equal(10, DataCentre.TutorialState);
        Assert.Equal([true, false, false, false, false, false, false, false, false, false], DataCentre.VehicleUnlocked);
        Assert.Equal(1, DataCentre.LevelsMode_01[0]);
        Assert.Equal(1, DataCentre.LevelsMode_02[0]);
        Assert.Equal(0, DataCentre.LevelsMode_01.Skip(1).Sum() + DataCentre.LevelsMode_02.Skip(1).Sum());
        Assert.Equal(1f, DataCentre.MUSIC);
        Assert.Equal(1f, DataCentre.SOUND);
        // Loading alone must not create a file; it first appears when Save is called.
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void The_first_save_of_a_new_install_writes_every_key_with_its_start_value()
    {
        DataCentre.Load();
        DataCentre.Save();

        Dictionary<string, (string Value, string Type)> file = ReadSaveFile();
        // Both sides are sorted by key because the order in the file does not matter here. A
        // missing key, an extra key or a wrong type name fails the comparison.
        Assert.Equal(ExpectedKeys().OrderBy(k => k.Key), file.Select(e => KeyValuePair.Create(e.Key, e.Value.Type)).OrderBy(k => k.Key));
        Assert.Equal("10", file["TutorialState"].Value);
        Assert.Equal("4267.3", file["ContainerPos1"].Value);
        Assert.Equal("True", file["isRateus"].Value);
        Assert.Equal("", file["LastDateAd1"].Value);
        Assert.Equal("1", file["LevelsMode_010"].Value);
        Assert.Equal("0", file["LevelsMode_0129"].Value);
        Assert.Equal("0.45", file["Car_SPEED1"].Value);
        Assert.Equal("25000", file["Car_ACCEL_ORIGNAL9"].Value);
        Assert.Equal("1", file["Car_HAND_LEVEL4"].Value);
        Assert.Equal("0", file["NITRO_IMPOV_DECIMAL3"].Value);
        Assert.Equal("2000", file["DailyRewardArray7"].Value);
        Assert.Equal("False", file["UnlockEnvironment2"].Value);
    }

    [Fact]
    public void Every_saved_field_survives_a_restart_and_the_rest_start_again()
    {
        // This also changes the unsaved fields, so the checks at the end can tell a field that
        // started again from one that was never touched.
        RecordSnapshot.ChangeEveryField();
        Dictionary<string, object> before = SavedFields();
        DataCentre.Save();

        // Without the restart, the values still in memory could pass for values read from the
        // file.
        _folder.Restart();
        DataCentre.Load();

        Dictionary<string, object> after = SavedFields();
        foreach (var (name, value) in before)
        {
            AssertSameValue(name, value, after[name]);
        }
        Assert.Equal(0, DataCentre.EnvID);
        Assert.False(DataCentre.garage_btn);
        Assert.False(DataCentre.backButtonDisable);
        Assert.Equal(2500, DataCentre.VehiclePrice[1]);
        Assert.Equal(-4252f, DataCentre.LevelsContainerPos_02[29]);
    }

    [Fact]
    public void Keys_missing_from_the_file_keep_their_current_values()
    {
        // Only elements 0 to 4 have entries. Elements 5 to 9 must stay at their start values, 0.57
        // to 0.59.
        File.WriteAllText(SavePath, string.Join(" ; ", Enumerable.Range(0, 5).Select(i => $"Car_SPEED{i} : 0.9 : System.Single")) + "\n");
        // The start value is 0, so 55 shows that Load leaves a field without an entry alone
        // instead of resetting it.
        DataCentre.Coins = 55;

        DataCentre.Load();

        Assert.Equal([0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.57f, 0.57f, 0.58f, 0.58f, 0.59f], DataCentre.Car_SPEED);
        Assert.Equal(55, DataCentre.Coins);
    }

    /// <summary>
    /// Levels run from 0 to 29 and cars from 0 to 9, the index ranges of the arrays of 30 and 10. A
    /// value outside goes to the nearer end: 99 becomes 29 and -5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("CurrentLevel", 99, 29)]
    [InlineData("CurrentLevel", int.MaxValue, 29)]
    [InlineData("CurrentLevel", -5, 0)]
    [InlineData("SelectedVehicle", 10, 9)]
    [InlineData("CurrentVehicleinSelection", int.MinValue, 0)]
    public void A_saved_level_or_car_index_out_of_range_is_brought_into_range_once(string key, int saved, int kept)
    {
        File.WriteAllText(SavePath, $"{key} : {saved} : System.Int32\n");

        DataCentre.Load();
        // The second load must find the value already repaired: the Assert.Single below allows one
        // warning for both loads together.
        DataCentre.Load();

        // The last arm stands for CurrentVehicleinSelection, so another key in the data above
        // needs an arm of its own.
        int loaded = key switch
        {
            "CurrentLevel" => DataCentre.CurrentLevel,
            "SelectedVehicle" => DataCentre.SelectedVehicle,
            _ => DataCentre.CurrentVehicleinSelection,
        };
        Assert.Equal(kept, loaded);
        Assert.Single(_folder.Warnings, text => text.StartsWith($"The saved {key} {saved} is outside", StringComparison.Ordinal));
        DataCentre.Save();
        // The repaired value, not the one read, goes into the next save. Splitting first compares
        // a whole entry, so a longer number cannot match by its beginning.
        Assert.Contains($"{key} : {kept} : System.Int32", File.ReadAllLines(SavePath)[0].Split(" ; "));
    }

    [Fact]
    public void A_later_load_sets_back_a_change_that_was_not_saved()
    {
        DataCentre.Coins = 10;
        DataCentre.Save();
        DataCentre.Coins = 20;

        DataCentre.Load();

        Assert.Equal(10, DataCentre.Coins);
    }

    [Fact]
    public void Environment_two_stays_unlocked_after_a_restart()
    {
        DataCentre.TotalStars = 50;
        DataCentre.UnlockEnvironment[1] = true;
        DataCentre.Save();

        _folder.Restart();
        DataCentre.Load();

        Assert.True(DataCentre.UnlockEnvironment[1]);
        Assert.Equal(50, DataCentre.TotalStars);
    }

    [Fact]
    public void Array_elements_are_keyed_by_tag_and_index()
    {
        string[] names = ["a:b", "", "c;d"];
        DataCentre.SaveArray(names, "Names");
        // SaveArray is followed by an explicit flush, as the file is read directly on the next
        // step.
        PrefsFile.Flush();

        Assert.Contains("Names0 : a\\:b : System.String", File.ReadAllText(SavePath));
        _folder.Restart();
        // One element longer than the saved array: "Names3" has no entry, so "kept" must stay. The
        // other three start with different text, so the saved empty string has to overwrite "y".
        string[] back = ["x", "y", "z", "kept"];
        DataCentre.LoadArray(back, "Names");
        Assert.Equal(["a:b", "", "c;d", "kept"], back);
    }

    [Fact]
    public void Resetting_restores_every_field_and_keeps_the_arrays()
    {
        // Holding the arrays from before the reset lets Assert.Same prove that their contents are
        // refilled in place; code that kept a reference still sees the current values.
        int[] prices = DataCentre.VehiclePrice;
        float[] speeds = DataCentre.Car_SPEED;
        RecordSnapshot.ChangeEveryField();
        // VehiclePrice and EnvID are not saved, yet the reset has to cover them too.
        DataCentre.VehiclePrice[3] = 1;
        DataCentre.EnvID = 3;

        DataCentre.ResetToStartValues();

        Assert.Same(prices, DataCentre.VehiclePrice);
        Assert.Same(speeds, DataCentre.Car_SPEED);
        Assert.Equal(6000, DataCentre.VehiclePrice[3]);
        Assert.Equal(0, DataCentre.EnvID);
        Assert.Equal(10, DataCentre.TutorialState);
        Assert.Equal(0.4f, DataCentre.Car_SPEED[0]);
        Assert.Equal("", DataCentre.LastDateAd1);
    }

    /// <summary>
    /// Constants are left out because they cannot be set; RecordSnapshot filters in the same way,
    /// so both see the same fields.
    /// </summary>
    private static IEnumerable<FieldInfo> PublicFields() =>
        typeof(DataCentre).GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => !field.IsLiteral);

    /// <summary>
    /// Arrays are copied into new object arrays. Otherwise a snapshot taken before a load could
    /// share its array with the record and would compare equal to whatever was loaded.
    /// </summary>
    private static Dictionary<string, object> SavedFields() =>
        PublicFields().Where(field => !UnsavedFields.Contains(field.Name))
            .ToDictionary(field => field.Name, field => field.GetValue(null) is Array array ? array.Cast<object>().ToArray() : field.GetValue(null)!);

    /// <summary>
    /// Arrays are compared element by element through recursion, so a failure names the index.
    /// Floats may differ by a millionth of their size, since the file keeps seven significant
    /// digits; other kinds must be equal.
    /// </summary>
    private static void AssertSameValue(string name, object expected, object actual)
    {
        if (expected is object[] elements)
        {
            object[] actualElements = (object[])actual;
            for (int i = 0; i < elements.Length; i++) AssertSameValue($"{name}[{i}]", elements[i], actualElements[i]);
        }
        else if (expected is float real)
        {
            float back = (float)actual;
            Assert.True(Math.Abs(back - real) <= Math.Abs(real) * 1e-6, $"{name}: {real:R} came back as {back:R}");
        }
        else
        {
            Assert.True(Equals(expected, actual), $"{name}: {expected} came back as {actual}");
        }
    }

    /// <summary>
    /// Values are returned as written, with escapes left in. An empty value still gives three
    /// parts: "LastDateAd1 :  : System.String" splits into the key, "" and the type. A repeated key
    /// makes ToDictionary throw.
    /// </summary>
    private Dictionary<string, (string Value, string Type)> ReadSaveFile()
    {
        string line = File.ReadAllLines(SavePath)[0];
        return line.Split(" ; ").Select(entry => entry.Split(" : ")).ToDictionary(parts => parts[0], parts => (parts[1], parts[2]));
    }
}
