/*
 * Keeps each file as a byte array under its exact, case-sensitive path, copying on write and on
 * read so that a caller's later changes to its array can't reach the stored file. Flushing does
 * nothing, and whatever is written to a log is discarded.
 */
namespace RampRush.Tests.Platform;

/// <summary>Files kept in memory, for tests that open thousands of files.</summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public void Clear() => _files.Clear();

    public bool Exists(string path) => _files.ContainsKey(path);

    public byte[] ReadAllBytes(string path) =>
        _files.TryGetValue(path, out byte[]? content) ? content.ToArray() : throw new FileNotFoundException(path);

    public void WriteDurably(string path, byte[] content) => _files[path] = content.ToArray();

    public void Replace(string source, string destination)
    {
        // A missing source throws here, before the destination is changed.
        _files[destination] = _files[source];
        _files.Remove(source);
    }

    public void Delete(string path) => _files.Remove(path);

    public void FlushFolder(string folder)
    {
    }

    public Stream CreateLog(string path) => Stream.Null;
}
