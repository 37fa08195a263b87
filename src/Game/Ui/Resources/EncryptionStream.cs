namespace Corvane.Ui;

/// <summary>A file stream that scrambles every byte with a one-byte key as it is read or written; applied twice it restores the data.</summary>
public sealed class EncryptionStream : FileStream
{
    public EncryptionStream(string path, FileMode mode) : base(path, mode) { }

    public EncryptionStream(string path, FileMode mode, FileAccess access, FileShare share = FileShare.Read, int bufferSize = 4096,
        bool useAsync = false) : base(path, mode, access, share, bufferSize, useAsync) { }

    public byte EncryptionKey { get; private set; }

    public void SetEncrytionKey(byte key) => EncryptionKey = key;

    public override int Read(byte[] array, int offset, int count)
    {
        int read = base.Read(array, offset, count);
        Scramble(array.AsSpan(offset, read));
        return read;
    }

    // The single-byte calls bypass the array ones, so they scramble on their own.
    public override int ReadByte() => base.ReadByte() is >= 0 and var value ? value ^ EncryptionKey : -1;

    /// <summary>Scrambles the caller's buffer in place before writing it.</summary>
    public override void Write(byte[] array, int offset, int count)
    {
        Scramble(array.AsSpan(offset, count));
        base.Write(array, offset, count);
    }

    public override void WriteByte(byte value) => base.WriteByte((byte)(value ^ EncryptionKey));

    private void Scramble(Span<byte> bytes)
    {
        foreach (ref byte value in bytes)
            value ^= EncryptionKey;
    }
}
