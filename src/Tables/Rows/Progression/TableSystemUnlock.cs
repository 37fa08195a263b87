namespace Corvane.Tables;

/// <summary>One system unlock; id: the unlock id, which also selects the handler.</summary>
[Table(TableID.SystemUnlock)]
public sealed class TableSystemUnlock : TableBase
{
    /// <summary>The unlock's bit position in the unlock mask.</summary>
    public int position { get; set; }

    /// <summary>The handler's arguments.</summary>
    public string[] args { get; set; } = [];
}
