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
    /// <summary>Every complete <see cref="CommonData"/> at any depth, in wire order, up to the first broken byte.</summary>
    public static List<CommonData> Find(MessageDescriptor type, ReadOnlyMemory<byte> body)
    {
        var found = new List<CommonData>();
        using var input = new CodedInputStream(body.ToArray());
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
