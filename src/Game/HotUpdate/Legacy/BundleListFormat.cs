/*
 * Turns the two bundle lists into NRBF bytes and back. Writing builds a tree of NrbfObject values
 * and hands it to NrbfWriter. Reading copies the stream into memory under a size limit, decodes
 * it, compares the root's class name with the wanted one, and then picks out each member by name.
 * One Elements budget is made per read and handed to whatever unpacks an array. The member names
 * used for writing and reading have to agree, so a change on one side needs the same change on the
 * other.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Corvane.HotUpdate;

/// <summary>
/// The binary form of the two bundle lists ([MS-NRBF]). Reading goes by member name, builds only the lists' own classes with their
/// maps and arrays, and never a type that a file names.
/// </summary>
internal static class BundleListFormat
{
    /// <summary>Far above any real list, so that a hostile one cannot make the decoder take all memory.</summary>
    public const int MostBytes = 8 << 20;

    /// <summary>
    /// The array elements that one read may go through. A real entry takes well over eight bytes, but a file can claim a long run of
    /// nulls in a few bytes, or point many entries at one shared map, so the count is kept across the whole read.
    /// </summary>
    public const int MostElements = MostBytes / 8;

    /// <summary>
    /// Names of the open generic types, without their arguments; IsMapOf compares them with the
    /// generic definition of a record's type and checks the two arguments apart.
    /// </summary>
    private const string MapType = "System.Collections.Generic.Dictionary`2", PairType = "System.Collections.Generic.KeyValuePair`2";
    private const string TextClass = "System.String", TextsClass = "System.String[]";

    /// <summary>
    /// These names are taken from the live types and end up in the files. Renaming or moving a
    /// class therefore changes what is accepted: a stored list with the old root name reads as
    /// null, and one with an old name further in throws. A nested class has a "+" before its own
    /// name.
    /// </summary>
    private static readonly string VersionClass = typeof(VersionInfo).FullName!, LocalClass = typeof(LocalResourceInfo).FullName!;
    private static readonly string LocalBundleClass = typeof(LocalBundleInfo).FullName!, GroupClass = typeof(ResourceManager.BundleGroup).FullName!;
    private static readonly string BundleClass = typeof(ResourceManager.BundleInfo).FullName!, AssetClass = typeof(ResourceManager.AssetInfo).FullName!;

    /// <summary>
    /// The counts are written as they stand; VersionInfo.WriteToFile sets them from the maps first.
    /// The dependencies bypass the Map helper because their values are text arrays, not objects,
    /// but a null map stays null there too.
    /// </summary>
    public static byte[] Write(VersionInfo info) => NrbfWriter.Write(new NrbfObject(VersionClass, true,
        (nameof(info.IfUpdatable), info.IfUpdatable), (nameof(info.IfEncryption), info.IfEncryption),
        (nameof(info.EncrypationKey), info.EncrypationKey), (nameof(info.GameVersion), info.GameVersion),
        (nameof(info.ResourceVersion), info.ResourceVersion), (nameof(info.GroupCounts), info.GroupCounts),
        (nameof(info.AssetCounts), info.AssetCounts), (nameof(info.BundleGroups), Map(info.BundleGroups, GroupClass, Group)),
        (nameof(info.AssetInfos), Map(info.AssetInfos, AssetClass, Asset)),
        (nameof(info.BundleDependencys), info.BundleDependencys is { } dependencies
            ? NrbfWriter.Map(NrbfWriter.TextArrayName, dependencies.Select(entry => (entry.Key, (object?)entry.Value)))
            : null)));

    /// <summary>
    /// LocalBundleInfo has public fields, so its members go by their plain names, which ToLocal
    /// reads back.
    /// </summary>
    public static byte[] Write(LocalResourceInfo info) => NrbfWriter.Write(new NrbfObject(LocalClass, true,
        (nameof(info.LocalResources), Map(info.LocalResources, LocalBundleClass, local => new NrbfObject(LocalBundleClass, true,
            (nameof(local.Length), local.Length), (nameof(local.HashCode), local.HashCode), (nameof(local.BundleName), local.BundleName))))));

    /// <summary>Null for a list of the other kind.</summary>
    /// <exception cref="InvalidDataException">The bytes are no list, or hold classes that a list does not.</exception>
    public static VersionInfo? ReadVersionInfo(Stream stream) => Read(stream, VersionClass, (root, elements) => new VersionInfo
    {
        IfUpdatable = root.GetBoolean(nameof(VersionInfo.IfUpdatable)),
        IfEncryption = root.GetBoolean(nameof(VersionInfo.IfEncryption)),
        EncrypationKey = root.GetByte(nameof(VersionInfo.EncrypationKey)),
        GameVersion = Text(root, nameof(VersionInfo.GameVersion)),
        ResourceVersion = Text(root, nameof(VersionInfo.ResourceVersion)),
        GroupCounts = root.GetInt32(nameof(VersionInfo.GroupCounts)),
        AssetCounts = root.GetInt32(nameof(VersionInfo.AssetCounts)),
        BundleGroups = ReadMap(root, nameof(VersionInfo.BundleGroups), GroupClass, elements,
            value => ToGroup(Class(value, GroupClass), elements)),
        AssetInfos = ReadMap(root, nameof(VersionInfo.AssetInfos), AssetClass, elements,
            value => ToAsset(Class(value, AssetClass), elements)),
        BundleDependencys = ReadMap(root, nameof(VersionInfo.BundleDependencys), TextsClass, elements, value => Texts(value, elements)),
    });

    /// <inheritdoc cref="ReadVersionInfo"/>
    public static LocalResourceInfo? ReadLocalResourceInfo(Stream stream) => Read(stream, LocalClass, (root, elements) => new LocalResourceInfo
    {
        LocalResources = ReadMap(root, nameof(LocalResourceInfo.LocalResources), LocalBundleClass, elements,
            value => ToLocal(Class(value, LocalBundleClass))) ?? [],
    });

    // A member that the compiler keeps for a property goes by that hidden field's name.
    private static string Property(string name) => $"<{name}>k__BackingField";

    /// <summary>
    /// Two naming rules meet here: GroupName is stored as "&lt;GroupName&gt;k__BackingField", while
    /// RemoteBundleInfos keeps its plain name. ToGroup relies on the same split, so turning a field
    /// into a property, or the reverse, changes the stored name.
    /// </summary>
    private static NrbfObject Group(ResourceManager.BundleGroup group) => new(GroupClass, true,
        (Property(nameof(group.GroupName)), group.GroupName),
        (nameof(group.RemoteBundleInfos), Map(group.RemoteBundleInfos, BundleClass, bundle => new NrbfObject(BundleClass, true,
            (Property(nameof(bundle.BundleName)), bundle.BundleName), (Property(nameof(bundle.Length)), bundle.Length),
            (Property(nameof(bundle.HashCode)), bundle.HashCode)))),
        (Property(nameof(group.TotalLength)), group.TotalLength), (Property(nameof(group.TotalZipLength)), group.TotalZipLength));

    private static NrbfObject Asset(ResourceManager.AssetInfo asset) => new(AssetClass, true,
        (Property(nameof(asset.AssetName)), asset.AssetName), (Property(nameof(asset.BundleName)), asset.BundleName),
        (Property(nameof(asset.DependencyAssets)), asset.DependencyAssets));

    /// <summary>
    /// A null map is written as null and not as an empty map, so that ReadMap gives null back and
    /// the difference survives a round trip.
    /// </summary>
    private static NrbfObject? Map<T>(Dictionary<string, T>? map, string valueClass, Func<T, NrbfObject> write) => map is null
        ? null
        : NrbfWriter.Map(NrbfWriter.OwnType(valueClass), map.Select(entry => (entry.Key, (object?)write(entry.Value))));

    private static ResourceManager.BundleGroup ToGroup(ClassRecord record, Elements elements)
    {
        var group = new ResourceManager.BundleGroup(Text(record, Property(nameof(ResourceManager.BundleGroup.GroupName))))
        {
            TotalLength = record.GetInt64(Property(nameof(ResourceManager.BundleGroup.TotalLength))),
            TotalZipLength = record.GetInt64(Property(nameof(ResourceManager.BundleGroup.TotalZipLength))),
        };
        // A null map becomes an empty one here, since users such as VersionInfo.GetAllInfo loop
        // over a group's bundles without a null check.
        group.RemoteBundleInfos = ReadMap(record, nameof(ResourceManager.BundleGroup.RemoteBundleInfos), BundleClass, elements,
            value => ToBundle(Class(value, BundleClass))) ?? [];
        return group;
    }

    private static ResourceManager.BundleInfo ToBundle(ClassRecord record) => new(Text(record, Property(nameof(ResourceManager.BundleInfo.BundleName))),
        record.GetInt32(Property(nameof(ResourceManager.BundleInfo.Length))), record.GetInt32(Property(nameof(ResourceManager.BundleInfo.HashCode))));

    private static LocalBundleInfo ToLocal(ClassRecord record) => new()
    {
        Length = record.GetInt32(nameof(LocalBundleInfo.Length)),
        HashCode = record.GetInt32(nameof(LocalBundleInfo.HashCode)),
        BundleName = Text(record, nameof(LocalBundleInfo.BundleName)),
    };

    private static ResourceManager.AssetInfo ToAsset(ClassRecord record, Elements elements) => new(
        Text(record, Property(nameof(ResourceManager.AssetInfo.AssetName))),
        Text(record, Property(nameof(ResourceManager.AssetInfo.BundleName))),
        Texts(record.GetSerializationRecord(Property(nameof(ResourceManager.AssetInfo.DependencyAssets))), elements));

    /// <summary>
    /// Gives null in one case, a root of another class. A member that is missing or of the wrong
    /// type makes the decoder's getters throw, and that comes out as InvalidDataException. The
    /// stream is copied before the try block, so a failure to read it reaches the caller unchanged.
    /// </summary>
    private static T? Read<T>(Stream stream, string expected, Func<ClassRecord, Elements, T> build) where T : class
    {
        var bytes = new MemoryStream();
        byte[] buffer = new byte[81920];
        while (stream.Read(buffer) is > 0 and var count)
        {
            // Checked before the block is stored, so the copy never grows past the limit:
            // 8,388,608 bytes pass and one more throws. Counting while reading also works for a
            // stream that cannot tell its length.
            if (bytes.Length + count > MostBytes)
                throw new InvalidDataException($"A bundle list is at most {MostBytes} bytes.");
            bytes.Write(buffer, 0, count);
        }

        // Writing left the position at the end, and the decoder starts at the current position.
        bytes.Position = 0;
        try
        {
            // MaxNodes limits how many parts a type name may be nested from. The names needed here
            // are small, such as an array of pairs of text and one class, and a name beyond the
            // limit makes decoding fail.
            var root = NrbfDecoder.DecodeClassRecord(bytes, new PayloadOptions { TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 40 } });
            return root.TypeName.FullName == expected ? build(root, new Elements()) : null;
        }
        catch (Exception error) when (error is SerializationException or NotSupportedException or KeyNotFoundException
                                          or InvalidOperationException or InvalidCastException or ArgumentException or FormatException
                                          or OverflowException or EndOfStreamException)
        {
            // Callers get one exception type for damaged bytes, with the cause kept inside. The
            // InvalidDataException that the helpers throw is not in the filter, so it passes with
            // its own, more exact message.
            throw new InvalidDataException($"The file is no bundle list: {error.Message}", error);
        }
    }

    /// <summary>Null for a map that the file leaves empty.</summary>
    private static Dictionary<string, T>? ReadMap<T>(
        ClassRecord owner, string member, string valueClass, Elements elements, Func<SerializationRecord, T> read)
    {
        // Null covers a member that is there but holds null; a member that is absent throws
        // instead.
        if (owner.GetSerializationRecord(member) is not { } found)
            return null;

        var map = Class(found, null);
        // The value class is checked on the map itself, before its array is unpacked, so a map of
        // another kind costs nothing from the budget.
        if (!IsMapOf(map, MapType, valueClass))
            throw new InvalidDataException($"{member} is no map of {valueClass}.");

        Dictionary<string, T> entries = [];
        // A Dictionary that never held an entry is serialized without this member, so its absence
        // means an empty map and not a damaged one.
        if (!map.HasMember("KeyValuePairs"))
            return entries;

        // The array's claimed length is charged before GetArray allocates anything. A member that
        // is some other kind of array fails the cast, which Read reports as InvalidDataException.
        var pairs = elements.Take((SZArrayRecord<SerializationRecord>)map.GetArrayRecord("KeyValuePairs")!);
        foreach (var pair in pairs.GetArray(allowNulls: false))
        {
            var entry = Class(pair, null);
            if (!IsMapOf(entry, PairType, valueClass))
                throw new InvalidDataException($"{member} has an entry of {entry.TypeName.FullName}.");
            string key = entry.GetString("key") ?? throw new InvalidDataException($"{member} has an entry without a key.");
            // The indexer lets a repeated key replace the earlier entry, where Add would throw. A
            // null value is refused, so read always gets a record.
            entries[key] = read(entry.GetSerializationRecord("value") ?? throw new InvalidDataException($"{member}[{key}] is empty."));
        }
        return entries;
    }

    /// <summary>Whether a record is the generic <paramref name="type"/> from text to <paramref name="valueClass"/>.</summary>
    private static bool IsMapOf(ClassRecord record, string type, string valueClass) =>
        record.TypeName is { IsConstructedGenericType: true } name && name.GetGenericTypeDefinition().FullName == type
        && name.GetGenericArguments() is [{ FullName: TextClass }, var value] && value.FullName == valueClass;

    /// <summary>
    /// A null expected name accepts any class record. ReadMap asks for that because IsMapOf then
    /// checks the generic name piece by piece.
    /// </summary>
    private static ClassRecord Class(SerializationRecord? record, string? expected) =>
        record is ClassRecord found && (expected is null || found.TypeName.FullName == expected)
            ? found
            : throw new InvalidDataException($"Expected {expected ?? "an object"}, found {record?.RecordType.ToString() ?? "nothing"}.");

    /// <summary>
    /// Null text becomes empty, but a member that is absent still throws.
    /// </summary>
    private static string Text(ClassRecord record, string member) => record.GetString(member) ?? "";

    /// <summary>
    /// Neither a null array nor a null element gets through: the first becomes an empty array, the
    /// second an empty text. Each call charges the array again, even when several entries point to
    /// the same one.
    /// </summary>
    private static string[] Texts(SerializationRecord? record, Elements elements) => record switch
    {
        null => [],
        SZArrayRecord<string> texts => [.. elements.Take(texts).GetArray().Select(text => text ?? "")],
        _ => throw new InvalidDataException($"Expected texts, found {record.RecordType}."),
    };

    /// <summary>What is left of a read's <see cref="MostElements"/>, taken before an array is unpacked.</summary>
    private sealed class Elements
    {
        private int _left = MostElements;

        /// <summary>
        /// Taking at most one more than is left keeps the subtraction from overflowing and stops it
        /// at -1. With 10 left, an array of 10 leaves 0 and passes, while one of 11 or of two
        /// billion takes 11, leaves -1 and throws.
        /// </summary>
        public SZArrayRecord<T> Take<T>(SZArrayRecord<T> array) => (_left -= Math.Min(array.Length, _left + 1)) >= 0
            ? array
            : throw new InvalidDataException($"A bundle list holds at most {MostElements} entries.");
    }
}
