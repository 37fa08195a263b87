/*
 * Reads the header and rows of one CSV file lazily and turns each row into a table object through
 * the given columns. ReadRows pulls records from ReadLines, checks the first as the header and
 * passes the rest to ParseRow. Mistakes go to the caller's error list instead of being thrown, and
 * a growing list is how a header or row is known to be bad. The current line is shared state, so a
 * caller must use Place and Report before asking for the next row.
 */
using CsvHelper;

namespace Corvane.Tables;

/// <summary>Reads one CSV source: a header, then rows. Blank lines, lines that start with # and a "note" column are skipped.</summary>
sealed class SourceSheet(string path, List<SourceError> errors)
{
    private const string NoteHeader = "note";
    private const string QuotingRule = "expected quotes to enclose a whole cell on one line, and any quote inside it to be doubled";

    private string[] header = [];
    /// <summary>
    /// Set before each record is handed on, so errors found while checking or parsing it carry its
    /// line.
    /// </summary>
    private int line;

    /// <summary>Where the row last yielded stands.</summary>
    public string Place => $"{path} line {line}";

    /// <summary>Reports a mistake in a cell of the row last yielded.</summary>
    public void Report(string column, string message) => Report(Array.IndexOf(header, column), $"{column}: {message}");

    /// <summary>Yields the rows that have no mistake, and reports the others.</summary>
    public IEnumerable<TableBase> ReadRows(TableSchema schema, OrderedDictionary<string, TableColumn> columns)
    {
        foreach (string[] cells in ReadLines())
        {
            if (header.Length == 0)
            {
                header = Array.ConvertAll(cells, cell => cell.Trim());
                // Without a valid header the cells can't be matched to columns, so the rest of the
                // file is left unread.
                if (!CheckHeader(columns))
                    yield break;
            }
            else if (ParseRow(schema, columns, cells) is { } row)
            {
                yield return row;
            }
        }
    }

    private IEnumerable<string[]> ReadLines()
    {
        var options = new CsvReaderOptions
        {
            Separator = ',',
            HasHeader = false,
            CommentPrefix = '#',
            TrackLineNumbers = true,
            AllowLineBreaksInQuotes = false,
            MalformedData = CsvMalformedDataHandling.Skip,
            OnMalformedRecord = record => errors.Add(new(path, (int)record.LineNumber, 1, QuotingRule)),
        };
        using var reader = CsvReader.FromFile(path, options);
        while (reader.Read())
        {
            line = (int)reader.LineNumber;
            yield return reader.Current.ToArray();
        }
    }

    private bool CheckHeader(OrderedDictionary<string, TableColumn> columns)
    {
        int before = errors.Count;
        for (int i = 0; i < header.Length; i++)
        {
            // "note" passes as unknown to the schema, but a second "note" still counts as a
            // duplicate.
            if (header[i] != NoteHeader && !columns.ContainsKey(header[i]))
                Report(i, $"unknown column \"{header[i]}\"; expected one of {string.Join(',', columns.Keys)}");
            else if (Array.IndexOf(header, header[i]) < i)
                Report(i, $"the column {header[i]} appears twice");
        }

        // Optional columns may be absent; the error is placed one cell past the end of the header.
        string[] missing = [.. columns.Where(column => !column.Value.IsOptional).Select(column => column.Key).Except(header)];
        if (missing.Length > 0)
            Report(header.Length, $"missing column {string.Join(',', missing)}");
        return errors.Count == before;
    }

    private TableBase? ParseRow(TableSchema schema, OrderedDictionary<string, TableColumn> columns, string[] cells)
    {
        if (cells.Length != header.Length)
        {
            string counts = $"expected {header.Length} cells, found {cells.Length}";
            // Points at the first surplus or missing cell: with 3 headers, 5 cells give column 4
            // and 2 cells give column 3.
            Report(Math.Min(cells.Length, header.Length), $"{counts} (a cell with commas in it needs quotes)");
            return null;
        }

        int before = errors.Count;
        var row = schema.CreateRow();
        foreach (var (name, cell) in header.Zip(cells))
        {
            try
            {
                // The pattern's "or" binds before &&, so a blank cell is refused for both id and
                // key.
                if (name is nameof(TableBase.id) or nameof(TableLanguage.key) && string.IsNullOrWhiteSpace(cell))
                    Report(name, "expected a value");
                else
                    columns.GetValueOrDefault(name)?.Parse(row, cell);
            }
            catch (FormatException mistake)
            {
                // The loop goes on after a bad cell, so one pass reports every bad cell of the
                // row.
                Report(name, mistake.Message);
            }
        }

        return errors.Count == before ? row : null;
    }

    private void Report(int cellIndex, string message) => errors.Add(new(path, line, cellIndex + 1, message));
}
