/*
 * Yields one sentence for each problem in the tables, and nothing for sound content. The column
 * check flattens each cell into single texts and hands them to the column's rules, which call back
 * here to look up rows and assets. The checks are lazy: they run only as their results are
 * enumerated.
 */
using System.Globalization;
using System.Text;

namespace Corvane.Tables;

/// <summary>Finds what the packer cannot see in a single cell: ids that point nowhere, absent texts and assets, bad arguments.</summary>
public sealed class TableLint(TableSet tables, Func<AssetKind, string, bool> assetExists)
{
    public TableSet Tables => tables;

    public bool AssetExists(AssetKind kind, string name) => assetExists(kind, name);

    /// <summary>
    /// An id that is no whole number, a table without rows and an absent key all give the same
    /// message.
    /// </summary>
    public string? CheckRow(TableSchema table, string id) =>
        int.TryParse(id, out int number) && tables.Rows(table.Id)?.ContainsKey(number) == true ? null : $"{table.Name} has no row {id}";

    /// <summary>Applies every <see cref="ColumnRuleAttribute"/> to every row.</summary>
    public IEnumerable<string> CheckColumns() =>
        from table in TableSchema.All
        from column in table.Columns
        from rule in column.Rules
        from row in tables.Rows(table.Id)?.Values ?? []
        from value in Items(column.GetValue(row))
        let problem = rule.Check(value, this)
        where problem != null
        select $"{table.Name} row {row.id}, {column.Name}: {problem}";

    /// <summary>Every text is in both languages, can be formatted, and takes the same arguments in both.</summary>
    public IEnumerable<string> CheckTexts()
    {
        // A text gets one message at most. The missing language comes first, because an empty text
        // counts as 0 arguments and would pass for a mismatch.
        foreach (var text in tables.Texts.Values)
        {
            int? english = CountArguments(text.EN);
            int? chinese = CountArguments(text.CN_s);
            if (text.EN == "" != (text.CN_s == ""))
                yield return $"text {text.key}: one language is missing";
            else if (english == null || chinese == null)
                yield return $"text {text.key}: a placeholder is malformed";
            else if (english != chinese)
                yield return $"text {text.key}: takes {english} arguments in English but {chinese} in Chinese";
        }
    }

    public IEnumerable<string> CheckConstants() =>
        from key in Enum.GetValues<TableUserConfig.ConfigEnum>()
        where tables.Find<TableUserConfig>((int)key) == null
        select $"UserConfig has no row {(int)key} ({key})";

    /// <summary>
    /// Nested lists are flattened and "none" values dropped: [[3, 0], [5]] gives "3" and "5".
    /// </summary>
    private static IEnumerable<string> Items(object value) => value switch
    {
        Array list => list.Cast<object>().SelectMany(Items),
        "" or int and < 1 => [],
        _ => [Convert.ToString(value, CultureInfo.InvariantCulture)!],
    };

    private static int? CountArguments(string text)
    {
        try
        {
            // This is the highest index plus one, not the number of placeholders: "{1}" gives 2,
            // "{0} {0}" gives 1.
            return CompositeFormat.Parse(text).MinimumArgumentCount;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
