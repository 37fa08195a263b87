using System.Diagnostics.CodeAnalysis;

namespace Corvane.Tables;

/// <summary>Creates rows by table id.</summary>
public static class TableClassFactor
{
    /// <summary>An empty row of that table, or null when there is no such table.</summary>
    public static TableBase? CreateTable(int tableId) => TableSchema.Find(tableId)?.CreateRow();
}

/// <summary>
/// The rows of the five spare stage tables are read as rows of the stage tables whose layout they share, so a lookup in a spare
/// table finds the same classes as one in the stage tables.
/// </summary>
public static class TableClassFactor_Ext
{
    public static bool TryCreateTable(int tableId, [NotNullWhen(true)] out TableBase? data)
    {
        data = tableId switch
        {
            TableID.T_Stage_Monster => new TableStage_Monster(),
            TableID.T_Stage_Monster_Relations => new TableStage_Monster_Relations(),
            TableID.T_Stage_Random => new TableStage_Random(),
            TableID.T_Stage_Random_Append => new TableStage_Random_Append(),
            TableID.T_Stage_Random_Config => new TableStage_Random_Config(),
            _ => null,
        };
        return data != null;
    }
}
