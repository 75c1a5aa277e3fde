namespace RampRush.Engine.Platform;

/// <summary>
/// The few file operations the persistent stores and the log need. <see cref="AtomicFile"/> and <see cref="Log"/>
/// go through <see cref="AtomicFile.FileSystem"/>, so tests can make a write fail (a full disk, a read-only
/// folder) or stop between writing the temporary file and renaming it (a crash).
/// </summary>
public interface IFileSystem
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk before returning.</summary>
    void WriteDurably(string path, byte[] content);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step: the destination holds one whole file, old or new.</summary>
    void Replace(string source, string destination);

    /// <summary>Writes the folder's entries to the disk, so the renames done in it survive a power cut.</summary>
    void FlushFolder(string folder);

    /// <summary>Deletes a file; a missing file is not an error.</summary>
    void Delete(string path);

    /// <summary>Creates or truncates a file that lines are appended to as they come (the log), unbuffered.</summary>
    Stream CreateLog(string path);
}

/// <summary>The real disk.</summary>
public sealed class PhysicalFileSystem : IFileSystem
{
    public static readonly PhysicalFileSystem Instance = new();

    private PhysicalFileSystem()
    {
    }

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] content)
    {
        CreateFolderOf(path);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void FlushFolder(string folder) => FolderFlush.Flush(folder);

    public void Delete(string path) => File.Delete(path);

    public Stream CreateLog(string path)
    {
        CreateFolderOf(path);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    // A data folder removed while the game runs is made again rather than losing the save.
    private static void CreateFolderOf(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }
}
