/*
 * Checks how DataFolder.Resolve chooses, validates and creates the folder for the game's data. The
 * order is the command-line argument, then RAMPRUSH_DATA_DIR, then a per-user folder that depends
 * on the platform. Variables are passed in as a lookup function and the platform as a flag, so the
 * process's own environment stays unchanged and both platforms' rules can be tested on one
 * machine. Paths are built by In under a temporary root that each test gets afresh and Dispose
 * deletes.
 */
using Xunit;

namespace RampRush.Tests.Platform;

[Collection("World")]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("ramprush-folders-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Path.Combine drops everything before a rooted part, so the parts must be relative to stay
    /// under the root.
    /// </summary>
    private string In(params string[] parts) => Path.Combine([_root, .. parts]);

    /// <summary>
    /// A name not in the list gives null, while a listed empty value gives "", so unset and empty
    /// variables can be told apart.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.Where(v => v.Name == name).Select(v => v.Value).FirstOrDefault();

    public static TheoryData<string?, string[], string[]> Choices => new()
    {
        // --data-dir (under the test root), environment variables (values under the test root), expected folder (under the test root)
        { "fromArg", ["RAMPRUSH_DATA_DIR=fromEnv", "XDG_DATA_HOME=xdg", "HOME=home"], ["fromArg"] },
        { null, ["RAMPRUSH_DATA_DIR=fromEnv", "XDG_DATA_HOME=xdg", "HOME=home"], ["fromEnv"] },
        { null, ["RAMPRUSH_DATA_DIR=", "XDG_DATA_HOME=xdg", "HOME=home"], ["xdg", "RampRush"] },
        { null, ["HOME=home"], ["home", ".local", "share", "RampRush"] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_command_line_beats_the_variable_which_beats_the_per_user_folder(string? argument, string[] variables, string[] expected)
    {
        // An empty value stays empty, because In("") would return the root itself and hide the
        // case. Each entry must hold exactly one '=', since only the first two pieces are used.
        var environment = variables.Select(v => v.Split('=')).Select(p => (p[0], p[1].Length == 0 ? "" : In(p[1]))).ToArray();

        string folder = DataFolder.Resolve(argument == null ? null : In(argument), Environment(environment), isWindows: false);

        Assert.Equal(In(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_relative_xdg_data_home_is_ignored()
    {
        string folder = DataFolder.Resolve(null, Environment(("XDG_DATA_HOME", "relative"), ("HOME", In("home"))), isWindows: false);

        Assert.Equal(In("home", ".local", "share", "RampRush"), folder);
    }

    [Fact]
    public void On_windows_the_folder_is_under_local_app_data()
    {
        // XDG_DATA_HOME is set as well, to show that it has no say on Windows.
        string folder = DataFolder.Resolve(null, Environment(("LOCALAPPDATA", In("Local")), ("XDG_DATA_HOME", In("xdg"))), isWindows: true);

        Assert.Equal(In("Local", "RampRush"), folder);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("saves", null)]
    [InlineData("./saves", null)]
    [InlineData(null, "saves")]
    public void An_empty_or_relative_folder_is_refused(string? argument, string? variable)
    {
        // An empty argument is refused, unlike an empty variable, which counts as unset. The last
        // row passes no argument, so there the relative variable is what gets refused.
        var refused = Assert.Throws<DataFolderException>(() =>
            DataFolder.Resolve(argument, Environment(("RAMPRUSH_DATA_DIR", variable ?? ""), ("HOME", In("home"))), isWindows: false));

        Assert.Contains(argument != null ? "--data-dir" : "RAMPRUSH_DATA_DIR", refused.Message);
        Assert.Contains("absolute", refused.Message);
        // A refused choice must not fall back to the per-user folder and create it.
        Assert.False(Directory.Exists(In("home")));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported()
    {
        // A plain file stands where the parent folder would have to be, so creation fails whatever
        // rights the user has.
        File.WriteAllText(In("file"), "");

        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(In("file", "saves")));

        Assert.Contains(In("file", "saves"), refused.Message);
    }

    [Fact]
    public void The_folder_is_normalised()
    {
        // The result is compared as text, so "x/.." must be folded away; x itself is never created
        // here.
        Assert.Equal(In("saves"), DataFolder.Resolve(In("x", "..", "saves")));
    }
}
