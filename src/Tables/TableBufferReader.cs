using System.Buffers.Binary;
using System.Text;

namespace Corvane.Tables;

/// <summary>
/// Decodes the little-endian values of a table file front to back; a bad one throws <see cref="InvalidDataException"/>. Equal
/// texts come back as one string: most are repeated, as the languages without a translation of their own carry the English.
/// </summary>
public sealed class TableBufferReader(byte[] bytes)
{
    /// <summary>The most bytes that one text or one list of numbers may take.</summary>
    public const int BUFFER_SIZE = 4096;

    private readonly HashSet<string> texts = [];
    private int position;

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(sizeof(long)));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public string ReadString()
    {
        var utf8 = Take(ReadCount(BUFFER_SIZE));
        if (utf8.IsEmpty)
            return "";

        // UTF-8 never takes fewer bytes than UTF-16 takes chars, also where bad bytes decode to replacement characters.
        Span<char> chars = stackalloc char[utf8.Length];
        var decoded = chars[..Encoding.UTF8.GetChars(utf8, chars)];
        var known = texts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (known.TryGetValue(decoded, out var text))
            return text;
        texts.Add(text = new string(decoded));
        return text;
    }

    public int[] ReadIntArray() => ReadArray(BUFFER_SIZE / sizeof(int), static reader => reader.ReadInt());

    public float[] ReadFloatArray() => ReadArray(BUFFER_SIZE / sizeof(float), static reader => reader.ReadFloat());

    // Any number of texts is allowed, but each takes at least its length, so a damaged count cannot ask for gigabytes.
    public string[] ReadStringArray() => ReadArray((bytes.Length - position) / sizeof(int), static reader => reader.ReadString());

    /// <summary>Reads how many of something follow.</summary>
    public int ReadCount(int limit = int.MaxValue)
    {
        int count = ReadInt();
        if (count < 0 || count > limit)
            throw new InvalidDataException($"The table file has the count {count} at byte {position - sizeof(int)}; 0 to {limit} fit.");
        return count;
    }

    private T[] ReadArray<T>(int limit, Func<TableBufferReader, T> readItem)
    {
        int count = ReadCount(limit);
        T[] items = count == 0 ? [] : new T[count];
        for (int i = 0; i < count; i++)
            items[i] = readItem(this);
        return items;
    }

    private ReadOnlySpan<byte> Take(int size)
    {
        if (size > bytes.Length - position)
            throw new InvalidDataException($"The table file ends inside the value at byte {position}.");
        position += size;
        return bytes.AsSpan(position - size, size);
    }
}
