namespace Corvane.Tables;

/// <summary>A row of a table. Its columns are its public read-write properties, stored in the order they are declared.</summary>
public abstract class TableBase
{
    public int id { get; set; }

    /// <summary>Fills the row from the table file.</summary>
    public void Init(TableBufferReader reader)
    {
        foreach (var column in TableSchema.Of(GetType()).Columns)
            column.Read(this, reader);
    }
}
