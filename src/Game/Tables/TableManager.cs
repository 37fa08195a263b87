using System.Diagnostics.CodeAnalysis;

namespace Corvane.Tables;

/// <summary>Loads the table file at start and answers lookups, which never throw. A row class knows its table's id.</summary>
[Module(3)]
public sealed class TableManager : SingleClass<TableManager>
{
    public TableSet Tables { get; private set; } = new();

    /// <summary>The tables read whole, and the download that was in use then (an empty one for the packaged copy).</summary>
    private volatile ReadWhole? _whole;

    private sealed record ReadWhole(byte[] Download, TableSet Tables);

    public override void Awake() => InitTableData();

    /// <summary>Loads the table file. After a failure the game goes on with what was read before it.</summary>
    public void InitTableData()
    {
        var download = ResourceManager.TableBytes;
        (Tables, _whole) = (new TableSet(), null);
        if ((download is { Length: > 0 } ? download : ReadPackagedCopy()) is not { } bytes)
            return;

        try
        {
            Tables.Read(bytes);
            _whole = new ReadWhole(download, Tables);
        }
        catch (InvalidDataException error)
        {
            if (error.Data.Contains(TableSet.RepeatedRow))
                GLog.LogError(error.Message);
            GLog.LogException(error);
        }
    }

    /// <summary>
    /// The game's tables, if they were read whole while <paramref name="download"/> was the one in use; any thread may ask. Servers
    /// in the same process read them instead of a copy of their own.
    /// </summary>
    public static TableSet? ReadWholeFrom(byte[] download) =>
        InstanceSlot<TableManager>.Value?._whole is { } whole && whole.Download == download ? whole.Tables : null;

    /// <summary>A row that ought to exist: a missing one is logged.</summary>
    public T? GetTable<T>(int id) where T : TableBase => GetTable<T>(TableSchema.IdOf<T>(), id);

    public T? GetTable<T>(int tableId, int id) where T : TableBase
    {
        if (!TryGetTable(tableId, id, out T? row))
            GLog.LogError($"表格数据不存在 Tableid:{tableId} id:{id}");
        return row;
    }

    public bool TryGetTable<T>(int id, [NotNullWhen(true)] out T? row) where T : TableBase => (row = Tables.Find<T>(id)) != null;

    /// <summary>Whether the row exists; <paramref name="row"/> is null all the same when it is no <typeparamref name="T"/>.</summary>
    public bool TryGetTable<T>(int tableId, int id, out T? row) where T : TableBase
    {
        var found = Tables.Rows(tableId)?.GetValueOrDefault(id);
        row = found as T;
        return found != null;
    }

    /// <summary>A new array of the rows in file order; empty when the table did not load.</summary>
    public T[] GetTableArray<T>() where T : TableBase => RowList(TableSchema.IdOf<T>())?.OfType<T>().ToArray() ?? [];

    /// <summary>
    /// A new array of the rows in file order, a row of another class as null; null when the table did not load to its end.
    /// </summary>
    public T?[]? GetTableArray<T>(int tableId) where T : TableBase => RowList(tableId)?.Select(parseDelegate<T>).ToArray();

    /// <summary>The rows of a table read to its end, in file order.</summary>
    private IEnumerable<TableBase>? RowList(int tableId) => tableId == Tables.UnfinishedTable ? null : Tables.Rows(tableId)?.Values;

    /// <summary>The row as a <typeparamref name="T"/>, or null when it is another class.</summary>
    public static T? parseDelegate<T>(TableBase input) where T : TableBase => input as T;

    /// <summary>A new map of the rows by id, in file order.</summary>
    public Dictionary<int, T> GetTableAll<T>() where T : TableBase =>
        GetTableAll(TableSchema.IdOf<T>())?.Values.Cast<T>().ToDictionary(row => row.id) ?? [];

    public IReadOnlyDictionary<int, TableBase>? GetTableAll(int tableId)
    {
        var rows = Tables.Rows(tableId);
        if (rows == null)
            GLog.LogError($"表格数据不存在 Tableid:{tableId}");
        return rows;
    }

    public int GetTableLength<T>() where T : TableBase => GetTableLength(TableSchema.IdOf<T>());

    public int GetTableLength(int tableId) => Tables.Rows(tableId)?.Count ?? 0;

    public TableLanguage? GetLanguage(string key) => Tables.Texts.GetValueOrDefault(key);

    /// <summary>The copy packed with the game; null, with the failure and the path logged, when it cannot be read.</summary>
    private static byte[]? ReadPackagedCopy()
    {
        SdkManager.SendAssetLoadStep(SdkManager.AssetLoadStep.ProtectLoad, "Finish");
        Diagnostics.Report(Problem.Warning, "TableManager == ReadFrom OriginTable!!!");
        string path = Path.Combine(Application.ContentPath, TableSet.PackedPath);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            GLog.LogError(failure.Message);
            GLog.LogError(path);
            return null;
        }
    }
}
