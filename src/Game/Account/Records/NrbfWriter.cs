namespace Corvane.Account;

/// <summary>An object to write. Its members are texts, integers, null, objects or <see cref="NrbfArray"/>s.</summary>
/// <param name="IsOwn">Whether its class is the game's rather than the system library's.</param>
public sealed record NrbfObject(string TypeName, bool IsOwn, params (string Name, object? Value)[] Members);

/// <summary>An array of a value type of the system library.</summary>
public sealed record NrbfArray(string ElementType, NrbfObject[] Items);

/// <summary>Writes the few records of [MS-NRBF] that the account files need; the framework only reads that format.</summary>
public sealed class NrbfWriter
{
    public const string Library = "Corvane.Game";

    private const int LibraryId = 2;
    private const byte Header = 0, SystemClass = 4, OwnClass = 5, Text = 6, Array = 7, Reference = 9, Null = 10, End = 11, LibraryRecord = 12;
    private const byte PrimitiveType = 0, TextType = 1, ObjectType = 2, SystemClassType = 3, OwnClassType = 4, Int32Primitive = 8;

    private readonly Queue<(int Id, object Value)> _referenced = new();
    private readonly BinaryWriter _out;
    private int _lastId = LibraryId;

    private NrbfWriter(Stream stream) => _out = new BinaryWriter(stream);

    public static byte[] Write(NrbfObject root)
    {
        using var stream = new MemoryStream();
        var writer = new NrbfWriter(stream);
        writer.Put(Header, 1, -1, 1, 0, LibraryRecord, LibraryId, Library);
        writer.WriteObject(1, root);
        while (writer._referenced.TryDequeue(out var next))
        {
            if (next.Value is NrbfArray array)
                writer.WriteArray(next.Id, array);
            else
                writer.WriteObject(next.Id, (NrbfObject)next.Value);
        }
        writer.Put(End);
        return stream.ToArray();
    }

    private void WriteArray(int id, NrbfArray array)
    {
        Put(Array, id, (byte)0, 1, array.Items.Length, SystemClassType, array.ElementType);

        // Values lie inside their array, under negative ids.
        foreach (var item in array.Items)
            WriteObject(-++_lastId, item);
    }

    private void WriteObject(int id, NrbfObject item)
    {
        object[][] types = [.. item.Members.Select(member => TypeOf(member.Value))];
        Put([item.IsOwn ? OwnClass : SystemClass, id, item.TypeName, item.Members.Length, .. item.Members.Select(member => member.Name)]);
        Put([.. types.Select(type => type[0]), .. types.SelectMany(type => type[1..])]);
        if (item.IsOwn)
            Put(LibraryId);
        foreach (var (_, value) in item.Members)
        {
            Put(value switch { null => [Null], int number => [number], string text => [Text, ++_lastId, text], _ => [Reference, ++_lastId] });
            if (value is NrbfObject or NrbfArray)
                _referenced.Enqueue((_lastId, value));
        }
    }

    private static object[] TypeOf(object? value) => value switch
    {
        int => [PrimitiveType, Int32Primitive],
        string => [TextType],
        NrbfObject { IsOwn: true } own => [OwnClassType, own.TypeName, LibraryId],
        NrbfObject system => [SystemClassType, system.TypeName],
        NrbfArray array => [SystemClassType, array.ElementType + "[]"],
        _ => [ObjectType],
    };

    private void Put(params ReadOnlySpan<object> fields)
    {
        foreach (object field in fields)
        {
            if (field is byte tag)
                _out.Write(tag);
            else if (field is int number)
                _out.Write(number);
            else
                _out.Write((string)field);
        }
    }
}
