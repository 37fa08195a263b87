namespace Corvane.Tables;

/// <summary>The rows and texts of one table file. Once filled, any number of threads may read it.</summary>
public sealed partial class TableSet
{
    private readonly Dictionary<int, OrderedDictionary<int, TableBase>> tableDic = [];
    private readonly Dictionary<string, TableLanguage> languageDic = [];

    /// <summary>The texts by key. They are no part of the lookups by table id.</summary>
    public IReadOnlyDictionary<string, TableLanguage> Texts => languageDic;

    /// <summary>A table's rows by id, in file order; null when the file has no such table.</summary>
    public IReadOnlyDictionary<int, TableBase>? Rows(int tableId) => tableDic.GetValueOrDefault(tableId);

    public T? Find<T>(int id) where T : TableBase => Rows(TableSchema.IdOf<T>())?.GetValueOrDefault(id) as T;

    /// <summary>A row that must exist.</summary>
    public T Get<T>(int id) where T : TableBase => Find<T>(id) ?? throw new KeyNotFoundException($"{typeof(T).Name} has no row {id}.");

    /// <summary>The rows in file order.</summary>
    public IEnumerable<T> All<T>() where T : TableBase => Rows(TableSchema.IdOf<T>())?.Values.Cast<T>() ?? [];

    public int Constant(TableUserConfig.ConfigEnum key) => Get<TableUserConfig>((int)key).ValueInt;

    public string ConstantText(TableUserConfig.ConfigEnum key) => Get<TableUserConfig>((int)key).ValueStr;

    /// <summary>Appends rows to their tables; one whose id (for a text, whose key) is taken replaces the row that had it.</summary>
    public TableSet Put(params IEnumerable<TableBase> rows)
    {
        foreach (var row in rows)
        {
            if (row is TableLanguage text)
            {
                languageDic[text.key] = text;
                continue;
            }

            int tableId = TableSchema.Of(row.GetType()).Id;
            tableDic.TryAdd(tableId, []);
            tableDic[tableId][row.id] = row;
        }

        return this;
    }

    public TableSet SetConstant(TableUserConfig.ConfigEnum key, int value, string text = "") =>
        Put(new TableUserConfig { id = (int)key, ValueInt = value, ValueStr = text });

    /// <summary>Empties one table.</summary>
    public TableSet Clear<T>() where T : TableBase
    {
        tableDic[TableSchema.IdOf<T>()] = [];
        return this;
    }
}
