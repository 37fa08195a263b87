using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Text.Json;

namespace Corvane.Account;

/// <summary>The members of the two account files. Reading goes by member name and never builds a type that a file names.</summary>
public static class AccountFileFormat
{
    private const string AccountClass = "Tolvex.CNUser.UserAccount", HistoryClass = "Tolvex.CNUser.UserAccountHistory";
    private const string SystemLibrary = NrbfWriter.SystemLibrary;

    private static readonly JsonSerializerOptions Indented = new() { IncludeFields = true, IgnoreReadOnlyProperties = true, WriteIndented = true };

    public static byte[] Write(UserAccount account) => NrbfWriter.Write(ToObject(account));

    public static byte[] Write(UserAccountHistory history)
    {
        string account = $"[{AccountClass}, {NrbfWriter.Library}]";
        string channel = $"[{Map(account, []).TypeName}, {SystemLibrary}]";
        var channels = history.channelList.Select(entry => (entry.Key, Map(account, entry.Value.Select(user => (user.Key, ToObject(user.Value))))));
        return NrbfWriter.Write(new NrbfObject(HistoryClass, true, ("channelList", Map(channel, channels))));
    }

    public static UserAccount ReadAccount(Stream stream) => ToAccount(Decode(stream, AccountClass));

    public static UserAccountHistory ReadHistory(Stream stream) => new()
    {
        channelList = ReadMap(Decode(stream, HistoryClass).GetClassRecord("channelList")!, channel => ReadMap(channel, ToAccount)),
    };

    private static NrbfObject ToObject(UserAccount account)
    {
        (string Name, object? Value)[] members =
        [
            ("access", account.AccessToken), ("refresh", account.RefreshToken), ("uid", account.UID), ("unionId", account.UnionId),
            ("ph", account.PhoneNumber), ("nick", account.NickName), ("n", account.RealName), ("i", account.IdCard),
            ("c", account.LoginChannel), ("age", (int)account.AgeRange),
            ("online", Json(account.Online)), ("expense", Json(account.IAP)), ("gacha", Json(account.Gacha)),
        ];
        return new NrbfObject(AccountClass, true, [.. members.Where(member => member.Value is not null || member.Name is "access" or "unionId" or "c")]);

        static string? Json(object? record) => record is null ? null : AccountFileFormat.Json(record);
    }

    /// <summary>A record as the indented JSON of its public fields.</summary>
    public static string Json(object record) => JsonSerializer.Serialize(record, record.GetType(), Indented);

    private static UserAccount ToAccount(ClassRecord record)
    {
        return new UserAccount
        {
            AccessToken = Text("access"),
            RefreshToken = Text("refresh"),
            UID = Text("uid"),
            UnionId = Text("unionId"),
            PhoneNumber = Text("ph"),
            Password = Text("pa"),
            NickName = Text("nick"),
            RealName = Text("n"),
            IdCard = Text("i"),
            LoginChannel = Text("c"),
            AgeRange = record.HasMember("age") ? (UserAccount.AgeLevel)record.GetInt32("age") : default,
            Online = Json<UserOnlineData>("online"),
            IAP = Json<UserExpenseData>("expense"),
            Gacha = Json<UserGachaData>("gacha"),
        };

        string? Text(string name) => record.HasMember(name) ? record.GetString(name) : null;

        T? Json<T>(string name) => Text(name) is { } json ? JsonSerializer.Deserialize<T>(json, Indented) : default;
    }

    private static NrbfObject Map(string valueType, IEnumerable<(string Key, NrbfObject Value)> entries) =>
        NrbfWriter.Map(valueType, entries.Select(entry => (entry.Key, (object?)entry.Value)));

    private static OrderedDictionary<string, T> ReadMap<T>(ClassRecord map, Func<ClassRecord, T> read)
    {
        var pairs = map.HasMember("KeyValuePairs") ? ((SZArrayRecord<SerializationRecord>)map.GetArrayRecord("KeyValuePairs")!).GetArray(false) : [];
        return new(pairs.Cast<ClassRecord>().Select(pair => KeyValuePair.Create(pair.GetString("key")!, read(pair.GetClassRecord("value")!))));
    }

    private static ClassRecord Decode(Stream stream, string expected)
    {
        var root = NrbfDecoder.DecodeClassRecord(stream, new PayloadOptions { TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 40 } });
        return root.TypeName.FullName == expected ? root : throw new InvalidDataException($"The file holds no {expected}.");
    }
}
