namespace Corvane.Tables;

// The file is a count of tables, then for each its id, its count of rows and the rows; a row is its columns and nothing else.
public sealed partial class TableSet
{
    /// <summary>Where the table file lies below the packed content folder.</summary>
    public const string PackedPath = "table/tableData.bytes";

    /// <summary>The table in the middle of which reading failed, if it did.</summary>
    public int? UnfinishedTable { get; private set; }

    /// <summary>The key under which a failure names a row id that its table holds twice.</summary>
    public const string RepeatedRow = nameof(RepeatedRow);

    public static TableSet Load(string path) => new TableSet().Read(File.ReadAllBytes(path));

    /// <summary>Adds the tables of a file. Damage throws <see cref="InvalidDataException"/>, and what was read before it stays.</summary>
    public TableSet Read(byte[] bytes)
    {
        var reader = new TableBufferReader();
        if (!reader.Init(bytes))
            throw new InvalidDataException("The table file is empty.");

        try
        {
            for (int tableCount = reader.ReadInt(), i = 0; i < tableCount; i++)
            {
                int tableId = reader.ReadInt();
                int rowCount = reader.ReadCount();
                if (tableId == TableID.Language)
                    ReadTexts(reader, rowCount);
                else
                    ReadTable(reader, tableId, rowCount);
            }
        }
        finally
        {
            reader.Destroy();
        }

        return this;
    }

    /// <summary>The table file of these rows. It has a block for every table, as an absent table is not the same as an empty one.</summary>
    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(TableSchema.All.Count);
        foreach (var schema in TableSchema.All)
        {
            TableBase[] rows = schema.Id == TableID.Language ? [.. languageDic.Values] : [.. Rows(schema.Id)?.Values ?? []];
            writer.Write(schema.Id);
            writer.Write(rows.Length);
            foreach (var row in rows)
            {
                foreach (var column in schema.Columns)
                    column.Write(row, writer);
            }
        }

        return stream.ToArray();
    }

    private void ReadTexts(TableBufferReader reader, int rowCount)
    {
        for (int i = 0; i < rowCount; i++)
        {
            var text = new TableLanguage();
            text.Init(reader);
            if (!languageDic.TryAdd(text.key, text))
                throw new InvalidDataException($"The table file has the text key {text.key} twice.");
        }
    }

    private void ReadTable(TableBufferReader reader, int tableId, int rowCount)
    {
        OrderedDictionary<int, TableBase> rows = [];
        if (!tableDic.TryAdd(tableId, rows))
            throw new InvalidDataException($"The table file has table {tableId} twice.");

        UnfinishedTable = tableId;
        for (int i = 0; i < rowCount; i++)
        {
            var row = (TableClassFactor_Ext.TryCreateTable(tableId, out var spare) ? spare : TableClassFactor.CreateTable(tableId))
                ?? throw new InvalidDataException($"Table {tableId} has no row class.");
            row.Init(reader);
            if (!rows.TryAdd(row.id, row))
                throw new InvalidDataException($"TableManager.tableid[{tableId}] dataid:{row.id} is already add.") { Data = { [RepeatedRow] = row.id } };
        }

        UnfinishedTable = null;
    }
}
