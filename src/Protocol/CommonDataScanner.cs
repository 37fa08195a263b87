using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Protocol;

/// <summary>
/// Finds the state changes inside an encoded answer, for the client to apply before anyone sees the answer.
/// It reads the bytes and not the decoded message, because a change that arrived whole counts even if later bytes are
/// broken, and two occurrences of one field are two changes.
/// </summary>
public static class CommonDataScanner
{
    /// <summary>Whether a type holds a <see cref="CommonData"/> at some depth, by type: most answers hold none.</summary>
    private static readonly ConcurrentDictionary<MessageDescriptor, bool> Holders = new();

    /// <summary>Every complete <see cref="CommonData"/> at any depth, in wire order, up to the first broken byte.</summary>
    public static List<CommonData> Find(MessageDescriptor type, ReadOnlyMemory<byte> body)
    {
        var found = new List<CommonData>();
        if (!Holds(type))
            return found;

        // The reader wants an array of its own; a whole one is read where it lies.
        using var input = new CodedInputStream(MemoryMarshal.TryGetArray(body, out var whole) && whole is { Offset: 0, Array: { } array }
            && array.Length == whole.Count ? array : body.ToArray());
        try
        {
            Scan(type, input, body.Length, found);
        }
        catch (InvalidProtocolBufferException)
        {
            // Decoding the answer itself reports the fault.
        }

        return found;
    }

    /// <summary>Whether an encoded message of this type can hold changes at all; <see cref="Find"/> finds none in one that cannot.</summary>
    public static bool Holds(MessageDescriptor type) => Holders.TryGetValue(type, out bool holds) ? holds
        : Holders[type] = Reaches(type, []);

    private static bool Reaches(MessageDescriptor type, HashSet<MessageDescriptor> seen) => seen.Add(type)
        && type.Fields.InDeclarationOrder().Any(field => field.FieldType == FieldType.Message
            && (field.MessageType == CommonData.Descriptor || Reaches(field.MessageType, seen)));

    /// <summary>Reads one message up to the position <paramref name="end"/>; false if it does not end exactly there.</summary>
    static bool Scan(MessageDescriptor type, CodedInputStream input, long end, List<CommonData> found)
    {
        while (input.Position < end && input.ReadTag() is var tag and not 0)
        {
            // Skipping a field lets an undefined wire type pass, where decoding stops.
            var wireType = WireFormat.GetTagWireType(tag);
            if (!Enum.IsDefined(wireType))
                return false;

            var field = type.FindFieldByNumber(WireFormat.GetTagFieldNumber(tag));
            if (field?.FieldType != FieldType.Message || wireType != WireFormat.WireType.LengthDelimited)
            {
                input.SkipLastField();
            }
            else if (field.MessageType == CommonData.Descriptor)
            {
                var data = CommonData.Parser.ParseFrom(input.ReadBytes());
                if (input.Position <= end)
                    found.Add(data);
            }
            else
            {
                int length = input.ReadLength();
                if (!Scan(field.MessageType, input, input.Position + length, found))
                    return false;
            }
        }

        return input.Position == end;
    }
}
