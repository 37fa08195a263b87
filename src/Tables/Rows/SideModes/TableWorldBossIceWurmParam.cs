namespace Corvane.Tables;

/// <summary>One layout of the ice-wurm boss; id: layout id, 1 to the number of rows.</summary>
[Table(TableID.WorldBossIceWurmParam)]
public sealed class TableWorldBossIceWurmParam : TableBase
{
    /// <summary>
    /// Vertical-bar-separated entries of comma-separated integers; an entry whose second integer is 3 gives the layout's horizontal and
    /// vertical offset in its third and fourth integers.
    /// </summary>
    public string Param { get; set; } = "";
}
