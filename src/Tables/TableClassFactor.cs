namespace Corvane.Tables;

/// <summary>Creates rows by table id.</summary>
public static class TableClassFactor
{
    /// <summary>An empty row of that table, or null when there is no such table.</summary>
    public static TableBase? CreateTable(int tableId) => TableSchema.Find(tableId)?.CreateRow();
}
