/*
 * Feeds random bytes and mutated copies of one valid save to DataCentre through an in-memory file
 * system. Each round writes a file and perhaps a backup, loads, saves and takes a snapshot of the
 * record, then restarts and loads again to compare. The rounds share one seeded random source, so
 * they have to run in order for a failing round to come up again.
 */
using RampRush.Engine;
using RampRush.Game.State;
using RampRush.Tests.Platform;
using Xunit;

namespace RampRush.Tests.State;

[Collection("World")]
public sealed class SaveFileFuzzTests : IDisposable
{
    private const int Files = 3000;

    private static readonly string[] Pieces = [" ; ", " : ", ";", ":", "\\", "\\:", "\\;", "\n", "\r", " ", "System.Int32", "System.Single",
        "System.Boolean", "System.String", "System.Double", "-", "1e39", "NaN", "True", "0,5", "\uFEFF", "\0", "é", "check "];

    private readonly TempDataFolder _folder = new();
    private readonly MemoryFileSystem _memory = new();

    public SaveFileFuzzTests()
    {
        AtomicFile.FileSystem = _memory;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Random_and_mutated_save_files_never_stop_the_game_save_back_stably_and_keep_a_whole_backup()
    {
        byte[] valid = ValidSaveFile();
        var random = new Random(20251222);
        string savePath = _folder.FileIn(PrefsFile.FileName);

        for (int round = 0, files = FuzzCases.Count(Files); round < files; round++)
        {
            byte[] file = round % 10 == 0 ? FileMutations.RandomBytes(random, 400) : FileMutations.EditText(valid, random, Pieces);
            // A third of the rounds have a whole backup, a third a damaged one, a third none.
            byte[]? backup = (round % 3) switch { 0 => valid, 1 => FileMutations.EditText(valid, random, Pieces), _ => null };
            // Rounds share this file system: without clearing it, a backup left by an earlier
            // round would be there in the rounds meant to have none.
            _memory.Clear();
            _memory.WriteDurably(savePath, file);
            if (backup != null) _memory.WriteDurably(savePath + ".bak", backup);
            _folder.Restart();

            DataCentre.Load();
            DataCentre.Save();
            string[] loaded = RecordSnapshot.Take();
            // Compares references, so this holds just in the rounds that were given the valid
            // array itself.
            if (backup == valid)
            {
                // Two contents pass: the untouched backup, or this round's save file where saving
                // has moved it into the backup's place.
                byte[] backupNow = _memory.ReadAllBytes(savePath + ".bak");
                Assert.True(backupNow.AsSpan().SequenceEqual(valid) || backupNow.AsSpan().SequenceEqual(file), $"round {round}: the whole backup was overwritten");
            }

            // What was saved from a damaged file must itself read back to the same record.
            _folder.Restart();
            DataCentre.Load();
            Assert.True(loaded.SequenceEqual(RecordSnapshot.Take()), $"round {round} read back differently");
        }
    }

    private byte[] ValidSaveFile()
    {
        DataCentre.Coins = 1234;
        DataCentre.LastDateAd1 = "12/22/2025 9:07:00 PM";
        DataCentre.Load();
        DataCentre.Save();
        return _memory.ReadAllBytes(_folder.FileIn(PrefsFile.FileName));
    }
}
