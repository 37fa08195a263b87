namespace Corvane.Account;

/// <summary>
/// An object to write. Its members are texts, 32- and 64-bit integers, bytes, flags, null, objects, <see cref="NrbfArray"/>s or
/// text arrays.
/// </summary>
/// <param name="IsOwn">Whether its class is the game's rather than the system library's.</param>
public sealed record NrbfObject(string TypeName, bool IsOwn, params (string Name, object? Value)[] Members);

/// <summary>An array of a value type of the system library.</summary>
public sealed record NrbfArray(string ElementType, NrbfObject[] Items);

/// <summary>Writes the few records of [MS-NRBF] that the game's files need; the framework only reads that format.</summary>
public sealed class NrbfWriter
{
    public const string Library = "Corvane.Game";

    private const int LibraryId = 2;
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private const string TextArgument = $"[System.String, {SystemLibrary}]";
    private const byte Header = 0, SystemClass = 4, OwnClass = 5, Text = 6, Array = 7, Reference = 9, Null = 10, End = 11, LibraryRecord = 12;
    private const byte TextArray = 17;
    private const byte PrimitiveType = 0, TextType = 1, ObjectType = 2, SystemClassType = 3, OwnClassType = 4, TextArrayType = 6;
    private const byte BooleanPrimitive = 1, BytePrimitive = 2, Int32Primitive = 8, Int64Primitive = 9;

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
            else if (next.Value is string?[] texts)
                writer.WriteTexts(next.Id, texts);
            else
                writer.WriteObject(next.Id, (NrbfObject)next.Value);
        }
        writer.Put(End);
        return stream.ToArray();
    }

    /// <summary>A dictionary keyed by text, as the framework's serialisation lays it out.</summary>
    /// <param name="valueType">The assembly-qualified name of the values' type, in brackets.</param>
    public static NrbfObject Map(string valueType, IEnumerable<(string Key, object? Value)> entries)
    {
        string arguments = $"`2[{TextArgument},{valueType}]", pairType = "System.Collections.Generic.KeyValuePair" + arguments;
        NrbfObject[] pairs = [.. entries.Select(entry => new NrbfObject(pairType, false, ("key", entry.Key), ("value", entry.Value)))];
        (string, object?)[] members =
        [
            ("Version", pairs.Length),
            ("Comparer", new NrbfObject($"System.Collections.Generic.GenericEqualityComparer`1[{TextArgument}]", false)),
            ("HashSize", pairs.Length),
            ("KeyValuePairs", new NrbfArray(pairType, pairs)),
        ];
        return new NrbfObject("System.Collections.Generic.Dictionary" + arguments, false, pairs is [] ? members[..^1] : members);
    }

    /// <summary>The bracketed name by which <see cref="Map"/> refers to a class of the game.</summary>
    public static string OwnType(string typeName) => $"[{typeName}, {Library}]";

    /// <summary>The bracketed name by which <see cref="Map"/> refers to a text array.</summary>
    public static string TextArrayName => $"[System.String[], {SystemLibrary}]";

    private void WriteTexts(int id, string?[] texts)
    {
        Put(TextArray, id, texts.Length);
        foreach (string? text in texts)
            Put(text is null ? [Null] : [Text, ++_lastId, text]);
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
            Put(value switch
            {
                null => [Null],
                int or long or byte or bool => [value],
                string text => [Text, ++_lastId, text],
                _ => [Reference, ++_lastId],
            });
            if (value is NrbfObject or NrbfArray or string?[])
                _referenced.Enqueue((_lastId, value));
        }
    }

    private static object[] TypeOf(object? value) => value switch
    {
        int => [PrimitiveType, Int32Primitive],
        long => [PrimitiveType, Int64Primitive],
        byte => [PrimitiveType, BytePrimitive],
        bool => [PrimitiveType, BooleanPrimitive],
        string => [TextType],
        string?[] => [TextArrayType],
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
            else if (field is long wide)
                _out.Write(wide);
            else if (field is bool flag)
                _out.Write(flag);
            else
                _out.Write((string)field);
        }
    }
}
