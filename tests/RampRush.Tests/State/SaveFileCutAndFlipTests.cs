using RampRush.Engine;
using RampRush.Game.State;
using RampRush.Tests.Platform;
using Xunit;

namespace RampRush.Tests.State;

/// <summary>
/// A whole save beside a whole, older backup; the save is cut short or has one byte changed. Every field must come
/// back as the save or the backup had it, and the backup must survive the next save. The suite cuts at every
/// offset of the first and last kilobyte (where the line and its check end) and at a sample between; with
/// RAMPRUSH_FUZZ set it cuts at every offset and changes that many bytes.
/// </summary>
[Collection("World")]
public sealed class SaveFileCutAndFlipTests : IDisposable
{
    private const int Flips = 1500;
    private const int EdgeBytes = 1000;
    private const int MiddleCuts = 1000;

    // Saving after every case would double the test's time for little: every tenth case is saved.
    private const int SaveEvery = 10;

    private readonly TempDataFolder _folder = new();
    private readonly MemoryFileSystem _memory = new();
    private readonly byte[] _save;
    private readonly byte[] _backup;
    private readonly object[] _saveRecord;
    private readonly object[] _backupRecord;

    public SaveFileCutAndFlipTests()
    {
        AtomicFile.FileSystem = _memory;
        DataCentre.Coins = 40;
        DataCentre.LastDateAd1 = "12/22/2025 9:07:00 PM";
        (_backup, _backupRecord) = SaveOf();
        RecordSnapshot.ChangeEveryField();
        (_save, _saveRecord) = SaveOf();
    }

    public void Dispose() => _folder.Dispose();

    private string SavePath => _folder.FileIn(PrefsFile.FileName);

    public static TheoryData<string> Damage => new() { "cut", "flip" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Every_field_is_the_saves_or_the_backups_and_the_backup_is_never_lost(string damage)
    {
        var random = new Random(21);
        int[] cuts = Cuts(random);
        int cases = damage == "cut" ? cuts.Length : FuzzCases.Count(Flips);
        int fromBackup = 0;
        for (int round = 0; round < cases; round++)
        {
            byte[] file = damage == "cut" ? _save[..cuts[round]] : Flip(_save, random);
            _memory.Clear();
            _memory.WriteDurably(SavePath, file);
            _memory.WriteDurably(SavePath + ".bak", _backup);
            _folder.Restart();

            DataCentre.Load();

            bool isBackup = RecordSnapshot.Same(_backupRecord);
            Assert.True(isBackup || RecordSnapshot.Same(_saveRecord), $"{damage} {round}: {Mixed()}");
            if (isBackup) fromBackup++;
            if (round % SaveEvery != 0) continue;

            // The next save keeps the backup unless the file was whole, in which case that file becomes the backup.
            DataCentre.Save();
            byte[] backupNow = _memory.ReadAllBytes(SavePath + ".bak");
            Assert.True(backupNow.AsSpan().SequenceEqual(isBackup ? _backup : file), $"{damage} {round}: the backup was overwritten");
        }
        // Only the whole file, short of its line breaks or its check line, reads as the save itself.
        Assert.True(fromBackup > cases * 9 / 10, $"{damage}: only {fromBackup} of {cases} fell back to the backup");
    }

    private int[] Cuts(Random random)
    {
        if (FuzzCases.Requested != null || _save.Length <= 2 * EdgeBytes + MiddleCuts) return Enumerable.Range(0, _save.Length).ToArray();
        IEnumerable<int> middle = Enumerable.Range(0, MiddleCuts).Select(_ => random.Next(EdgeBytes, _save.Length - EdgeBytes));
        return [.. Enumerable.Range(0, EdgeBytes), .. middle, .. Enumerable.Range(_save.Length - EdgeBytes, EdgeBytes)];
    }

    private (byte[] File, object[] Record) SaveOf()
    {
        DataCentre.Save();
        byte[] file = _memory.ReadAllBytes(SavePath);
        _folder.Restart();
        DataCentre.Load();
        return (file, RecordSnapshot.Values());
    }

    /// <summary>The first field that is neither the save's nor the backup's, for the failure message.</summary>
    private string Mixed()
    {
        string[] now = RecordSnapshot.Take();
        RecordSnapshot.Restore(_saveRecord);
        string[] save = RecordSnapshot.Take();
        RecordSnapshot.Restore(_backupRecord);
        string[] backup = RecordSnapshot.Take();
        return now.Where((value, i) => value != save[i] && value != backup[i]).FirstOrDefault() + " is neither the save's nor the backup's";
    }

    private static byte[] Flip(byte[] file, Random random)
    {
        byte[] flipped = file.ToArray();
        int at = random.Next(flipped.Length);
        flipped[at] = (byte)((flipped[at] + random.Next(1, 256)) & 0xFF);
        return flipped;
    }
}
