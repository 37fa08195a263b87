/*
 * Decodes a byte array held in memory, moving one shared position forward, so items must be read
 * in the order in which they were written. ReadMap is built on ReadList, and both leave the layout
 * of an item to the delegates they are given.
 */
using System.Text;

namespace Corvane.Persistence;

/// <summary>Reads the game-data layout: little-endian, texts behind a 16-bit length, collections behind a 32-bit count.</summary>
public sealed class CustomBinaryReader(byte[] data) : BinaryReader(new MemoryStream(data, writable: false))
{
    public override string ReadString()
    {
        var bytes = new byte[ReadUInt16()];
        BaseStream.ReadExactly(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Fills a record and hands it back.</summary>
    public T ReadRecord<T>(T record) where T : GameDataStreamBase
    {
        record.OnReadFromStream(this);
        return record;
    }

    /// <summary>
    /// The count is checked before the list is allocated, at no less than one byte an item: a count
    /// of 1000 with 12 bytes left throws.
    /// </summary>
    public List<T> ReadList<T>(Func<T> readItem)
    {
        int count = ReadInt32();
        if (count < 0 || count > BaseStream.Length - BaseStream.Position)
            throw new InvalidDataException($"A count of {count} does not fit the file.");

        var items = new List<T>(count);
        while (items.Count < count)
            items.Add(readItem());
        return items;
    }

    /// <summary>
    /// Each key is read before its value; a repeated key throws ArgumentException.
    /// </summary>
    public Dictionary<TKey, TValue> ReadMap<TKey, TValue>(Func<TKey> readKey, Func<TValue> readValue) where TKey : notnull =>
        new(ReadList(() => KeyValuePair.Create(readKey(), readValue())));
}
