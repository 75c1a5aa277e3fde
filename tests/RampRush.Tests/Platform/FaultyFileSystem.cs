namespace RampRush.Tests.Platform;

/// <summary>Thrown by <see cref="FaultyFileSystem"/> to stand for the process dying: nothing after it runs.</summary>
public sealed class SimulatedCrash : Exception;

/// <summary>The real disk, with the failures a player's machine can have switched on one by one.</summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly IFileSystem _disk = PhysicalFileSystem.Instance;

    /// <summary>Writes stop half way with "no space left".</summary>
    public bool DiskFull { get; set; }

    /// <summary>Nothing can be created in the folder.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>The process dies after the temporary file is written and before anything is renamed.</summary>
    public bool CrashBeforeRename { get; set; }

    /// <summary>The process dies after the old file became the backup and before the new one is renamed in.</summary>
    public bool CrashBetweenRenames { get; set; }

    private int _renames;

    /// <summary>Reading these paths fails.</summary>
    public HashSet<string> Unreadable { get; } = [];

    public int Writes { get; private set; }

    public bool Exists(string path) => _disk.Exists(path);

    public byte[] ReadAllBytes(string path) =>
        Unreadable.Contains(path) ? throw new IOException($"Input/output error: {path}") : _disk.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] content)
    {
        Writes++;
        if (ReadOnly) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        if (DiskFull)
        {
            _disk.WriteDurably(path, content[..(content.Length / 2)]);
            throw new IOException("No space left on device");
        }
        _disk.WriteDurably(path, content);
    }

    public void Replace(string source, string destination)
    {
        if (CrashBeforeRename || (CrashBetweenRenames && _renames == 1)) throw new SimulatedCrash();
        if (ReadOnly) throw new UnauthorizedAccessException($"Access to the path '{destination}' is denied.");
        _disk.Replace(source, destination);
        _renames++;
    }

    public void FlushFolder(string folder) => _disk.FlushFolder(folder);

    public void Delete(string path)
    {
        if (ReadOnly) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        _disk.Delete(path);
    }

    public Stream CreateLog(string path) =>
        ReadOnly ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : _disk.CreateLog(path);
}
