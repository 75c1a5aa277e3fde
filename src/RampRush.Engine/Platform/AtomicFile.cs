namespace RampRush.Engine.Platform;

/// <summary>How one reading of a stored file went.</summary>
public enum FileCheck
{
    /// <summary>Everything in the file was read.</summary>
    Good,

    /// <summary>Some of the file was read and kept; the rest was bad.</summary>
    Damaged,

    /// <summary>Nothing usable was in the file; the reader kept nothing from it.</summary>
    Unusable,
}

/// <summary>
/// A file that is replaced whole or not at all. A write goes to "NAME.tmp" in the same folder, is flushed
/// to the disk and then renamed over NAME, and the previous good NAME is kept as "NAME.bak". Opening removes
/// an unfinished "NAME.tmp", falls back to the backup when NAME is missing or unusable, and keeps a damaged
/// NAME aside as "NAME.bad" before anything can overwrite it. A damaged file never becomes the backup.
/// </summary>
public sealed class AtomicFile
{
    private bool _fileIsGood;

    public AtomicFile(string path)
    {
        Path = path;
    }

    /// <summary>Every stored file goes through this; tests replace it to simulate full disks and crashes.</summary>
    public static IFileSystem FileSystem { get; set; } = PhysicalFileSystem.Instance;

    public string Path { get; }

    public string TempPath => Path + ".tmp";

    public string BackupPath => Path + ".bak";

    public string DamagedPath => Path + ".bad";

    /// <summary>
    /// Reads the file, or its backup when the file is missing, unreadable or unusable. <paramref name="read"/>
    /// parses the bytes of one candidate (its path is given for messages) and keeps what it read unless it
    /// answers <see cref="FileCheck.Unusable"/>. When neither gives anything the reader has kept nothing: a new
    /// player, or a loss that the log has explained.
    /// </summary>
    public void Open(Func<byte[], string, FileCheck> read)
    {
        _fileIsGood = false;
        RemoveUnfinishedWrite();

        byte[]? content = TryRead(Path, out bool exists);
        if (content != null)
        {
            FileCheck check = read(content, Path);
            if (check == FileCheck.Good)
            {
                _fileIsGood = true;
                return;
            }
            KeepDamagedCopy(content);
            if (check == FileCheck.Damaged) return;
        }

        byte[]? backup = TryRead(BackupPath, out _);
        if (backup == null || read(backup, BackupPath) == FileCheck.Unusable)
        {
            if (exists) Log.Warning($"Nothing could be read from {Path}; starting from defaults");
            return;
        }
        string why = !exists ? "missing" : content == null ? "unreadable" : "unusable";
        Log.Warning($"{Path} is {why}; using the backup {BackupPath}");
    }

    /// <summary>
    /// Replaces the file with <paramref name="content"/>. On failure a warning names the path, the file
    /// keeps its previous bytes and false is returned; the caller goes on with what it holds in memory.
    /// </summary>
    public bool Write(byte[] content)
    {
        try
        {
            FileSystem.WriteDurably(TempPath, content);
            FileSystem.Replace(TempPath, Path, _fileIsGood ? BackupPath : null);
            _fileIsGood = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Opening {Path} for writing failed ({e.Message}); the previous file is kept");
            TryDelete(TempPath);
            return false;
        }
    }

    private static byte[]? TryRead(string path, out bool exists)
    {
        exists = false;
        try
        {
            if (!FileSystem.Exists(path)) return null;
            exists = true;
            return FileSystem.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {path}: {e.Message}");
            return null;
        }
    }

    private void RemoveUnfinishedWrite()
    {
        // A temporary file left behind means a write stopped before its rename: NAME still holds the last whole file.
        if (!FileSystem.Exists(TempPath)) return;
        Log.Info($"Removing the unfinished write {TempPath}");
        TryDelete(TempPath);
    }

    private void KeepDamagedCopy(byte[] content)
    {
        try
        {
            FileSystem.WriteDurably(DamagedPath, content);
            Log.Warning($"{Path} is damaged; a copy is kept as {DamagedPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path} is damaged and no copy could be kept as {DamagedPath}: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            FileSystem.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove {path}: {e.Message}");
        }
    }
}
