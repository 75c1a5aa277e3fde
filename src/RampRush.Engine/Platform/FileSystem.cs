namespace RampRush.Engine.Platform;

/// <summary>
/// The few file operations the persistent stores need. <see cref="AtomicFile"/> goes through
/// <see cref="AtomicFile.FileSystem"/>, so tests can make a write fail (a full disk, a read-only
/// folder) or stop between writing the temporary file and renaming it (a crash).
/// </summary>
public interface IFileSystem
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk before returning.</summary>
    void WriteDurably(string path, byte[] content);

    /// <summary>
    /// Moves <paramref name="source"/> over <paramref name="destination"/>. When <paramref name="backup"/> is given
    /// and the destination exists, the old destination becomes the backup; the destination path is never left
    /// without a file.
    /// </summary>
    void Replace(string source, string destination, string? backup);

    /// <summary>Deletes a file; a missing file is not an error.</summary>
    void Delete(string path);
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
        // A data folder removed while the game runs is made again rather than losing the save.
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string? backup)
    {
        // Copying (rather than linking, as File.Replace does on Unix) works on every file system, and the
        // rename that follows is atomic, so the destination always holds one whole file.
        if (backup != null && File.Exists(destination)) File.Copy(destination, backup, overwrite: true);
        File.Move(source, destination, overwrite: true);
    }

    public void Delete(string path) => File.Delete(path);
}
