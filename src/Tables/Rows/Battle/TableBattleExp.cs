namespace Corvane.Tables;

/// <summary>The experience of one level of the in-battle level bar; id: level.</summary>
[Table(TableID.BattleExp)]
public sealed class TableBattleExp : TableBase
{
    /// <summary>Experience needed at that level.</summary>
    public int Exp { get; set; }
}
