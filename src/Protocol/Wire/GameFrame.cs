using System.Buffers.Binary;
using Google.Protobuf;

namespace Corvane.Protocol;

/// <summary>One message as it travels: its 16-bit id, the length of its body and the body, all little-endian.</summary>
public readonly record struct GameFrame(ushort Id, ReadOnlyMemory<byte> Body)
{
    /// <summary>The header with a 16-bit length.</summary>
    public const int HeaderSize = 4;

    /// <summary>The header with a 32-bit length, which only answers may have.</summary>
    public const int LongHeaderSize = 6;

    /// <summary>A body of 64 KiB or more is written whole under a truncated length, so no reader accepts it.</summary>
    public static byte[] WriteRequest(IMessageExtention message) => Write(message, HeaderSize);

    public static byte[] WriteAnswer(IMessageExtention message) =>
        Write(message, message.CalculateSize() > ushort.MaxValue ? LongHeaderSize : HeaderSize);

    /// <summary>0, which no message has, for fewer than two bytes.</summary>
    public static ushort IdOf(ReadOnlySpan<byte> bytes) => BinaryPrimitives.TryReadUInt16LittleEndian(bytes, out ushort id) ? id : default;

    /// <summary>The 16-bit length; -1 without a whole header.</summary>
    public static int StatedLength(ReadOnlySpan<byte> bytes) =>
        bytes.Length < HeaderSize ? -1 : BinaryPrimitives.ReadUInt16LittleEndian(bytes[2..]);

    /// <summary>Null unless the bytes are exactly one frame.</summary>
    public static GameFrame? ReadRequest(ReadOnlyMemory<byte> bytes) =>
        bytes.Length >= HeaderSize && StatedLength(bytes.Span) == bytes.Length - HeaderSize
            ? new GameFrame(IdOf(bytes.Span), bytes[HeaderSize..])
            : null;

    /// <summary>Null unless the bytes are exactly one frame of either form.</summary>
    public static GameFrame? ReadAnswer(ReadOnlyMemory<byte> bytes) =>
        bytes.Length >= LongHeaderSize && BinaryPrimitives.ReadUInt32LittleEndian(bytes.Span[2..]) == bytes.Length - LongHeaderSize
            ? new GameFrame(IdOf(bytes.Span), bytes[LongHeaderSize..])
            : ReadRequest(bytes);

    private static byte[] Write(IMessageExtention message, int headerSize)
    {
        int size = message.CalculateSize();
        byte[] frame = new byte[headerSize + size];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, message.GetMessageId());
        if (headerSize == LongHeaderSize)
            BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2), size);
        else
            BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(2), (ushort)size);
        message.WriteTo(frame.AsSpan(headerSize));
        return frame;
    }
}
