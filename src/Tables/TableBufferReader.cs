using System.Buffers.Binary;
using System.Text;

namespace Corvane.Tables;

/// <summary>
/// Decodes the little-endian values of a table file front to back through a window of <see cref="BUFFER_SIZE"/> bytes that
/// slides over the file; a bad value throws <see cref="InvalidDataException"/>. Equal texts come back as one string: most are
/// repeated, as the languages without a translation of their own carry the English.
/// </summary>
public sealed class TableBufferReader
{
    /// <summary>The window's size, and so the most bytes that one text or one list of numbers may take.</summary>
    public const int BUFFER_SIZE = 4096;

    private readonly byte[] readBuffer = new byte[BUFFER_SIZE];
    private readonly HashSet<string> texts = [];
    private MemoryStream stream = new([], writable: false);
    private int bufferPosition;
    private int bufferSize;

    /// <summary>Bytes of the file not yet decoded.</summary>
    private long Remaining => stream.Length - stream.Position + (bufferSize - bufferPosition);

    private long Consumed => stream.Length - Remaining;

    /// <summary>Reads these bytes from their start; none at all is no file.</summary>
    public bool Init(byte[]? tableBytes)
    {
        if (tableBytes is not { Length: > 0 })
            return false;

        stream.Dispose();
        stream = new MemoryStream(tableBytes, writable: false);
        bufferPosition = bufferSize = 0;
        return true;
    }

    public void Destroy() => stream.Dispose();

    /// <summary>
    /// Makes the window hold the next <paramref name="size"/> bytes, or as many as are left: a refill starts at the first byte not
    /// yet decoded, so a value that began near the old window's end is decoded whole from the new one.
    /// </summary>
    public void CheckBuffer(int size)
    {
        if (bufferSize - bufferPosition >= size)
            return;

        stream.Position -= bufferSize - bufferPosition;
        bufferSize = stream.Read(readBuffer, 0, (int)Math.Min(BUFFER_SIZE, stream.Length - stream.Position));
        bufferPosition = 0;
    }

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(sizeof(long)));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public string ReadString()
    {
        int count = ReadCount(BUFFER_SIZE);
        if (count == 0)
            return "";

        // UTF-8 never takes fewer bytes than UTF-16 takes chars, also where bad bytes decode to replacement characters.
        var utf8 = Take(count);
        Span<char> chars = stackalloc char[utf8.Length];
        var decoded = chars[..Encoding.UTF8.GetChars(utf8, chars)];
        var known = texts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (known.TryGetValue(decoded, out var text))
            return text;
        texts.Add(text = new string(decoded));
        return text;
    }

    public int[] ReadIntArray() => ReadArray(BUFFER_SIZE / sizeof(int), sizeof(int), static reader => reader.ReadInt());

    public float[] ReadFloatArray() => ReadArray(BUFFER_SIZE / sizeof(float), sizeof(float), static reader => reader.ReadFloat());

    // Any number of texts is allowed, but each takes at least its length, so a damaged count cannot ask for gigabytes.
    public string[] ReadStringArray() => ReadArray((int)Math.Min(Remaining / sizeof(int), int.MaxValue), 0, static reader => reader.ReadString());

    /// <summary>Reads how many of something follow.</summary>
    public int ReadCount(int limit = int.MaxValue)
    {
        int count = ReadInt();
        if (count < 0 || count > limit)
            throw new InvalidDataException($"The table file has the count {count} at byte {Consumed - sizeof(int)}; 0 to {limit} fit.");
        return count;
    }

    /// <summary>A list of numbers is decoded from one fill of the window.</summary>
    private T[] ReadArray<T>(int limit, int itemSize, Func<TableBufferReader, T> readItem)
    {
        int count = ReadCount(limit);
        if (count == 0)
            return [];

        CheckBuffer(count * itemSize);
        var items = new T[count];
        for (int i = 0; i < count; i++)
            items[i] = readItem(this);
        return items;
    }

    private ReadOnlySpan<byte> Take(int size)
    {
        CheckBuffer(size);
        if (size > bufferSize - bufferPosition)
            throw new InvalidDataException($"The table file ends inside the value at byte {Consumed}.");
        bufferPosition += size;
        return readBuffer.AsSpan(bufferPosition - size, size);
    }
}
