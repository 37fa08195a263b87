using System.Text;
using System.Text.Unicode;

namespace Corvane.Persistence;

/// <summary>Writes the layout that <see cref="CustomBinaryReader"/> reads.</summary>
public sealed class CustomBinaryWriter(Stream output) : BinaryWriter(output)
{
    /// <summary>A text too long for its 16-bit length is cut at the last whole character that fits.</summary>
    public override void Write(string? value)
    {
        var bytes = new byte[Math.Min(Encoding.UTF8.GetByteCount(value ?? ""), ushort.MaxValue)];
        Utf8.FromUtf16(value, bytes, out _, out int length);
        Write((ushort)length);
        Write(bytes, 0, length);
    }

    public void WriteRecord(GameDataStreamBase record) => record.OnWriteToStream(this);

    public void WriteList<T>(IReadOnlyCollection<T> items, Action<T> writeItem)
    {
        Write(items.Count);
        foreach (var item in items)
            writeItem(item);
    }

    public void WriteMap<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> map, Action<TKey> writeKey, Action<TValue> writeValue) =>
        WriteList(map, entry =>
        {
            writeKey(entry.Key);
            writeValue(entry.Value);
        });
}
