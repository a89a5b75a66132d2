namespace Kandrel.Engine;

/// <summary>
/// The disk, for a headless run that must see it fill: while <see cref="Full"/>, every byte written is refused as a
/// full device refuses it (the file is made, the write throws), and renames and deletes still work.
/// </summary>
public sealed class FillableDisk : IFileSystem
{
    /// <summary>While true, writes throw "No space left on device".</summary>
    public bool Full { get; set; }

    /// <summary>Writes refused so far.</summary>
    public int Refused { get; private set; }

    public Stream OpenWrite(string path, FileMode mode, int bufferSize = 4096) =>
        new Refusing(FileSystem.Disk.OpenWrite(path, mode, bufferSize), this);

    public void Move(string from, string to, bool overwrite) => FileSystem.Disk.Move(from, to, overwrite);

    public void Replace(string source, string destination, string backup) => FileSystem.Disk.Replace(source, destination, backup);

    public void Delete(string path) => FileSystem.Disk.Delete(path);

    public void CreateDirectory(string path) => FileSystem.Disk.CreateDirectory(path);

    private void Check(int count)
    {
        if (!Full || count == 0)
            return;
        Refused++;
        throw new IOException("No space left on device");
    }

    private sealed class Refusing(Stream inner, FillableDisk disk) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            disk.Check(buffer.Length);
            inner.Write(buffer);
        }

        public override void WriteByte(byte value) => Write([value]);

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
