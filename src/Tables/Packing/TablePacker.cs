namespace Corvane.Tables;

/// <summary>Turns the CSV sources in content/tables and content/text into the rows of the table file.</summary>
public static class TablePacker
{
    /// <summary>The rows of all sources; they are fit for <see cref="TableSet.ToBytes"/> when there are no errors.</summary>
    public static (TableSet Tables, IReadOnlyList<SourceError> Errors) ReadSources(string contentDirectory)
    {
        List<SourceError> errors = [];
        var tables = new TableSet();
        ReadTables(Path.Combine(contentDirectory, "tables"), tables, errors);
        ReadTexts(Path.Combine(contentDirectory, "text"), tables, errors);
        return (tables, errors);
    }

    /// <summary>NAME.csv keeps the order of its rows; as soon as there is a folder NAME, all the table's files merge by id.</summary>
    private static void ReadTables(string directory, TableSet tables, List<SourceError> errors)
    {
        foreach (var files in SourcesIn(directory).GroupBy(TableName))
        {
            if (TableSchema.Find(files.Key) is not { Id: not TableID.Language } schema)
            {
                errors.Add(new(files.First(), 1, 1, $"\"{files.Key}\" is no table; expected a name from {nameof(TableID)}"));
                continue;
            }

            var columns = new OrderedDictionary<string, TableColumn>(schema.Columns.ToDictionary(column => column.Name));
            var rows = ReadUnique(files, schema, columns, nameof(TableBase.id), errors);
            bool merged = files.Any(file => Path.GetRelativePath(directory, file) != $"{schema.Name}.csv");
            tables.Put(merged ? rows.OrderBy(row => row.id) : rows);
        }

        string TableName(string file) => Path.ChangeExtension(Path.GetRelativePath(directory, file), null).Split('/', '\\')[0];
    }

    private static void ReadTexts(string directory, TableSet tables, List<SourceError> errors)
    {
        var schema = TableSchema.Of(typeof(TableLanguage));
        var byName = schema.Columns.ToDictionary(column => column.Name);
        var columns = new OrderedDictionary<string, TableColumn>
        {
            ["key"] = byName[nameof(TableLanguage.key)],
            ["en"] = byName[nameof(TableLanguage.EN)],
            ["zh"] = byName[nameof(TableLanguage.CN_s)],
        };
        TableColumn[] untranslated = [.. schema.Columns.Skip(1).Except(columns.Values)];

        foreach (var text in ReadUnique(SourcesIn(directory), schema, columns, "key", errors).Cast<TableLanguage>())
        {
            // The game shows an empty cell as it is, so the fall-back to English happens here.
            foreach (var language in untranslated)
                language.Parse(text, text.EN);
            text.id = tables.Texts.Count + 1;
            tables.Put(text);
        }
    }

    private static List<TableBase> ReadUnique(
        IEnumerable<string> files, TableSchema schema, OrderedDictionary<string, TableColumn> columns, string key, List<SourceError> errors)
    {
        List<TableBase> rows = [];
        Dictionary<object, string> places = [];
        foreach (var sheet in files.Select(file => new SourceSheet(file, errors)))
        {
            foreach (var row in sheet.ReadRows(schema, columns))
            {
                object value = columns[key].GetValue(row);
                if (places.TryAdd(value, sheet.Place))
                    rows.Add(row);
                else
                    sheet.Report(key, $"{value} is already used in {places[value]}");
            }
        }

        return rows;
    }

    private static IEnumerable<string> SourcesIn(string directory) => Directory.Exists(directory)
        ? Directory.GetFiles(directory, "*.csv", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        : [];
}
