/*
 * Converts column values between three forms: the typed property value, the little-endian bytes of
 * the table file and the text of a source cell. A column picks its codec by property type through
 * For when it is bound, then reads, writes and parses through it. List codecs are built from the
 * item codecs. Parsing enforces the reader's size limits, so oversized cells fail with a
 * FormatException before they are packed.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace Corvane.Tables;

/// <summary>How values of one column type are read from the table file, written to it, and parsed from a source cell.</summary>
sealed record ColumnCodec<T>(Func<TableBufferReader, T> Read, Action<BinaryWriter, T> Write, Func<string, T> Parse);

/// <summary>The seven column types.</summary>
static class ColumnCodecs
{
    /// <summary>
    /// 4096 / 4 = 1024 numbers, the same limit the reader puts on a list's count.
    /// </summary>
    private const int MaxNumbers = TableBufferReader.BUFFER_SIZE / sizeof(int);

    private static readonly ColumnCodec<int> Int = new(r => r.ReadInt(), (w, value) => w.Write(value), ParseWhole<int>);
    private static readonly ColumnCodec<long> Long = new(r => r.ReadLong(), (w, value) => w.Write(value), ParseWhole<long>);
    private static readonly ColumnCodec<float> Float = new(r => r.ReadFloat(), (w, value) => w.Write(value), ParseReal);
    private static readonly ColumnCodec<string> Text = new(r => r.ReadString(), WriteText, ParseText);

    /// <summary>
    /// Must stay below the four codecs it uses: static fields are initialised in textual order, so
    /// above them it would capture nulls.
    /// </summary>
    private static readonly object[] All =
    [
        Int, Long, Float, Text,
        ListOf(Int, r => r.ReadIntArray(), MaxNumbers),
        ListOf(Float, r => r.ReadFloatArray(), MaxNumbers),
        ListOf(Text, r => r.ReadStringArray(), int.MaxValue),
    ];

    public static ColumnCodec<T> For<T>() =>
        (ColumnCodec<T>?)Array.Find(All, codec => codec is ColumnCodec<T>)
        ?? throw new NotSupportedException($"No column holds {typeof(T)}.");

    private static ColumnCodec<T[]> ListOf<T>(ColumnCodec<T> item, Func<TableBufferReader, T[]> read, int limit)
    {
        return new(read, Write, Parse);

        void Write(BinaryWriter writer, T[] values)
        {
            writer.Write(values.Length);
            foreach (var value in values)
                item.Write(writer, value);
        }

        // Items are parted by semicolons because the texts in them are full of commas, colons and bars; "\;" is a plain semicolon.
        T[] Parse(string cell)
        {
            // Splits only at semicolons without a backslash before them: "a;b\;c" gives "a" and
            // "b;c". An empty part still counts, so "1;;3" parses to 1, 0, 3.
            string[] items = string.IsNullOrWhiteSpace(cell) ? [] : Regex.Split(cell, @"(?<!\\);");
            if (items.Length > limit)
                throw new FormatException($"expected at most {limit} items, found {items.Length}");
            return [.. items.Select(text => item.Parse(text.Trim().Replace(@"\;", ";")))];
        }
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        // The length goes out as a four-byte count of UTF-8 bytes, which ReadString expects;
        // BinaryWriter's own string overload writes a variable-length prefix instead.
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }

    private static string ParseText(string cell)
    {
        // Measured in bytes, not chars: 2000 characters of three bytes each take 6000 and are
        // refused.
        int size = Encoding.UTF8.GetByteCount(cell);
        return size <= TableBufferReader.BUFFER_SIZE
            ? cell
            : throw new FormatException($"expected at most {TableBufferReader.BUFFER_SIZE} bytes of text, found {size}");
    }

    private static T ParseWhole<T>(string cell) where T : struct, INumber<T> =>
        ParseNumber<T>(cell, NumberStyles.Integer, "a whole number");

    private static float ParseReal(string cell) => ParseNumber<float>(cell, NumberStyles.Float, "a number");

    private static T ParseNumber<T>(string cell, NumberStyles style, string expected) where T : struct, INumber<T>
    {
        // A blank cell is 0, not an error.
        if (string.IsNullOrWhiteSpace(cell))
            return T.Zero;
        // The finite check matters for floats, where "1e39" parses to infinity and "NaN" also
        // succeeds; an integer overflow already fails in TryParse.
        return T.TryParse(cell, style, CultureInfo.InvariantCulture, out var value) && T.IsFinite(value)
            ? value
            : throw new FormatException($"expected {expected} that fits {typeof(T).Name}, found \"{cell}\"");
    }
}
