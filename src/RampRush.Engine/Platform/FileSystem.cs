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

    /// <summary>
    /// Renames <paramref name="source"/> over <paramref name="destination"/> in one step, so the destination always
    /// holds one whole file, and makes the rename itself durable.
    /// </summary>
    void Replace(string source, string destination);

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

    public void Replace(string source, string destination)
    {
        File.Move(source, destination, overwrite: true);
        // The new name lives in the folder; until the folder reaches the disk a power cut can undo the rename.
        FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(destination))!);
    }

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
