/*
 * Loads many damaged advert-settings and game-services files and checks that loading still gives
 * usable data and does not destroy what was on disk. Every fifth round uses wholly random bytes,
 * the others a valid file with a few bytes changed. The random seeds are fixed, so a round number
 * in a failure message leads back to the same file. Advert files go to a real temporary folder,
 * while the services test works in memory through the static AtomicFile.FileSystem.
 */
using RampRush.Engine;
using RampRush.Game.Ads;
using RampRush.Game.GameServices;
using Xunit;

namespace RampRush.Tests.Platform;

/// <summary>Random and damaged advert-settings and game-services files never stop the game and never cost a whole file.</summary>
[Collection("World")]
public sealed class AdsAndServicesFileFuzzTests : IDisposable
{
    private const int Files = 800;
    /// <summary>
    /// ChangeBytes casts each character to a single byte, so this must stay ASCII.
    /// </summary>
    private const string Syntax = "{}[]\":,\\0e-tfn";

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Damaged_advert_settings_always_leave_a_usable_table_and_the_file_untouched()
    {
        byte[] valid = File.ReadAllBytes(AdSettingsFile.ShippedPath);
        string path = _folder.FileIn(AdSettingsFile.FileName);
        var random = new Random(16);

        for (int round = 0, files = FuzzCases.Count(Files); round < files; round++)
        {
            byte[] file = round % 5 == 0 ? FileMutations.RandomBytes(random, 300) : FileMutations.ChangeBytes(valid, random, Syntax);
            File.WriteAllBytes(path, file);

            AdSettings settings = AdSettingsFile.Load();

            Assert.True(settings.adSequences.Length >= 7, $"round {round}: {settings.adSequences.Length} sequences");
            Assert.All(settings.adSequences, sequence => Assert.NotNull(sequence.adSequence));
            // DaysInMonth throws for a month outside 1 to 12 or a year outside 1 to 9999, so this
            // line checks all three parts of the date.
            Assert.InRange(settings.Day, 1, DateTime.DaysInMonth(settings.Year, settings.Month));
            Assert.Equal(file, File.ReadAllBytes(path));
        }
    }

    [Fact]
    public void Damaged_game_services_files_never_stop_the_game_and_never_overwrite_the_whole_backup()
    {
        var memory = new MemoryFileSystem();
        AtomicFile.FileSystem = memory;
        string path = _folder.FileIn(ServicesFile.FileName);
        var made = ServicesFile.Open();
        foreach (string name in new[] { "Ann", "Zoë \"Z\"", "Player 3" })
        {
            var player = made.PlayerNamed(name);
            // The names have lengths 3, 7 and 8, so each player gets a different score, minute and
            // unlock key, and mixed-up players would show in Describe.
            player.BestScore = name.Length * 1000;
            player.BestScoreAt = new DateTime(2026, 12, 24, 10, name.Length, 0);
            player.Unlocked["ach_0" + name.Length] = new DateTime(2026, 12, 23, 9, 30, 0);
        }
        made.Save();
        byte[] valid = memory.ReadAllBytes(path);
        var random = new Random(17);

        for (int round = 0, files = FuzzCases.Count(Files); round < files; round++)
        {
            byte[] file = round % 5 == 0 ? FileMutations.RandomBytes(random, 300) : FileMutations.ChangeBytes(valid, random, Syntax);
            // Clearing also removes the previous round's backup, so odd rounds really start
            // without one.
            memory.Clear();
            memory.WriteDurably(path, file);
            if (round % 2 == 0) memory.WriteDurably(path + ".bak", valid);

            var opened = ServicesFile.Open();
            string read = Describe(opened);
            opened.Save();
            if (round % 2 == 0)
            {
                byte[] backup = memory.ReadAllBytes(path + ".bak");
                // After the save the backup may be the good copy or the damaged file as it was
                // found. Anything else, such as a rewrite of what little could be read, means the
                // whole copy was lost.
                Assert.True(backup.AsSpan().SequenceEqual(valid) || backup.AsSpan().SequenceEqual(file), $"round {round}: the whole backup was overwritten");
            }
            // Opening again must give the players read before the save, so saving loses nothing
            // that was recovered.
            Assert.Equal(read, Describe(ServicesFile.Open()));
        }
    }

    /// <summary>
    /// Unlocks are sorted because a dictionary promises no order; players are not, so their order
    /// is compared too. The O format keeps the full precision of each time.
    /// </summary>
    private static string Describe(ServicesFile file) =>
        string.Join("\n", file.Players.Select(p => $"{p.Name} {p.BestScore} {p.BestScoreAt:O} {string.Join(",", p.Unlocked.OrderBy(u => u.Key, StringComparer.Ordinal).Select(u => $"{u.Key}={u.Value:O}"))}"));
}
