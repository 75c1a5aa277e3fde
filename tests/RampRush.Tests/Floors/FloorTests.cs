/*
 * Guards the layering of the game project by scanning its source as text. One test reads the floor
 * of each folder from the README table, walks the source files and reports each use of a game
 * namespace that does not point to a lower floor. Another compares each file's namespace with its
 * folder path, for the game and the runtime. A third feeds small samples to the two parsers,
 * ReadFloors and GameNamespacesUsed, so that a broken pattern cannot make the floor check pass by
 * finding nothing. The patterns at the end define what counts as a table row, a namespace line or
 * a use.
 */
using System.Text.RegularExpressions;

namespace RampRush.Tests.Floors;

/// <summary>
/// The folders of the game project keep to the floors its README lays out: every use of a game
/// namespace (a using line or a qualified name) points to the file's own folder or one on a lower
/// floor, and every namespace of the game and the runtime is its folder's path.
/// </summary>
public sealed partial class FloorTests
{
    /// <summary>
    /// Set by a static initialiser, so a failure in RepositoryRoot reaches the caller wrapped in a
    /// TypeInitializationException.
    /// </summary>
    private static readonly string GameRoot = Path.Combine(RepositoryRoot(), "src", "RampRush.Game");

    [Fact]
    public void No_folder_uses_one_on_its_own_floor_or_above()
    {
        var floors = ReadFloors(File.ReadAllText(Path.Combine(GameRoot, "README.md")));
        var faults = new List<string>();
        foreach (var (file, folder) in SourceFiles())
        {
            // The lookup is case-sensitive and the table yields lower-case names only, so a folder
            // with a capital letter on disk is reported as having no floor, once for each of its
            // files.
            if (!floors.TryGetValue(folder, out int own))
            {
                faults.Add($"{folder}/ has no floor: give it a row in src/RampRush.Game/README.md");
                continue;
            }
            foreach (var (line, used) in GameNamespacesUsed(File.ReadAllLines(file)))
            {
                if (used == folder) continue;
                // An equal floor is a fault as well: with `scenes` and `race` both on 2, neither
                // may use the other. As each permitted use goes strictly down, the folders cannot
                // depend on each other in a circle.
                if (!floors.TryGetValue(used, out int other))
                    faults.Add($"{Relative(file)}:{line} uses {used}/, which has no floor");
                else if (other >= own)
                    faults.Add($"{Relative(file)}:{line}: {folder}/ (floor {own}) uses {used}/ (floor {other})");
            }
        }
        // Faults are gathered and shown together, so one run lists them all instead of stopping at
        // the first.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData("RampRush.Game")]
    [InlineData("RampRush.Engine")]
    public void Every_namespace_is_its_folders_path(string project)
    {
        string projectRoot = Path.Combine(RepositoryRoot(), "src", project);
        var faults = new List<string>();
        foreach (var file in Directory.GetFiles(projectRoot, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(projectRoot, file);
            // The separator is part of the prefix, so a source folder whose name merely begins
            // with "bin" or "obj" is still checked.
            if (relative.StartsWith("bin" + Path.DirectorySeparatorChar) || relative.StartsWith("obj" + Path.DirectorySeparatorChar)) continue;
            string source = File.ReadAllText(file);
            var match = NamespaceLine().Match(source);
            // A project-wide file of global usings declares nothing.
            if (!match.Success && GlobalUsingsOnly().IsMatch(source)) continue;
            // A file directly in the project folder gives an empty string and must use the bare
            // project name. One in scenes/hud of the game gives "scenes.hud", which matches
            // RampRush.Game.Scenes.Hud because the comparison ignores case.
            string folders = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '.');
            string expected = folders.Length == 0 ? project : project + "." + folders;
            if (!match.Success || !string.Equals(match.Groups[1].Value, expected, StringComparison.OrdinalIgnoreCase))
                faults.Add($"{project}/{relative}: namespace {(match.Success ? match.Groups[1].Value : "(none)")}, folder {expected}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_check_sees_using_lines_and_qualified_names_but_not_the_files_own_namespace()
    {
        string[] source =
        [
            "using System.Text;",
            "using RampRush.Game.Scenes.Hud;",
            "using static RampRush.Game.Menus.SceneList;",
            "namespace RampRush.Game.Level;",
            "sealed class A { RampRush.Game.Race.Game_Manager? m; }",
        ];
        Assert.Equal([(2, "scenes"), (3, "menus"), (5, "race")], GameNamespacesUsed(source));

        // The dashed row has no number in its first cell and is passed over; the rows above and
        // below it are both read.
        var floors = ReadFloors("| 2 | `scenes`, `race` | top |\n|---|---|---|\n| 1 | `ui` | kit |");
        Assert.Equal(new Dictionary<string, int> { ["scenes"] = 2, ["race"] = 2, ["ui"] = 1 }, floors);
    }

    /// <summary>Floor of each folder, from the README's table rows "| N | `a`, `b` | ... |".</summary>
    private static Dictionary<string, int> ReadFloors(string readme)
    {
        // Add throws on a repeated key, so a folder listed in two rows fails the test instead of
        // silently taking one of the floors.
        var floors = new Dictionary<string, int>();
        foreach (Match row in FloorRow().Matches(readme))
            foreach (Match folder in Backticked().Matches(row.Groups[2].Value))
                floors.Add(folder.Groups[1].Value, int.Parse(row.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        return floors;
    }

    /// <summary>The top folders, lower case, of the game namespaces each line names, with 1-based line numbers.</summary>
    private static List<(int line, string folder)> GameNamespacesUsed(string[] lines)
    {
        var used = new List<(int, string)>();
        for (int i = 0; i < lines.Length; i++)
        {
            // Skips the whole line, since a file's own declaration is not a use of that folder.
            if (NamespaceLine().IsMatch(lines[i])) continue;
            // Works on plain text, so names in comments and strings count too, and a line with two
            // names gives two entries. Lower case makes them comparable with the README's names.
            foreach (Match m in GameNamespace().Matches(lines[i])) used.Add((i + 1, m.Groups[1].Value.ToLowerInvariant()));
        }
        return used;
    }

    /// <summary>Every source file under a folder of the game project, with its top folder.</summary>
    private static IEnumerable<(string file, string folder)> SourceFiles()
    {
        // Starts from the subfolders, so files directly in the project folder have no floor and
        // are not checked.
        foreach (var dir in Directory.GetDirectories(GameRoot))
        {
            string folder = Path.GetFileName(dir);
            if (folder is "bin" or "obj") continue;
            foreach (var file in Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories)) yield return (file, folder);
        }
    }

    private static string Relative(string file) => Path.GetRelativePath(GameRoot, file);

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until the solution file turns up; above the
        // drive's root Parent is null and the loop ends in the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRush.sln"))) return dir.FullName;
        throw new InvalidOperationException($"No RampRush.sln above {AppContext.BaseDirectory}: run the tests from the repository.");
    }

    /// <summary>
    /// Needs a number in the first cell, so header and dashed rows do not match. The second group
    /// stops at the next bar, which keeps backticked words in later columns from being read as
    /// folders.
    /// </summary>
    [GeneratedRegex(@"^\|\s*(\d+)\s*\|([^|]*)\|", RegexOptions.Multiline)]
    private static partial Regex FloorRow();

    [GeneratedRegex(@"`([a-z]+)`")]
    private static partial Regex Backticked();

    /// <summary>
    /// Multiline lets the same pattern serve a whole file and a single line.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The whole text must be comments, blank space and plain global usings. An alias or a static
    /// using does not fit, so such a file is reported as having no namespace; an empty file passes.
    /// </summary>
    [GeneratedRegex(@"\A(\s*(//[^\n]*|global using [\w.]+;))*\s*\z")]
    private static partial Regex GlobalUsingsOnly();

    [GeneratedRegex(@"\bRampRush\.Game\.([A-Za-z]+)")]
    private static partial Regex GameNamespace();
}
