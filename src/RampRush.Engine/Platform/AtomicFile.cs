namespace RampRush.Engine.Platform;

/// <summary>How one reading of a stored file went.</summary>
public enum FileCheck
{
    /// <summary>Everything the file should hold was in it and read.</summary>
    Good,

    /// <summary>Some of the file was read; the rest was bad or missing.</summary>
    Damaged,

    /// <summary>Nothing usable was in the file.</summary>
    Unusable,
}

/// <summary>What a reader made of one candidate file: how it went, and what it read (null when unusable).</summary>
public readonly record struct FileReading<T>(FileCheck Check, T? Content)
    where T : class;

/// <summary>
/// A file that is replaced whole or not at all. A write goes to "NAME.tmp" in the same folder and is flushed to the
/// disk; the previous good NAME is renamed to "NAME.bak", the new file is renamed to NAME, and the folder is
/// flushed. A crash leaves NAME whole, or (between the two renames) no NAME and the previous one as the backup.
/// Opening removes an unfinished "NAME.tmp", keeps a NAME that is not good aside as "NAME.bad", and then prefers a
/// good backup to whatever could be read from a damaged NAME. A file that was not good never becomes the backup.
/// </summary>
public sealed class AtomicFile
{
    private bool _fileIsGood;
    private bool _writeFailing;

    public AtomicFile(string path)
    {
        Path = path;
    }

    /// <summary>Every stored file and the log go through this; tests replace it to simulate full disks and crashes.</summary>
    public static IFileSystem FileSystem { get; set; } = PhysicalFileSystem.Instance;

    public string Path { get; }

    public string TempPath => Path + ".tmp";

    public string BackupPath => Path + ".bak";

    public string DamagedPath => Path + ".bad";

    /// <summary>
    /// Reads the file, or its backup when the file is missing, unreadable or not good. <paramref name="read"/>
    /// parses the bytes of one candidate (its path is given for messages). Returns the content to go on with: the
    /// file's when it is good, else a good backup's, else what could be read from either (the file first), else
    /// null: a new player, or a loss that the log has explained.
    /// </summary>
    public T? Open<T>(Func<byte[], string, FileReading<T>> read)
        where T : class
    {
        _fileIsGood = false;
        RemoveUnfinishedWrite(TempPath);

        byte[]? content = TryRead(Path, out bool exists);
        FileReading<T> file = content == null ? default(FileReading<T>) with { Check = FileCheck.Unusable } : read(content, Path);
        if (file.Check == FileCheck.Good)
        {
            _fileIsGood = true;
            return file.Content;
        }
        if (content != null) KeepDamagedCopy(content);

        string why = !exists ? "missing" : content == null ? "unreadable" : file.Check == FileCheck.Damaged ? "damaged" : "unusable";
        byte[]? backupContent = TryRead(BackupPath, out bool backupExists);
        FileReading<T> backup = backupContent == null ? default(FileReading<T>) with { Check = FileCheck.Unusable } : read(backupContent, BackupPath);
        if (backup.Check == FileCheck.Good)
        {
            Log.Warning($"{Path} is {why}; using the backup {BackupPath}");
            return backup.Content;
        }
        if (file.Check == FileCheck.Damaged)
        {
            Log.Warning($"{Path} is damaged and {(backupExists ? "its backup is not whole either" : "has no backup")}; going on with what could be read from it");
            return file.Content;
        }
        if (backup.Check == FileCheck.Damaged)
        {
            Log.Warning($"{Path} is {why}; going on with what could be read from the damaged backup {BackupPath}");
            return backup.Content;
        }
        if (exists) Log.Warning($"Nothing could be read from {Path}; starting from defaults");
        return null;
    }

    /// <summary>
    /// Replaces the file with <paramref name="content"/>. On failure the file keeps its previous bytes, no temporary
    /// file is left, and false is returned; the caller goes on with what it holds in memory. The first failure
    /// logs a warning naming the path, and the first success after failures says so, so a caller that saves every
    /// frame on a full disk fills no log.
    /// </summary>
    public bool Write(byte[] content)
    {
        try
        {
            FileSystem.WriteDurably(TempPath, content);
            // Renames need no room on the disk, so once the new file is written the rest cannot fail for space.
            if (_fileIsGood && FileSystem.Exists(Path)) FileSystem.Replace(Path, BackupPath);
            FileSystem.Replace(TempPath, Path);
            FileSystem.FlushFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            if (!_writeFailing) Log.Warning($"Opening {Path} for writing failed ({e.Message}); the previous file is kept");
            _writeFailing = true;
            return false;
        }
        _fileIsGood = true;
        if (_writeFailing) Log.Info($"{Path} is written again");
        _writeFailing = false;
        return true;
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

    private static void RemoveUnfinishedWrite(string path)
    {
        // A temporary file left behind means a write stopped before its rename: the file it was for is unchanged.
        if (!FileSystem.Exists(path)) return;
        Log.Info($"Removing the unfinished write {path}");
        TryDelete(path);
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
            TryDelete(DamagedPath);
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
