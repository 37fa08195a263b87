namespace Corvane.Tables;

/// <summary>One share entry point (a share button or panel chooses its row by id).</summary>
[Table(TableID.ShareShow)]
public sealed class TableShareShow : TableBase
{
    /// <summary>Type of the entry point.</summary>
    public int Type { get; set; }

    /// <summary>The TableShare row; also the key under which the device remembers that this share was rewarded.</summary>
    [Refers<TableShare>]
    public int ShareId { get; set; }

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Desc { get; set; } = "";
}
