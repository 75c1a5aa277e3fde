/*
 * Passes file calls to the physical file system but holds the folder to a byte budget.
 * WriteDurably and the log's stream each measure the folder at the moment of writing, store the
 * part that fits and throw the same IOException for the rest. Nothing is cached, so saves,
 * temporaries and the log compete for the same room, and deleting a file or raising Capacity helps
 * the very next write.
 */
using RampRush.Engine;

namespace RampRush.Tests.Platform;

/// <summary>
/// The real disk with the data folder limited to a few kilobytes, as on a nearly full partition: a write past the
/// capacity stores what fits and then fails with "No space left on device", the log's stream included.
/// </summary>
public sealed class SmallDisk : IFileSystem
{
    private readonly IFileSystem _disk = PhysicalFileSystem.Instance;
    private readonly string _folder;

    public SmallDisk(string folder, long capacity)
    {
        _folder = folder;
        Capacity = capacity;
    }

    public long Capacity { get; set; }

    /// <summary>
    /// Counts files directly in the folder; those in subfolders are left out.
    /// </summary>
    private long Used => Directory.EnumerateFiles(_folder).Sum(file => new FileInfo(file).Length);

    public bool Exists(string path) => _disk.Exists(path);

    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] content)
    {
        // The file being overwritten gives its own bytes back. With a capacity of 100, 90 used and
        // 30 of them in this file, 40 bytes are free.
        long free = Capacity - Used + (File.Exists(path) ? new FileInfo(path).Length : 0);
        if (content.Length <= free)
        {
            _disk.WriteDurably(path, content);
            return;
        }
        // Leaves a cut-off file behind before failing, so callers must cope with partial content.
        // Free is negative when the folder already exceeds the capacity, and then an empty file is
        // written.
        _disk.WriteDurably(path, content[..(int)Math.Max(0, free)]);
        throw Full(path);
    }

    public void Replace(string source, string destination) => _disk.Replace(source, destination);

    public void Delete(string path) => _disk.Delete(path);

    public void FlushFolder(string folder) => _disk.FlushFolder(folder);

    public Stream CreateLog(string path) => new LimitedStream(_disk.CreateLog(path), this, path);

    private static IOException Full(string path) => new($"No space left on device : '{path}'");

    private sealed class LimitedStream(Stream inner, SmallDisk disk, string path) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Goes through the span overload, so the limit is applied in one place.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Unlike WriteDurably, nothing is given back for the file itself, since the stream
            // adds to what it has already written.
            long free = Math.Max(0, disk.Capacity - disk.Used);
            if (buffer.Length <= free)
            {
                inner.Write(buffer);
                return;
            }
            inner.Write(buffer[..(int)free]);
            throw Full(path);
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // The wrapper owns the inner stream, and disposing it here releases the log file.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
